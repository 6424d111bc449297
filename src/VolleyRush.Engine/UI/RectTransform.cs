using System.Numerics;
using VolleyRush.Engine.Objects;

namespace VolleyRush.Engine.UI;

/// <summary>
/// The placement of a UI element: a rectangle tied to its parent's rectangle by two anchors (fractions of
/// the parent's size), a pivot (the fraction of its own size that sits at its position), the offset of the
/// pivot from the anchors' reference point (<see cref="AnchoredPosition"/>) and the size beyond what the
/// anchors span (<see cref="SizeDelta"/>). Local units grow rightward and upward.
/// </summary>
/// <remarks>
/// The anchored position is stored and <see cref="Transform.LocalPosition"/> is kept equal to the anchors'
/// reference point plus it. Code that moves the element through the plain transform (local or world
/// position, a reparent that keeps the world placement) is noticed the next time the rectangle is read,
/// and the anchored position follows. A change of this rectangle's size re-places its children at once,
/// so anchored children stay anchored.
/// </remarks>
public partial class RectTransform : Transform
{
    private Vector2 anchorMin = new(0.5f);
    private Vector2 anchorMax = new(0.5f);
    private Vector2 pivot = new(0.5f);
    private Vector2 sizeDelta = new(100f);
    private Vector2 anchoredPosition;
    private Rect rect = new(-50f, -50f, 100f, 100f);

    // What this transform last saw of the plain transform, to notice moves and reparents made through it.
    private Vector3 appliedLocal;
    private Transform? appliedParent;

    public Vector2 AnchorMin
    {
        get => anchorMin;
        set { if (value != anchorMin) Reshape(value, anchorMax, pivot, sizeDelta, anchoredPositionDelta: default); }
    }

    public Vector2 AnchorMax
    {
        get => anchorMax;
        set { if (value != anchorMax) Reshape(anchorMin, value, pivot, sizeDelta, default); }
    }

    /// <summary>The point of the rectangle, as fractions of its size, that sits at its position.</summary>
    public Vector2 Pivot
    {
        get => pivot;
        set { if (value != pivot) Reshape(anchorMin, anchorMax, value, sizeDelta, default); }
    }

    /// <summary>The size beyond the part of the parent that the anchors span (the whole size when they meet).</summary>
    public Vector2 SizeDelta
    {
        get => sizeDelta;
        set { if (value != sizeDelta) Reshape(anchorMin, anchorMax, pivot, value, default); }
    }

    /// <summary>The pivot's offset from the anchors' reference point, in the parent's local units.</summary>
    public Vector2 AnchoredPosition
    {
        get
        {
            Sync();
            return anchoredPosition;
        }
        set
        {
            Sync();
            anchoredPosition = value;
            ApplyPosition();
        }
    }

    /// <summary>The lower-left corner's offset from the lower-left anchor.</summary>
    public Vector2 OffsetMin
    {
        get
        {
            Sync();
            return anchoredPosition - sizeDelta * pivot;
        }
        set
        {
            Vector2 offset = value - OffsetMin;
            Reshape(anchorMin, anchorMax, pivot, sizeDelta - offset, offset * (Vector2.One - pivot));
        }
    }

    /// <summary>The upper-right corner's offset from the upper-right anchor.</summary>
    public Vector2 OffsetMax
    {
        get
        {
            Sync();
            return anchoredPosition + sizeDelta * (Vector2.One - pivot);
        }
        set
        {
            Vector2 offset = value - OffsetMax;
            Reshape(anchorMin, anchorMax, pivot, sizeDelta + offset, offset * pivot);
        }
    }

    /// <summary>The rectangle in its own local units, around the pivot.</summary>
    public Rect Rect
    {
        get
        {
            Sync();
            return rect;
        }
    }

    /// <summary>Makes the rectangle this wide or tall, keeping its anchors.</summary>
    public void SetSizeWithCurrentAnchors(RectAxis axis, float size)
    {
        Sync();
        Vector2 parentSize = ParentRect().Size;
        Vector2 delta = sizeDelta;
        if (axis == RectAxis.Horizontal) delta.X = size - parentSize.X * (anchorMax.X - anchorMin.X);
        else delta.Y = size - parentSize.Y * (anchorMax.Y - anchorMin.Y);
        SizeDelta = delta;
    }

    /// <summary>Sets anchors, pivot and size at once, so children are re-placed only once.</summary>
    public void SetLayout(Vector2 newAnchorMin, Vector2 newAnchorMax, Vector2 newPivot, Vector2 newSizeDelta, Vector2 newAnchoredPosition)
    {
        Sync();
        Reshape(newAnchorMin, newAnchorMax, newPivot, newSizeDelta, newAnchoredPosition - anchoredPosition);
    }

    private void Reshape(Vector2 newMin, Vector2 newMax, Vector2 newPivot, Vector2 newSize, Vector2 anchoredPositionDelta)
    {
        Sync();
        SyncChildren();
        anchorMin = newMin;
        anchorMax = newMax;
        pivot = newPivot;
        sizeDelta = newSize;
        anchoredPosition += anchoredPositionDelta;
        ApplyPosition();
        UpdateRect();
    }

    /// <summary>Catches up with moves and reparents made through the plain transform.</summary>
    internal void Sync()
    {
        Transform? parentNow = ParentOrNull;
        Vector3 local = LocalPosition;
        bool moved = local != appliedLocal;
        bool reparented = !ReferenceEquals(parentNow, appliedParent);
        if (!moved && !reparented) return;
        appliedParent = parentNow;
        if (moved)
        {
            Vector2 reference = AnchorReference(ParentRect());
            anchoredPosition = new Vector2(local.X - reference.X, local.Y - reference.Y);
            appliedLocal = local;
        }
        else
        {
            // A reparent that kept the local values keeps the anchored position under the new parent.
            ApplyPosition();
        }
        if (reparented)
        {
            SyncChildren();
            UpdateRect();
        }
    }

    /// <summary>Syncs this transform and every rectangle above it, before world values are read.</summary>
    internal void SyncChain()
    {
        for (Transform? t = this; t is not null; t = t.ParentOrNull)
            if (t is RectTransform rt) rt.Sync();
    }

    private Rect ParentRect() => ParentOrNull is RectTransform parentRect ? parentRect.Rect : default;

    private Vector2 AnchorReference(Rect parentRect)
    {
        Vector2 t = anchorMin + (anchorMax - anchorMin) * pivot;
        return parentRect.Min + parentRect.Size * t;
    }

    private void ApplyPosition()
    {
        Vector2 reference = AnchorReference(ParentRect());
        Vector3 local = LocalPosition;
        var wanted = new Vector3(reference.X + anchoredPosition.X, reference.Y + anchoredPosition.Y, local.Z);
        if (wanted != local) LocalPosition = wanted;
        appliedLocal = wanted;
    }

    private void UpdateRect()
    {
        Vector2 size = ParentRect().Size * (anchorMax - anchorMin) + sizeDelta;
        var updated = new Rect(-pivot * size, size);
        if (updated == rect) return;
        rect = updated;
        for (int i = 0; i < children.Count; i++)
            if (children[i] is RectTransform child) child.OnParentRectChanged();
    }

    // Children adopt their own pending moves before this rectangle changes, then follow it.
    private void SyncChildren()
    {
        for (int i = 0; i < children.Count; i++)
            if (children[i] is RectTransform child) child.Sync();
    }

    private void OnParentRectChanged()
    {
        SyncChildren();
        ApplyPosition();
        UpdateRect();
    }
}
