using System.Numerics;

namespace VolleyRush.Engine.UI;

/// <summary>
/// Lays the active children out one after another along one axis with a gap between them. Children keep
/// their sizes unless the group controls them: then they share the length of the main axis equally, or
/// fill the cross axis.
/// </summary>
public abstract class HorizontalOrVerticalLayoutGroup : LayoutGroup
{
    private float spacing;
    private bool childControlWidth;
    private bool childControlHeight;
    private bool reverseArrangement;

    public float Spacing
    {
        get => spacing;
        set => Set(ref spacing, value);
    }

    public bool ChildControlWidth
    {
        get => childControlWidth;
        set => Set(ref childControlWidth, value);
    }

    public bool ChildControlHeight
    {
        get => childControlHeight;
        set => Set(ref childControlHeight, value);
    }

    /// <summary>Places the last child first.</summary>
    public bool ReverseArrangement
    {
        get => reverseArrangement;
        set => Set(ref reverseArrangement, value);
    }

    /// <summary>0 for a row, 1 for a column.</summary>
    protected abstract int MainAxis { get; }

    protected override void Arrange(Rect rect, IReadOnlyList<RectTransform> children)
    {
        int count = children.Count;
        if (count == 0) return;
        int main = MainAxis;
        bool controlMain = main == 0 ? childControlWidth : childControlHeight;
        bool controlCross = main == 0 ? childControlHeight : childControlWidth;
        float mainRoom = (main == 0 ? rect.Width - Padding.Horizontal : rect.Height - Padding.Vertical) - spacing * (count - 1);
        float crossRoom = main == 0 ? rect.Height - Padding.Vertical : rect.Width - Padding.Horizontal;

        float total = spacing * (count - 1);
        for (int i = 0; i < count; i++) total += controlMain ? mainRoom / count : Along(children[i].Rect.Size, main);
        float position = GetStartOffset(main, rect, total);

        for (int n = 0; n < count; n++)
        {
            var child = children[reverseArrangement ? count - 1 - n : n];
            Vector2 size = child.Rect.Size;
            float mainSize = controlMain ? mainRoom / count : Along(size, main);
            float crossSize = controlCross ? crossRoom : Along(size, 1 - main);
            float crossPosition = GetStartOffset(1 - main, rect, crossSize);
            if (main == 0) SetChildRect(child, position, crossPosition, mainSize, crossSize);
            else SetChildRect(child, crossPosition, position, crossSize, mainSize);
            position += mainSize + spacing;
        }
    }

    private static float Along(Vector2 v, int axis) => axis == 0 ? v.X : v.Y;
}
