/*
 * Builds the coin pill, the level label and the settings drop-down, each as an object under the
 * caller's parent with its component's fields filled in before it is returned. The coin pill also
 * hands out its icon, so that a caller can aim particles at it. The settings bar owns two feedback
 * players that open and close its drop-down, and uses Toggle for the round buttons inside. What a
 * click does is left to the bar components; this code only connects them.
 */
using System.Numerics;
using Dravik.Core.UI;
using Dravik.Data.Local;
using Dravik.UI;
using VolleyRush.Engine.Feedbacks;
using VolleyRush.Engine.UI;

namespace Dravik.Content;

/// <summary>The heads-up bars that sit on the screens: coins, level label, settings drop-down.</summary>
internal static class HudBuilder
{
    /// <summary>
    /// Half the height is used as the corner radius, which rounds the ends fully: 100 high gives a
    /// radius of 50. A change of height keeps the pill shape.
    /// </summary>
    public static readonly Vector2 CurrencySize = new(300f, 100f);
    public static readonly Vector2 LevelSize = new(260f, 88f);

    /// <summary>A coin pill; returns the bar, and the coin icon (where flying coins land).</summary>
    public static CurrencyBar CurrencyBar(RectTransform _parent, PlayerDataType _type, Vector2 _anchor, Vector2 _position, out RectTransform _coinIcon)
    {
        var pill = UiFactory.Panel(_parent, "CurrencyBar", UiStyle.PanelBack, CurrencySize, CurrencySize.Y * 0.5f);
        UiFactory.Anchor(pill.RectTransform!, _anchor, CurrencySize, _position);
        var outline = pill.GameObject.AddComponent<Outline>();
        outline.Color = new VolleyRush.Engine.Data.Color(1f, 1f, 1f, 0.18f);
        outline.Distance = new Vector2(3f, -3f);

        var coin = UiFactory.Icon(pill.RectTransform!, "CoinIcon", "coin", UiStyle.Gold, 84f);
        UiFactory.Anchor(coin.RectTransform!, new Vector2(0f, 0.5f), new Vector2(84f, 84f), new Vector2(52f, 0f));
        var text = UiFactory.Label(pill.RectTransform!, "Amount", "0", UiStyle.MediumFont, UiStyle.White, default, TextAnchor.MiddleCenter);
        // The label is stretched over the pill first and inset afterwards: 96 on the left clears
        // the coin and 24 is left on the right, so the text gets 300 - 96 - 24 = 180. The insets
        // have to follow SetLayout, which sets the size and position they change.
        text.RectTransform!.SetLayout(Vector2.Zero, Vector2.One, UiFactory.Center, Vector2.Zero, Vector2.Zero);
        text.RectTransform.OffsetMin = new Vector2(96f, 0f);
        text.RectTransform.OffsetMax = new Vector2(-24f, 0f);

        var bar = pill.GameObject.AddComponent<CurrencyBar>();
        bar.m_CurrencyText = text;
        bar.m_DataType = _type;
        // A starting value; a caller may set another speed on the returned bar, as the game
        // overlay does.
        bar.m_IncreaseSpeed = 0.2f;
        bar.m_PrettyValue = true;
        bar.m_ShowFeedback = UiFactory.ClickPunch(pill.RectTransform!);
        _coinIcon = coin.RectTransform!;
        return bar;
    }

    /// <summary>
    /// Returns the bar with its show feedback attached. The feedback player sits on a child object
    /// of its own, while the punch it plays scales the whole pill.
    /// </summary>
    public static LevelBar LevelBar(RectTransform _parent, Vector2 _anchor, Vector2 _position)
    {
        var pill = UiFactory.Panel(_parent, "LevelBar", UiStyle.Navy, LevelSize, LevelSize.Y * 0.5f);
        UiFactory.Anchor(pill.RectTransform!, _anchor, LevelSize, _position);
        var text = UiFactory.Label(pill.RectTransform!, "LevelText", "Level 1", UiStyle.BodyFont + 4f, UiStyle.White);
        UiFactory.Stretch(text.RectTransform!);
        var bar = pill.GameObject.AddComponent<LevelBar>();
        bar.m_LevelText = text;
        var show = UiFactory.Rect("ShowFeedback", pill.RectTransform!).GameObject.AddComponent<FeedbackPlayer>();
        // The pill pops whenever this object becomes active, without a call from the bar.
        show.PlayOnEnable = true;
        var punch = show.AddFeedback<ScalePunchFeedback>();
        punch.Target = pill.RectTransform;
        punch.Punch = new Vector3(0.1f, 0.1f, 0f);
        punch.Duration = 0.3f;
        bar.m_ShowFeedback = show;
        return bar;
    }

    /// <summary>The gear button at the top right and the drop-down with the sound and haptic toggles under it.</summary>
    public static SettingsBar SettingsBar(RectTransform _parent)
    {
        var root = UiFactory.Anchor(UiFactory.Rect("SettingsBar", _parent), UiFactory.TopRight, new Vector2(140f, 560f), new Vector2(-UiStyle.Margin, -18f));
        var bar = root.GameObject.AddComponent<SettingsBar>();

        var dropDown = UiFactory.Panel(root, "DropDown", UiStyle.PanelBack, new Vector2(140f, 380f), 70f);
        UiFactory.Anchor(dropDown.RectTransform!, UiFactory.TopCenter, new Vector2(140f, 400f), new Vector2(0f, -70f));
        // The offsets are 150 apart, which leaves 150 - 104 = 46 between the two round buttons for
        // the first one's caption.
        var sound = Toggle(dropDown.RectTransform!, "SoundBtn", "Sound", "play", UiStyle.Sky, UiStyle.SkyDark, -160f, out var soundOff);
        var haptic = Toggle(dropDown.RectTransform!, "HapticBtn", "Haptic", "heart", UiStyle.Purple, UiStyle.Navy, -310f, out var hapticOff);
        sound.OnClick.AddListener(bar.OnClickBtnSound);
        haptic.OnClick.AddListener(bar.OnClickBtnHaptic);
        // Starts closed; the show feedback below switches it on.
        dropDown.GameObject.SetActive(false);

        var gear = UiFactory.CircleButton(root, "SettingsBtn", "gear", UiStyle.NavyLight, UiStyle.Navy, UiStyle.IconButton);
        UiFactory.Anchor((RectTransform)gear.Transform, UiFactory.TopCenter, new Vector2(UiStyle.IconButton, UiStyle.IconButton), Vector2.Zero);
        gear.OnClick.AddListener(bar.OnClickBtn);

        var show = UiFactory.Rect("ShowFeedback", root).GameObject.AddComponent<FeedbackPlayer>();
        // Opening switches the drop-down on and slides it from y 40 down to -70. That end is the
        // resting place it was anchored at above, so the two values have to change together.
        var open = show.AddFeedback<SetActiveFeedback>();
        open.Target = dropDown.GameObject;
        open.StateOnPlay = ActiveState.Active;
        var slide = show.AddFeedback<RectTween>();
        slide.Target = dropDown.RectTransform;
        slide.From = new Vector2(0f, 40f);
        slide.To = new Vector2(0f, -70f);
        slide.Duration = 0.2f;
        var hide = UiFactory.Rect("HideFeedback", root).GameObject.AddComponent<FeedbackPlayer>();
        // Closing has no slide, it just switches the panel off. The position needs no reset,
        // because the next opening starts from its own From value.
        var close = hide.AddFeedback<SetActiveFeedback>();
        close.Target = dropDown.GameObject;
        close.StateOnPlay = ActiveState.Inactive;

        bar.m_ShowFeedback = show;
        bar.m_HideFeedback = hide;
        bar.m_SoundDisableIcon = soundOff;
        bar.m_HapticDisableIcon = hapticOff;
        bar.m_HapticButton = haptic.GameObject;
        // Takes nearly the same place as the haptic button (-250 against -240). The bar gets both
        // objects, so that it can show one in place of the other; neither is switched off on its
        // own here.
        var noHaptic = UiFactory.Label(dropDown.RectTransform!, "NoVibration", "No vibration", UiStyle.SmallestFont, UiStyle.White, new Vector2(140f, 100f));
        UiFactory.Anchor(noHaptic.RectTransform!, UiFactory.TopCenter, new Vector2(140f, 100f), new Vector2(0f, -250f));
        bar.m_NoHapticLabel = noHaptic.GameObject;
        return bar;
    }

    /// <summary>
    /// Makes a round button with a caption below and a red cross over it. The cross is handed out
    /// hidden, for the bar to show while the setting is off; the click is left for the caller to
    /// connect. The button lands 70 above _y, so -160 puts it at -90.
    /// </summary>
    private static CoreButton Toggle(RectTransform _parent, string _name, string _caption, string _glyph, VolleyRush.Engine.Data.Color _face,
        VolleyRush.Engine.Data.Color _base, float _y, out VolleyRush.Engine.Objects.GameObject _offMark)
    {
        var button = UiFactory.CircleButton(_parent, _name, _glyph, _face, _base, 104f);
        UiFactory.Anchor((RectTransform)button.Transform, UiFactory.TopCenter, new Vector2(104f, 104f), new Vector2(0f, _y + 70f));
        var caption = UiFactory.Label(button.Transform, "Caption", _caption, UiStyle.SmallestFont, UiStyle.White, new Vector2(140f, 44f));
        UiFactory.Anchor(caption.RectTransform!, UiFactory.BottomCenter, new Vector2(140f, 34f), new Vector2(0f, -34f));
        var off = UiFactory.Icon(button.Transform, "OffMark", "cross", UiStyle.Red, 80f);
        off.GameObject.SetActive(false);
        _offMark = off.GameObject;
        return button;
    }
}
