/*
 * Builds the overlay and the joystick picture shown during play, each under its own screen root,
 * and returns the screen component. Game makes its root first, because the bars hang under its
 * content and the debug buttons bind to the screen's handlers; the objects the screen needs later
 * are stored in its fields. Burst and DebugPanel are helpers of Game. Joystick has no handlers to
 * bind and fills no fields.
 */
using System.Numerics;
using Dravik.Content.Shooting;
using Dravik.Core.UI;
using Dravik.Data.Local;
using Dravik.UI;
using VolleyRush.Engine.Data;
using VolleyRush.Engine.UI;
using VolleyRush.Engine.UIParticles;

namespace Dravik.Content;

/// <summary>The play-time screens of "UIScene": the game overlay and the joystick.</summary>
internal static class GameScreensBuilder
{
    public static GameScreen Game(RectTransform _canvas, int _order)
    {
        var content = UiFactory.ScreenRoot<GameScreen>(_canvas, "GameScreen", out var screen, _order);
        var topShade = UiFactory.Panel(content, "TopShade", new Color(0.04f, 0.06f, 0.14f, 0.35f), Vector2.Zero, 0f);
        UiFactory.Band(topShade.RectTransform!, true, 170f, 0f);
        // Built before the bursts, since the icon it hands out is the point their particles are
        // drawn to.
        var coins = HudBuilder.CurrencyBar(content, PlayerDataType.TempData, UiFactory.TopLeft, new Vector2(UiStyle.Margin, -34f), out var coinIcon);
        // Replaces the 0.2 that HudBuilder sets for its coin bars.
        coins.m_IncreaseSpeed = 0.25f;
        HudBuilder.LevelBar(content, UiFactory.TopCenter, new Vector2(0f, -40f));

        var weaponSize = new Vector2(660f, 110f);
        var weapon = UiFactory.Rect("WeaponSlider", content);
        UiFactory.Anchor(weapon, UiFactory.TopCenter, weaponSize, new Vector2(0f, -200f));
        var weaponLabel = UiFactory.Label(weapon, "Caption", "Next Bow", UiStyle.SmallFont, UiStyle.Gold, new Vector2(400f, 44f));
        UiFactory.Anchor(weaponLabel.RectTransform!, UiFactory.TopCenter, new Vector2(400f, 44f), new Vector2(0f, 16f));
        WeaponSliderBuilder.Build(weapon, weaponSize);
        // The whole holder is stored, so the caption and the slider are shown or hidden as one.
        screen.m_WeaponSlider = weapon.GameObject;

        // Both bursts take the coin icon as their target, so the XP stars fly to the coin bar as
        // well.
        screen.m_MoneyParticle = Burst(content, "MoneyParticle", "coin", UiStyle.Gold, coinIcon, 14);
        screen.m_XPParticle = Burst(content, "XPParticle", "star", UiStyle.Sky, coinIcon, 10);
        screen.m_DebugPanel = DebugPanel(content, screen);
        // A second panel, on the left, apart from the screen's own debug panel on the right. The
        // returned Debugger is not stored on the screen; it lives on as a component under the
        // content.
        DebuggerPanelBuilder.Build(content);
        return screen;
    }

    /// <summary>
    /// The knob is a child of the ring and moves with it. Neither is stored in a field of the
    /// screen, which is returned as ScreenRoot made it.
    /// </summary>
    public static JoystickScreen Joystick(RectTransform _canvas, int _order)
    {
        var content = UiFactory.ScreenRoot<JoystickScreen>(_canvas, "JoystickScreen", out var screen, _order);
        // Only a picture: steering reads the finger anywhere, so nothing here may take the touch.
        var ring = UiFactory.Panel(content, "Ring", new Color(1f, 1f, 1f, 0.16f), new Vector2(300f, 300f), 0f);
        ring.Shape = ImageShape.Circle;
        UiFactory.Anchor(ring.RectTransform!, UiFactory.BottomCenter, new Vector2(300f, 300f), new Vector2(0f, 180f));
        var knob = UiFactory.Panel(ring.RectTransform!, "Knob", new Color(1f, 1f, 1f, 0.4f), new Vector2(130f, 130f), 0f);
        knob.Shape = ImageShape.Circle;
        var hint = UiFactory.Label(content, "Hint", "Drag or A/D to steer", UiStyle.SmallFont, new Color(1f, 1f, 1f, 0.8f), new Vector2(600f, 50f));
        UiFactory.Anchor(hint.RectTransform!, UiFactory.BottomCenter, new Vector2(600f, 50f), new Vector2(0f, 110f));
        return screen;
    }

    /// <summary>
    /// Only sets an emitter up; nothing is emitted from here, the caller keeps the result and
    /// starts it. Particles leave at speed 600, are slowed by the drag and pulled to _target, all
    /// within a lifetime of 1.2, so a target much further away needs these numbers tuned together.
    /// </summary>
    private static UIParticleEmitter Burst(RectTransform _parent, string _name, string _glyph, Color _color, RectTransform _target, int _count)
    {
        var rect = UiFactory.Rect(_name, _parent, new Vector2(10f, 10f));
        var emitter = rect.GameObject.AddComponent<UIParticleEmitter>();
        emitter.Shape = ImageShape.Glyph;
        emitter.Glyph = _glyph;
        emitter.StartColor = _color;
        emitter.Count = _count;
        emitter.StartSize = 64f;
        emitter.StartSpeed = 600f;
        emitter.Lifetime = 1.2f;
        emitter.Drag = 3f;
        emitter.Attractor = _target;
        return emitter;
    }

    /// <summary>
    /// Returns the panel switched off, for the screen to show. The handlers are bound to _screen,
    /// so the screen component has to exist before this is called.
    /// </summary>
    private static VolleyRush.Engine.Objects.GameObject DebugPanel(RectTransform _parent, GameScreen _screen)
    {
        var panel = UiFactory.Panel(_parent, "DebugPanel", new Color(0f, 0f, 0f, 0.35f), new Vector2(260f, 1010f), UiStyle.SmallRadius);
        UiFactory.Anchor(panel.RectTransform!, new Vector2(1f, 0.5f), new Vector2(260f, 1010f), new Vector2(-20f, 40f));
        // One row per entry: the label is also part of the button's object name, and the two
        // colours are its face and its base. A new row needs only an entry here and room in the
        // panel.
        var entries = new (string Label, Action Click, Color Face, Color Base)[]
        {
            ("Complete", _screen.OnClickCompleteLevel, UiStyle.Green, UiStyle.GreenDark),
            ("Fail", _screen.OnClickFailLevel, UiStyle.Red, UiStyle.RedDark),
            ("Finish", _screen.OnClickFinishLevel, UiStyle.Sky, UiStyle.SkyDark),
            ("+10 Coins", _screen.OnClickIncreaseCoin, UiStyle.Gold, UiStyle.GoldDark),
            ("-10 Coins", _screen.OnClickDecreaseCoin, UiStyle.Gold, UiStyle.GoldDark),
            ("Max Arrows", _screen.OnClickMaxArrow, UiStyle.Purple, UiStyle.Navy),
            ("Mid Arrows", _screen.OnClickMidArrow, UiStyle.Purple, UiStyle.Navy),
            ("Min Arrows", _screen.OnClickMinArrow, UiStyle.Purple, UiStyle.Navy),
            ("Options", _screen.OnClickDebugOptions, UiStyle.Orange, UiStyle.RedDark),
        };
        var size = new Vector2(230f, 92f);
        for (int i = 0; i < entries.Length; i++)
        {
            var button = UiFactory.Button(panel.RectTransform!, "Debug " + entries[i].Label, entries[i].Label, entries[i].Face, entries[i].Base, size, null, UiStyle.SmallestFont);
            // Nine rows take 8 * 110 + 92 = 972 of the panel's 1010, so a tenth needs a taller
            // panel.
            UiFactory.Anchor((RectTransform)button.Transform, UiFactory.TopCenter, size, new Vector2(0f, -14f - i * 110f));
            button.OnClick.AddListener(entries[i].Click);
        }
        panel.GameObject.SetActive(false);
        return panel.GameObject;
    }
}
