using System.Numerics;
using Dravik.Core.UI;
using VolleyRush.Engine.Data;
using VolleyRush.Engine.Feedbacks;
using VolleyRush.Engine.Objects;
using VolleyRush.Engine.UI;

namespace Dravik.Content;

/// <summary>
/// Building blocks for the screens, so every screen shares one look: rectangles, panels, labels, icons,
/// rounded buttons, bars, and the screen skeleton (content child with canvas, scaler and fade feedbacks).
/// </summary>
internal static class UiFactory
{
    public static readonly Vector2 Center = new(0.5f, 0.5f);
    public static readonly Vector2 TopCenter = new(0.5f, 1f);
    public static readonly Vector2 BottomCenter = new(0.5f, 0f);
    public static readonly Vector2 TopLeft = new(0f, 1f);
    public static readonly Vector2 TopRight = new(1f, 1f);

    /// <summary>A new UI object under <paramref name="_parent"/>, centred, of the given size.</summary>
    public static RectTransform Rect(string _name, Transform _parent, Vector2 _size = default)
    {
        var rect = new RectTransform();
        var obj = new GameObject(_name, rect);
        obj.Transform.SetParent(_parent, false);
        rect.SetLayout(Center, Center, Center, _size, Vector2.Zero);
        return rect;
    }

    /// <summary>Fills the parent, less <paramref name="_inset"/> on every side.</summary>
    public static RectTransform Stretch(RectTransform _rect, float _inset = 0f)
    {
        _rect.SetLayout(Vector2.Zero, Vector2.One, Center, new Vector2(-2f * _inset, -2f * _inset), Vector2.Zero);
        return _rect;
    }

    /// <summary>Pins the rectangle to one anchor of its parent (pivot on the anchor), offset by <paramref name="_position"/>.</summary>
    public static RectTransform Anchor(RectTransform _rect, Vector2 _anchor, Vector2 _size, Vector2 _position)
    {
        _rect.SetLayout(_anchor, _anchor, _anchor, _size, _position);
        return _rect;
    }

    /// <summary>Spans the parent's width at the top (or bottom when <paramref name="_top"/> is false).</summary>
    public static RectTransform Band(RectTransform _rect, bool _top, float _height, float _offset)
    {
        var y = _top ? 1f : 0f;
        _rect.SetLayout(new Vector2(0f, y), new Vector2(1f, y), new Vector2(0.5f, y), new Vector2(0f, _height), new Vector2(0f, _offset));
        return _rect;
    }

    public static Image Panel(Transform _parent, string _name, Color _color, Vector2 _size, float _radius = UiStyle.Radius)
    {
        var image = Rect(_name, _parent, _size).GameObject.AddComponent<Image>();
        image.Color = _color;
        image.Shape = _radius > 0f ? ImageShape.RoundedBox : ImageShape.Rectangle;
        image.CornerRadius = _radius;
        image.RaycastTarget = false;
        return image;
    }

    /// <summary>A full-size backdrop that also catches taps, so nothing behind the screen reacts.</summary>
    public static Image Backdrop(Transform _parent, Color _color)
    {
        var image = Panel(_parent, "Backdrop", _color, Vector2.Zero, 0f);
        Stretch(image.RectTransform!);
        image.RaycastTarget = true;
        return image;
    }

    public static TextLabel Label(Transform _parent, string _name, string _text, float _size, Color _color,
        Vector2 _rectSize = default, TextAnchor _alignment = TextAnchor.MiddleCenter, bool _shadow = true)
    {
        var label = Rect(_name, _parent, _rectSize).GameObject.AddComponent<TextLabel>();
        label.Text = _text;
        label.FontSize = _size;
        label.Color = _color;
        label.Alignment = _alignment;
        label.Bold = true;
        label.Wrap = false;
        label.RaycastTarget = false;
        if (_shadow)
        {
            var shadow = label.GameObject.AddComponent<Shadow>();
            shadow.Color = UiStyle.TextShadow;
            shadow.Distance = new Vector2(0f, -_size * 0.07f);
        }
        return label;
    }

    public static Image Icon(Transform _parent, string _name, string _glyph, Color _color, float _size)
    {
        var image = Rect(_name, _parent, new Vector2(_size, _size)).GameObject.AddComponent<Image>();
        image.Shape = ImageShape.Glyph;
        image.Glyph = _glyph;
        image.Color = _color;
        image.PreserveAspect = true;
        image.RaycastTarget = false;
        return image;
    }

    /// <summary>
    /// A rounded button: a darker base under the face gives it depth, the label (and an optional icon on the
    /// left) sits on the face. Every graphic takes the state tint, so pressed and disabled read at once.
    /// </summary>
    public static CoreButton Button(Transform _parent, string _name, string _label, Color _face, Color _base,
        Vector2 _size, string? _icon = null, float _fontSize = UiStyle.MediumFont)
    {
        _face = UiContrast.ReadableFace(_face);
        var root = Rect(_name, _parent, _size);
        var baseImage = Panel(root, "Base", _base, Vector2.Zero, UiStyle.Radius);
        Stretch(baseImage.RectTransform!);
        var face = Panel(root, "Face", _face, Vector2.Zero, UiStyle.Radius);
        face.RectTransform!.SetLayout(Vector2.Zero, Vector2.One, Center, Vector2.Zero, Vector2.Zero);
        face.RectTransform.OffsetMin = new Vector2(0f, UiStyle.ShadowDepth);
        face.RaycastTarget = true;
        var shine = Panel(face.RectTransform, "Shine", new Color(1f, 1f, 1f, 0.16f), Vector2.Zero, UiStyle.Radius * 0.7f);
        shine.RectTransform!.SetLayout(new Vector2(0f, 0.55f), Vector2.One, Center, new Vector2(-24f, -14f), new Vector2(0f, -4f));

        float textLeft = 0f;
        if (_icon != null)
        {
            float iconSize = _size.Y * 0.5f;
            var icon = Icon(face.RectTransform, "Icon", _icon, UiStyle.White, iconSize);
            Anchor(icon.RectTransform!, new Vector2(0f, 0.5f), new Vector2(iconSize, iconSize), new Vector2(_size.Y * 0.3f, 0f));
            textLeft = _size.Y * 0.3f + iconSize;
        }
        // White where it reads on the face, dark ink on the bright ones.
        var label = Label(face.RectTransform, "Label", _label, _fontSize, UiContrast.TextOn(_face));
        label.RectTransform!.SetLayout(Vector2.Zero, Vector2.One, Center, Vector2.Zero, Vector2.Zero);
        label.RectTransform.OffsetMin = new Vector2(textLeft, 0f);

        var button = root.GameObject.AddComponent<CoreButton>();
        button.TargetGraphic = face;
        button.Colors = Tints();
        button.m_Type = CoreButton.Type.Shadowed;
        button.m_ShadowColor = _base;
        button.m_ShadowDistance = new Vector2(0f, -UiStyle.ShadowDepth);
        button.m_Inline = face;
        button.m_ClickFeedback = ClickPunch(root);
        return button;
    }

    /// <summary>A round button with one glyph.</summary>
    public static CoreButton CircleButton(Transform _parent, string _name, string _glyph, Color _face, Color _base, float _diameter)
    {
        var root = Rect(_name, _parent, new Vector2(_diameter, _diameter));
        var baseImage = Panel(root, "Base", _base, Vector2.Zero, 0f);
        baseImage.Shape = ImageShape.Circle;
        Stretch(baseImage.RectTransform!);
        var face = Panel(root, "Face", _face, Vector2.Zero, 0f);
        face.Shape = ImageShape.Circle;
        face.RectTransform!.SetLayout(Vector2.Zero, Vector2.One, Center, new Vector2(0f, -UiStyle.ShadowDepth * 0.6f), new Vector2(0f, UiStyle.ShadowDepth * 0.3f));
        face.RaycastTarget = true;
        Icon(face.RectTransform, "Icon", _glyph, UiStyle.White, _diameter * 0.55f);

        var button = root.GameObject.AddComponent<CoreButton>();
        button.TargetGraphic = face;
        button.Colors = Tints();
        button.m_Type = CoreButton.Type.Shadowed;
        button.m_ClickFeedback = ClickPunch(root);
        return button;
    }

    public static ColorBlock Tints() => new()
    {
        NormalColor = UiStyle.TintNormal,
        HighlightedColor = UiStyle.TintHighlighted,
        PressedColor = UiStyle.TintPressed,
        SelectedColor = UiStyle.TintSelected,
        DisabledColor = UiStyle.TintDisabled,
        ColorMultiplier = 1f,
        FadeDuration = 0.08f,
    };

    /// <summary>A short scale punch on release: the button answers the finger.</summary>
    public static FeedbackPlayer ClickPunch(RectTransform _target)
    {
        var player = Rect("ClickFeedback", _target).GameObject.AddComponent<FeedbackPlayer>();
        var punch = player.AddFeedback<ScalePunchFeedback>();
        punch.Target = _target;
        punch.Punch = new Vector3(0.08f, 0.08f, 0f);
        punch.Duration = 0.18f;
        return player;
    }

    /// <summary>A rounded progress bar: a slider the player cannot drag, with a fill from the left.</summary>
    public static Slider Bar(Transform _parent, string _name, Vector2 _size, Color _back, Color _fill)
    {
        var root = Rect(_name, _parent, _size);
        var back = Panel(root, "Background", _back, Vector2.Zero, _size.Y * 0.5f);
        Stretch(back.RectTransform!);
        var area = Stretch(Rect("FillArea", root), 6f);
        var fill = Panel(area, "Fill", _fill, Vector2.Zero, (_size.Y - 12f) * 0.5f);
        Stretch(fill.RectTransform!);
        var slider = root.GameObject.AddComponent<Slider>();
        slider.Transition = SelectionTransition.None;
        slider.Interactable = false;
        slider.MinValue = 0f;
        slider.MaxValue = 1f;
        slider.FillRect = fill.RectTransform;
        return slider;
    }

    /// <summary>
    /// The skeleton a screen expects: the screen object (stretched over <paramref name="_parent"/>), child 0
    /// "Content" with its canvas, scaler and canvas group (the show and hide feedbacks fade it and switch it),
    /// then the two feedback players. Returns the content to fill.
    /// </summary>
    public static RectTransform ScreenRoot<T>(Transform _parent, string _name, out T _screen, int _sortingOrder = 0)
        where T : Screen<T>, new()
    {
        var root = Stretch(Rect(_name, _parent));
        var content = Stretch(Rect("Content", root));
        var canvas = content.GameObject.AddComponent<Canvas>();
        canvas.SortingOrder = _sortingOrder;
        var scaler = content.GameObject.AddComponent<CanvasScaler>();
        scaler.ReferenceResolution = UiStyle.Reference;
        var group = content.GameObject.AddComponent<CanvasGroup>();

        var show = Rect("ShowFeedback", root).GameObject.AddComponent<FeedbackPlayer>();
        var activate = show.AddFeedback<SetActiveFeedback>();
        activate.Target = content.GameObject;
        activate.StateOnPlay = ActiveState.Active;
        var fadeIn = show.AddFeedback<CanvasGroupFeedback>();
        fadeIn.Target = group;
        fadeIn.FromAlpha = 0f;
        fadeIn.ToAlpha = 1f;
        fadeIn.Duration = UiStyle.FadeIn;

        var hide = Rect("HideFeedback", root).GameObject.AddComponent<FeedbackPlayer>();
        var fadeOut = hide.AddFeedback<CanvasGroupFeedback>();
        fadeOut.Target = group;
        fadeOut.Mode = TweenMode.ToTarget;
        fadeOut.ToAlpha = 0f;
        fadeOut.Duration = UiStyle.FadeOut;
        hide.AddFeedback<PauseFeedback>().PauseDuration = UiStyle.FadeOut;
        var deactivate = hide.AddFeedback<SetActiveFeedback>();
        deactivate.Target = content.GameObject;
        deactivate.StateOnPlay = ActiveState.Inactive;

        // Each sequence cuts the other short, so a show right after a hide is never undone by the hide's end.
        show.Started.AddListener(hide.Stop);
        hide.Started.AddListener(show.Stop);

        _screen = root.GameObject.AddComponent<T>();
        _screen.m_ShowFeedback = show;
        _screen.m_HideFeedback = hide;
        return content;
    }

    /// <summary>Adds a slide-in of <paramref name="_panel"/> from <paramref name="_offset"/> below its place to a screen's show sequence.</summary>
    public static void SlideIn<T>(T _screen, RectTransform _panel, Vector2 _offset, float _duration = 0.35f) where T : Screen<T>
    {
        var slide = _screen.m_ShowFeedback!.AddFeedback<RectTween>();
        slide.Target = _panel;
        slide.From = _panel.AnchoredPosition + _offset;
        slide.To = _panel.AnchoredPosition;
        slide.Duration = _duration;
    }

    /// <summary>Adds a scale punch of <paramref name="_target"/> to a screen's show sequence, after <paramref name="_delay"/>.</summary>
    public static void PunchIn<T>(T _screen, Transform _target, float _delay = 0.15f, float _amount = 0.12f) where T : Screen<T>
    {
        var punch = _screen.m_ShowFeedback!.AddFeedback<ScalePunchFeedback>();
        punch.Target = _target;
        punch.Punch = new Vector3(_amount, _amount, 0f);
        punch.Duration = 0.3f;
        punch.InitialDelay = _delay;
    }
}
