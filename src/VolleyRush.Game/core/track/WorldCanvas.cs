using System.Numerics;
using VolleyRush.Engine.Objects;
using VolleyRush.Engine.UI;

namespace Dravik.Content.Track;

/// <summary>A small canvas standing in the world (facing the runner), laid out in canvas units.</summary>
internal static class WorldCanvas
{
    /// <summary>World units per canvas unit: a 100-unit label is one world unit tall.</summary>
    public const float UnitScale = 0.01f;

    public static RectTransform Create(string _name, Transform _parent, Vector3 _position, Vector2 _size)
    {
        var rect = new RectTransform();
        var root = new GameObject(_name, rect);
        root.Transform.SetParent(_parent, false);
        rect.SetLayout(UiFactory.Center, UiFactory.Center, UiFactory.Center, _size, Vector2.Zero);
        root.Transform.LocalPosition = _position;
        root.Transform.LocalScale = new Vector3(UnitScale);
        root.AddComponent<Canvas>().RenderMode = RenderMode.WorldSpace;
        return rect;
    }

    /// <summary>A bar: a dark back with a horizontal fill in front of it.</summary>
    public static Image Bar(RectTransform _canvas, string _name, Vector2 _size, Vector2 _position, VolleyRush.Engine.Data.Color _fill)
    {
        var back = UiFactory.Panel(_canvas, _name, new VolleyRush.Engine.Data.Color(0.05f, 0.06f, 0.1f, 0.85f), _size + new Vector2(8f, 8f), 0f);
        back.RectTransform!.AnchoredPosition = _position;
        var fill = UiFactory.Panel(back.Transform, _name + " Fill", _fill, _size, 0f);
        fill.Type = ImageType.Filled;
        fill.FillMethod = FillMethod.Horizontal;
        fill.FillAmount = 0f;
        return fill;
    }
}
