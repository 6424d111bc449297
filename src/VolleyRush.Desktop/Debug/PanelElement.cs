using Raylib_cs;
using VolleyRush.Engine.Services;

namespace VolleyRush.Desktop.Debug;

/// <summary>One laid-out piece of the debug panel: where it is, what it shows, and the option or category it acts on.</summary>
internal readonly record struct PanelElement(PanelElementKind Kind, Rectangle Rect, string Text, string Name, DebugEntry? Entry, string? Category)
{
    public bool Contains(System.Numerics.Vector2 point) =>
        point.X >= Rect.X && point.X < Rect.X + Rect.Width && point.Y >= Rect.Y && point.Y < Rect.Y + Rect.Height;

    public bool IsClickable => Kind is not (PanelElementKind.Title or PanelElementKind.Label or PanelElementKind.Value);
}
