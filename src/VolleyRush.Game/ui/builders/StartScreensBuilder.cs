/*
 * Builds three start-flow screens as object trees under the shared canvas: a splash with a loading
 * bar, a tap-to-play menu with the upgrade row, and a "Ready?" prompt. Each builder gets a content
 * rect and a screen component from UiFactory.ScreenRoot, hangs widgets on the rect, and wires
 * clicks and references into the component before returning it. UISceneBuilder calls them once per
 * Build and passes the order that places each screen among its siblings. Within a screen, later
 * children draw over earlier ones, so the order of creation is also the order of layers.
 */
using System.Numerics;
using Dravik.Data.Local;
using Dravik.UI;
using VolleyRush.Engine.Feedbacks;
using VolleyRush.Engine.UI;

namespace Dravik.Content;

/// <summary>The splash, tap-to-play and wait-for-player screens of "UIScene".</summary>
internal static class StartScreensBuilder
{
    public const string TapToPlayText = "tap to play";
    /// <summary>
    /// Each id becomes a button's m_PropertyId, and array order sets the order in the row. Ids also
    /// pick the caption in UpgradeButtonBuilder.Title, where an unlisted id is merely upper-cased.
    /// A fifth entry would need 5 x 230 + 4 x 16 = 1214 units, more than the row's 1008.
    /// </summary>
    public static readonly string[] UpgradeIds = ["ArrowCount", "FireRate", "Range", "Damage"];

    public static SplashScreen Splash(RectTransform _canvas, int _order)
    {
        var content = UiFactory.ScreenRoot<SplashScreen>(_canvas, "SplashScreen", out var screen, _order);
        UiFactory.Backdrop(content, UiStyle.SplashTop);
        var glow = UiFactory.Panel(content, "Glow", new VolleyRush.Engine.Data.Color(1f, 1f, 1f, 0.08f), new Vector2(900f, 900f), 0f);
        // Equal sides of 900 keep this shape round; unequal ones would stretch it.
        glow.Shape = ImageShape.Circle;
        UiFactory.Anchor(glow.RectTransform!, UiFactory.Center, new Vector2(900f, 900f), new Vector2(0f, 260f));
        var bow = UiFactory.Icon(content, "Logo", "arrow", UiStyle.Gold, 260f);
        UiFactory.Anchor(bow.RectTransform!, UiFactory.Center, new Vector2(260f, 260f), new Vector2(0f, 420f));
        var title = UiFactory.Label(content, "Title", "Volley Rush", UiStyle.TitleFont + 20f, UiStyle.White, new Vector2(1000f, 180f));
        UiFactory.Anchor(title.RectTransform!, UiFactory.Center, new Vector2(1000f, 180f), new Vector2(0f, 160f));

        var slider = UiFactory.Bar(content, "LoadingBar", new Vector2(720f, 64f), UiStyle.Ink, UiStyle.Gold);
        UiFactory.Anchor((RectTransform)slider.Transform, UiFactory.BottomCenter, new Vector2(720f, 64f), new Vector2(0f, 360f));
        var loading = UiFactory.Label(content, "LoadingText", "Loading...", UiStyle.BodyFont, UiStyle.White, new Vector2(720f, 80f));
        UiFactory.Anchor(loading.RectTransform!, UiFactory.BottomCenter, new Vector2(720f, 80f), new Vector2(0f, 440f));
        // The screen reaches its loading bar through this reference, so a rebuilt bar must be
        // assigned here again.
        screen.m_LoadingSlider = slider;
        screen.m_ShowEveryLoad = false;
        UiFactory.PunchIn(screen, title.Transform, 0.1f);
        return screen;
    }

    public static TapToPlayScreen TapToPlay(RectTransform _canvas, int _order)
    {
        var content = UiFactory.ScreenRoot<TapToPlayScreen>(_canvas, "TapToPlayScreen", out var screen, _order);

        // The whole screen is the play button; the other controls sit above it and take their own taps.
        var tapArea = UiFactory.Backdrop(content, new VolleyRush.Engine.Data.Color(0f, 0f, 0f, 0f));
        // The colour has zero alpha, so the area is invisible and serves only to catch taps. It
        // has to be created before the other controls: added later, it would cover them and take
        // their taps.
        tapArea.Name = "TapArea";
        var areaButton = tapArea.GameObject.AddComponent<Dravik.Core.UI.CoreButton>();
        // With nothing visible to tint, the button needs no transition between its states.
        areaButton.Transition = SelectionTransition.None;
        areaButton.OnClick.AddListener(screen.OnClickPlayBtn);

        var topShade = UiFactory.Panel(content, "TopShade", new VolleyRush.Engine.Data.Color(0.04f, 0.06f, 0.14f, 0.35f), Vector2.Zero, 0f);
        UiFactory.Band(topShade.RectTransform!, true, 170f, 0f);
        HudBuilder.CurrencyBar(content, PlayerDataType.PersistentData, UiFactory.TopLeft, new Vector2(UiStyle.Margin, -34f), out _);
        var level = HudBuilder.LevelBar(content, UiFactory.TopCenter, new Vector2(0f, -40f));
        // UISceneBuilder searches the returned screen's children for a SettingsBar to give to
        // DesktopControls, so the bar must stay somewhere under this screen.
        HudBuilder.SettingsBar(content);
        var shop = UiFactory.Button(content, "ShopBtn", "Shop", UiStyle.Gold, UiStyle.GoldDark, new Vector2(300f, 120f), "coin", UiStyle.BodyFont);
        UiFactory.Anchor((RectTransform)shop.Transform, UiFactory.TopCenter, new Vector2(300f, 120f), new Vector2(0f, -200f));
        shop.OnClick.AddListener(screen.OnClickShopBtn);
        screen.m_ShopButton = shop.GameObject;

        var play = UiFactory.Button(content, "PlayBtn", TapToPlayText, UiStyle.Green, UiStyle.GreenDark, UiStyle.BigButton, "play", UiStyle.LargeFont);

        play.IsMain = true;
        UiFactory.Anchor((RectTransform)play.Transform, UiFactory.Center, UiStyle.BigButton, new Vector2(0f, -120f));
        // Same handler as the tap area, so hitting the button or the empty space around it starts
        // play the same way.
        play.OnClick.AddListener(screen.OnClickPlayBtn);
        var hint = UiFactory.Label(content, "Hint", "Drag or A/D to steer; your archers shoot on their own", UiStyle.SmallFont, UiStyle.White, new Vector2(1000f, 60f));
        UiFactory.Anchor(hint.RectTransform!, UiFactory.Center, new Vector2(1000f, 60f), new Vector2(0f, -290f));

        var panel = UiFactory.Panel(content, "IncrementalPanel", UiStyle.PanelBack, new Vector2(1040f, 420f), UiStyle.Radius);
        UiFactory.Anchor(panel.RectTransform!, UiFactory.BottomCenter, new Vector2(1040f, 420f), new Vector2(0f, 60f));
        var caption = UiFactory.Label(panel.RectTransform!, "Caption", "Upgrades", UiStyle.BodyFont, UiStyle.Gold, new Vector2(600f, 70f));
        UiFactory.Anchor(caption.RectTransform!, UiFactory.TopCenter, new Vector2(600f, 70f), new Vector2(0f, -10f));
        var row = UiFactory.Rect("Buttons", panel.RectTransform!);
        // Anchors from zero to one stretch the row over the panel, and the two offsets below then
        // act as insets. The 1040 x 420 panel leaves 1008 x 324: 16 at the left, right and bottom,
        // and 80 at the top for the caption.
        row.SetLayout(Vector2.Zero, Vector2.One, UiFactory.Center, Vector2.Zero, Vector2.Zero);
        row.OffsetMin = new Vector2(16f, 16f);
        row.OffsetMax = new Vector2(-16f, -80f);
        var layout = row.GameObject.AddComponent<HorizontalLayoutGroup>();
        layout.Spacing = 16f;
        layout.ChildAlignment = TextAnchor.MiddleCenter;
        // Cards keep their own UpgradeButtonBuilder.Size instead of being resized by the group.
        // Four of them take 4 x 230 + 3 x 16 = 968 of the 1008 units, and their height of 300 fits
        // in 324.
        layout.ChildControlWidth = false;
        layout.ChildControlHeight = false;
        for (int i = 0; i < UpgradeIds.Length; i++) UpgradeButtonBuilder.Create(row, UpgradeIds[i]);
        screen.m_IncrementalPanel = panel.GameObject;

        // The 480 is the panel's height of 420 plus its bottom margin of 60, enough to place it
        // wholly below the screen edge. Change it together with either of those.
        UiFactory.SlideIn(screen, panel.RectTransform!, new Vector2(0f, -480f));
        UiFactory.PunchIn(screen, play.Transform, 0.2f);
        UiFactory.PunchIn(screen, level.Transform, 0.1f);
        Pulse(play.Transform);
        return screen;
    }

    public static WaitPlayerActScreen WaitPlayerAct(RectTransform _canvas, int _order)
    {
        var content = UiFactory.ScreenRoot<WaitPlayerActScreen>(_canvas, "WaitPlayerActScreen", out var screen, _order);
        UiFactory.Backdrop(content, UiStyle.Dim);
        var title = UiFactory.Label(content, "Title", "Ready?", UiStyle.TitleFont, UiStyle.White, new Vector2(900f, 160f));
        UiFactory.Anchor(title.RectTransform!, UiFactory.Center, new Vector2(900f, 160f), new Vector2(0f, 200f));
        var go = UiFactory.Button(content, "PlayBtn", "Go!", UiStyle.Orange, UiStyle.RedDark, UiStyle.BigButton, "play", UiStyle.LargeFont);
        go.IsMain = true;
        UiFactory.Anchor((RectTransform)go.Transform, UiFactory.Center, UiStyle.BigButton, new Vector2(0f, -80f));
        // Only this button is wired to start play; unlike in TapToPlay, the backdrop here gets no
        // click handler.
        go.OnClick.AddListener(screen.OnClickPlayBtn);
        UiFactory.PunchIn(screen, go.Transform, 0.15f);
        return screen;
    }

    // A slow breathing of the call to action, so an idle screen still says "tap me".
    private static void Pulse(VolleyRush.Engine.Objects.Transform _target)
    {
        // The player lives on its own child object while its feedback scales the parent, so the
        // effect stays apart from the button's own components.
        var player = UiFactory.Rect("Pulse", _target).GameObject.AddComponent<FeedbackPlayer>();
        // Nothing here calls Play, so the pulse depends on this flag to start when the object is
        // enabled.
        player.PlayOnEnable = true;
        var punch = player.AddFeedback<ScalePunchFeedback>();
        punch.Target = _target;
        // Zero on Z keeps the punch to the two visible axes, at 5% each.
        punch.Punch = new Vector3(0.05f, 0.05f, 0f);
        punch.Duration = 1.2f;
        // The repeat is finite: 1000 rounds of 1.2 seconds last about 20 minutes.
        punch.RepeatCount = 1000;
    }
}
