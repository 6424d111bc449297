using System.Numerics;
using VolleyRush.Engine.Hosting;
using VolleyRush.Engine.Objects;

namespace VolleyRush.Engine.UI;

/// <summary>
/// Places the active child rectangles of its object. The layout is recomputed only when it is dirty: a
/// property changed, the group's own rectangle changed, its active children changed (added, removed,
/// activated, reordered) or a child's size was changed by someone else. The UI refresh before pointer
/// events and before drawing does the work; <see cref="LayoutNow"/> does it at once.
/// </summary>
public abstract class LayoutGroup : Behaviour
{
    internal int slot = -1;
    internal int depth;

    private readonly List<RectTransform> laidOut = new();
    private readonly List<Vector2> laidSizes = new();
    private RectOffset padding;
    private TextAnchor childAlignment = TextAnchor.UpperLeft;
    private Rect laidRect;
    private bool dirty = true;

    /// <summary>Space kept free inside the group's edges.</summary>
    public RectOffset Padding
    {
        get => padding;
        set => Set(ref padding, value);
    }

    /// <summary>Where the children sit when they need less room than the group has.</summary>
    public TextAnchor ChildAlignment
    {
        get => childAlignment;
        set => Set(ref childAlignment, value);
    }

    public bool IsDirty => dirty;

    public RectTransform RectTransform => Transform as RectTransform ?? throw new InvalidOperationException(
        $"Layout group '{Name}' needs a RectTransform: make its object with new GameObject(name, new RectTransform()).");

    /// <summary>Asks for a new layout at the next UI refresh.</summary>
    public void SetDirty() => dirty = true;

    /// <summary>Lays the children out now.</summary>
    public void LayoutNow() => PerformLayout();

    /// <summary>Places the children inside the group's rectangle (local units, y up).</summary>
    protected abstract void Arrange(Rect rect, IReadOnlyList<RectTransform> children);

    protected void Set<T>(ref T field, T value)
    {
        if (EqualityComparer<T>.Default.Equals(field, value)) return;
        field = value;
        dirty = true;
    }

    /// <summary>
    /// Puts a child's top-left corner at (x, y) measured from the group's top-left corner (x rightward, y
    /// downward) with the given size, anchoring it to that corner.
    /// </summary>
    protected static void SetChildRect(RectTransform child, float x, float y, float width, float height)
    {
        Vector2 pivot = child.Pivot;
        var topLeft = new Vector2(0f, 1f);
        child.SetLayout(topLeft, topLeft, pivot, new Vector2(width, height),
            new Vector2(x + width * pivot.X, -y - height * (1f - pivot.Y)));
    }

    /// <summary>Where content of the given size starts on an axis (0 across, 1 down), after padding and alignment.</summary>
    protected float GetStartOffset(int axis, Rect rect, float requiredSpaceWithoutPadding)
    {
        float required = requiredSpaceWithoutPadding + (axis == 0 ? padding.Horizontal : padding.Vertical);
        float available = axis == 0 ? rect.Width : rect.Height;
        float alignment = axis == 0 ? ((int)childAlignment % 3) * 0.5f : ((int)childAlignment / 3) * 0.5f;
        return (axis == 0 ? padding.Left : padding.Top) + (available - required) * alignment;
    }

    internal bool NeedsLayout()
    {
        if (dirty) return true;
        if (Transform is not RectTransform rt) return false;
        if (rt.Rect != laidRect) return true;
        var children = Transform.children;
        int k = 0;
        for (int i = 0; i < children.Count; i++)
        {
            if (children[i] is not RectTransform child || !child.GameObject.ActiveInHierarchy) continue;
            if (k >= laidOut.Count || !ReferenceEquals(laidOut[k], child) || child.Rect.Size != laidSizes[k]) return true;
            k++;
        }
        return k != laidOut.Count;
    }

    internal void PerformLayout()
    {
        dirty = false;
        if (Transform is not RectTransform rt) return;
        laidOut.Clear();
        var children = Transform.children;
        for (int i = 0; i < children.Count; i++)
            if (children[i] is RectTransform child && child.GameObject.ActiveInHierarchy) laidOut.Add(child);
        laidRect = rt.Rect;
        try
        {
            Arrange(laidRect, laidOut);
        }
        catch (Exception ex)
        {
            EngineRuntime.Current.Log.Exception(ex);
        }
        laidSizes.Clear();
        for (int i = 0; i < laidOut.Count; i++) laidSizes.Add(laidOut[i].Rect.Size);
    }

    protected internal override void OnEnable()
    {
        dirty = true;
        UISystem.Of(EngineRuntime.Current).AddLayout(this);
    }

    protected internal override void OnDisable() => EngineRuntime.Current.GetSystem<UISystem>()?.RemoveLayout(this);
}
