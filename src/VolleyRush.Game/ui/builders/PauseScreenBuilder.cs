/*
 * Builds the pause screen as two cards of equal size in the same place over a dimmed backdrop: the
 * menu, and the settings card, which starts hidden. Build makes the screen component first,
 * because Row and Small bind their clicks to its handlers. Controls whose text, value or
 * visibility the screen changes later are stored in its fields. Unscaled takes the screen's show
 * and hide feedbacks off game time.
 */
using System.Numerics;
using Dravik.UI;
using VolleyRush.Engine.Feedbacks;
using VolleyRush.Engine.UI;

namespace Dravik.Content;

/// <summary>The pause screen of "UIScene": a card of four buttons and the settings card over it.</summary>
internal static class PauseScreenBuilder
{
    /// <summary>
    /// Shared by the rows of both cards. At 140 high, rows set 170 apart keep a gap of 30.
    /// </summary>
    private static readonly Vector2 Wide = new(640f, 140f);

    public static PauseScreen Build(RectTransform _canvas, int _order)
    {
        var content = UiFactory.ScreenRoot<PauseScreen>(_canvas, "PauseScreen", out var screen, _order);
        // Game time stands still while it shows: its own fades run on real time.
        Unscaled(screen.m_ShowFeedback!);
        Unscaled(screen.m_HideFeedback!);
        var dim = UiFactory.Backdrop(content, UiStyle.Dim);
        // Lets the backdrop catch the touches that miss the card, so they do not reach what lies
        // beneath.
        dim.RaycastTarget = true;

        var card = UiFactory.Panel(content, "Card", UiStyle.PanelBack, new Vector2(860f, 1000f)).RectTransform!;
        var title = UiFactory.Label(card, "Title", "PAUSED", UiStyle.LargeFont * 1.2f, UiStyle.Gold, new Vector2(800f, 140f));
        title.RectTransform!.AnchoredPosition = new Vector2(0f, 380f);
        // The four rows go down in steps of 170: 190, 20, -150 and -320.
        var resume = Row(card, "ResumeButton", "RESUME", UiStyle.Green, UiStyle.GreenDark, 190f, screen.OnClickResume);
        resume.IsMain = true;
        screen.m_ResumeButton = resume;
        Row(card, "RestartLevelButton", "RESTART LEVEL", UiStyle.Orange, UiStyle.RedDark, 20f, screen.OnClickRestart);
        screen.m_SettingsButton = Row(card, "SettingsButton", "SETTINGS", UiStyle.NavyLight, UiStyle.Navy, -150f, screen.OnClickSettings);
        screen.m_Card = card.GameObject;
        Row(card, "QuitButton", "QUIT TO TITLE", UiStyle.Red, UiStyle.RedDark, -320f, screen.OnClickQuit);

        // Made after the menu card under the same parent, so it is drawn on top of it.
        var settings = UiFactory.Panel(content, "Settings", UiStyle.PanelBack, new Vector2(860f, 1000f)).RectTransform!;
        var heading = UiFactory.Label(settings, "Title", "SETTINGS", UiStyle.LargeFont, UiStyle.Gold, new Vector2(800f, 120f));
        heading.RectTransform!.AnchoredPosition = new Vector2(0f, 390f);
        var sound = Row(settings, "SoundButton", "Sound: On", UiStyle.NavyLight, UiStyle.Navy, 220f, screen.OnClickSound);
        screen.m_SoundButton = sound;
        // The text is found by the child names UiFactory gives a button. If "Face" or "Label" is
        // renamed there, this lookup fails while the screen is being built.
        screen.m_SoundLabel = sound.Transform.Find("Face/Label")!.GameObject.GetComponent<TextLabel>();

        var volume = UiFactory.Label(settings, "Volume", "Volume 100%", UiStyle.BodyFont, UiStyle.White, new Vector2(360f, 120f));
        volume.RectTransform!.AnchoredPosition = new Vector2(0f, 70f);
        screen.m_VolumeLabel = volume;
        Small(settings, "VolumeDownButton", "-", -280f, screen.OnClickVolumeDown);
        Small(settings, "VolumeUpButton", "+", 280f, screen.OnClickVolumeUp);
        // The slider drags the volume anywhere between 0 and 100%; - and + step it by tenths.
        var slider = UiFactory.Bar(settings, "VolumeSlider", new Vector2(560f, 56f), UiStyle.Ink, UiStyle.Sky);
        ((RectTransform)slider.Transform).AnchoredPosition = new Vector2(0f, -40f);
        // A bar shows a value; to be dragged it has to be interactive and its background has to
        // take touches. Without the raycast target the finger would find nothing to hold.
        slider.Interactable = true;
        slider.Transform.Find("Background")!.GameObject.GetComponent<Image>()!.RaycastTarget = true;
        slider.OnValueChanged.AddListener(screen.OnVolumeSlider);
        screen.m_VolumeSlider = slider;

        var haptic = Row(settings, "HapticButton", "Vibration: On", UiStyle.NavyLight, UiStyle.Navy, -160f, screen.OnClickHaptic);
        screen.m_HapticButton = haptic.GameObject;
        // Starts empty; the screen writes the text through m_HapticLabel. It sits 90 below the
        // vibration row, clear of the button's lower edge, which is 70 from its middle.
        var note = UiFactory.Label(settings, "HapticNote", "", UiStyle.SmallFont, UiStyle.White, new Vector2(800f, 80f));
        note.RectTransform!.AnchoredPosition = new Vector2(0f, -250f);
        screen.m_HapticLabel = note;
        // Bound to the same handler as the menu's SETTINGS button, so OnClickSettings serves both
        // for opening the card and for leaving it.
        var back = Row(settings, "SettingsBackButton", "BACK", UiStyle.Green, UiStyle.GreenDark, -360f, screen.OnClickSettings);
        back.IsMain = true;
        settings.GameObject.SetActive(false);
        screen.m_Settings = settings.GameObject;
        return screen;
    }

    /// <summary>
    /// Makes a button at height _y of the card and connects its click. It is returned so that the
    /// caller can mark it as the main one or store it; the other callers ignore the result.
    /// </summary>
    private static Dravik.Core.UI.CoreButton Row(RectTransform _card, string _name, string _label, VolleyRush.Engine.Data.Color _face,
        VolleyRush.Engine.Data.Color _base, float _y, Action _onClick)
    {
        var button = UiFactory.Button(_card, _name, _label, _face, _base, Wide, null, UiStyle.BodyFont);
        ((RectTransform)button.Transform).AnchoredPosition = new Vector2(0f, _y);
        button.OnClick.AddListener(_onClick);
        return button;
    }

    /// <summary>
    /// A square-ish button for stepping the volume, on the height of the volume label (70). At x of
    /// 280 either side its inner edge is at 280 - 75 = 205, which clears the label's half width of
    /// 180.
    /// </summary>
    private static void Small(RectTransform _card, string _name, string _label, float _x, Action _onClick)
    {
        var button = UiFactory.Button(_card, _name, _label, UiStyle.Sky, UiStyle.SkyDark, new Vector2(150f, 130f), null, UiStyle.LargeFont);
        ((RectTransform)button.Transform).AnchoredPosition = new Vector2(_x, 70f);
        button.OnClick.AddListener(_onClick);
    }

    /// <summary>
    /// Changes the feedbacks that are in the player at the time of the call, so one added later
    /// keeps its own mode. On scaled time the fades would not advance while the game's time scale
    /// is zero.
    /// </summary>
    private static void Unscaled(FeedbackPlayer _player)
    {
        foreach (var feedback in _player.Feedbacks) feedback.TimeMode = FeedbackTimeMode.Unscaled;
    }
}
