/*
 * Rebuilds the cached draw lists and decides when they are out of date. Prepare calls
 * StampsStillValid while nothing is marked dirty, and a false answer leads to Rebuild. Rebuild
 * clears the old links, picks and sorts the root canvases, then lets Walk fill each root's
 * graphics list depth first, parents before children. Walk also writes the stamps that the next
 * validity check reads. Layout groups are re-sorted last, as a move in the hierarchy can change
 * their depth.
 */
using VolleyRush.Engine.Objects;

namespace VolleyRush.Engine.UI;

// Draw lists. A rebuild walks each root canvas once and records, for every active object it passed, its
// parent, its place among its siblings and its child count. Checking those records each refresh is a flat
// pass without searches, and it catches reparenting, reordering, adding and removing anywhere in a canvas.
public sealed partial class UISystem
{
    private static readonly Comparison<Canvas> CanvasOrder = CompareCanvases;
    private static readonly Comparison<LayoutGroup> LayoutOrder = (a, b) => a.depth.CompareTo(b.depth);

    private readonly List<NodeStamp> stamps = new();

    private void Rebuild()
    {
        // Cleared before the work, so a mark set during the walk survives and causes another
        // rebuild at the next Prepare.
        structureDirty = false;
        StructureVersion++;
        for (int i = 0; i < graphics.Count; i++)
        {
            graphics[i].canvas = null;
            graphics[i].group = null;
            graphics[i].effects?.Clear();
        }
        drawOrder.Clear();
        stamps.Clear();
        for (int i = 0; i < canvases.Count; i++)
        {
            var canvas = canvases[i];
            // Nested canvases are emptied too: their graphics go to the root's list, and one that
            // was a root would otherwise keep its old entries.
            canvas.graphics.Clear();
            canvas.isRoot = !HasEnabledCanvasAbove(canvas);
            if (canvas.isRoot) drawOrder.Add(canvas);
        }
        drawOrder.Sort(CanvasOrder);
        for (int i = 0; i < drawOrder.Count; i++)
        {
            var root = drawOrder[i];
            Walk(root.Transform, root, LinkGroupsAbove(root.Transform.ParentOrNull), -1);
        }
        SortLayouts();
    }

    /// <summary>
    /// Inactive objects end the walk for their whole subtree and leave no stamp. A sibling index of
    /// -1 marks the root, whose place among its siblings is not checked.
    /// </summary>
    private void Walk(Transform node, Canvas root, CanvasGroup? group, int siblingIndex)
    {
        var go = node.GameObject;
        if (!go.activeInHierarchy) return;
        // A reparent that kept local values is caught up here, even if nothing reads this rectangle.
        if (node is RectTransform rt) rt.Sync();
        stamps.Add(new NodeStamp(node, node.ParentOrNull, siblingIndex, node.children.Count));
        var components = go.components;
        for (int i = 0; i < components.Count; i++)
        {
            // The group is settled before any graphic is linked, so it covers graphics on its own
            // object whatever the component order.
            if (components[i] is CanvasGroup cg && cg.IsActiveAndEnabled)
            {
                cg.parentGroup = group;
                group = cg;
                break;
            }
        }
        for (int i = 0; i < components.Count; i++)
        {
            if (components[i] is not Graphic graphic || graphic.listSlot < 0 || !graphic.IsActiveAndEnabled) continue;
            graphic.canvas = root;
            graphic.group = group;
            root.graphics.Add(graphic);
            CollectEffects(graphic, components);
        }
        var children = node.children;
        for (int i = 0; i < children.Count; i++) Walk(children[i], root, group, i);
    }

    /// <summary>
    /// Appends in component order; Rebuild must have cleared the list first, or effects would pile
    /// up.
    /// </summary>
    private static void CollectEffects(Graphic graphic, List<Component> components)
    {
        for (int i = 0; i < components.Count; i++)
        {
            if (components[i] is not Shadow effect || !effect.IsActiveAndEnabled) continue;
            (graphic.effects ??= new List<Shadow>(2)).Add(effect);
        }
    }

    // Groups above a root canvas still count for it; link them nearest first.
    private static CanvasGroup? LinkGroupsAbove(Transform? start)
    {
        // With outer group A above B above the canvas, this returns B, with B's parentGroup set to
        // A and A's to null.
        CanvasGroup? nearest = null, below = null;
        for (var t = start; t is not null; t = t.ParentOrNull)
        {
            var found = t.GameObject.GetComponent<CanvasGroup>();
            if (found is null || !found.IsActiveAndEnabled) continue;
            found.parentGroup = null;
            if (below is null) nearest = found;
            else below.parentGroup = found;
            below = found;
        }
        return nearest;
    }

    /// <summary>
    /// Swapping the first two of three children keeps the count at 3, but the slot stamped 0 now
    /// holds another node, so the result is false.
    /// </summary>
    private bool StampsStillValid()
    {
        for (int i = 0; i < stamps.Count; i++)
        {
            var stamp = stamps[i];
            var node = stamp.Node;
            if (node.destroyed || !node.GameObject.activeInHierarchy) return false;
            if (!ReferenceEquals(node.ParentOrNull, stamp.Parent) || node.children.Count != stamp.ChildCount) return false;
            if (stamp.SiblingIndex < 0) continue;
            var siblings = stamp.Parent!.children;
            if (stamp.SiblingIndex >= siblings.Count || !ReferenceEquals(siblings[stamp.SiblingIndex], node)) return false;
        }
        return true;
    }

    private static bool HasEnabledCanvasAbove(Canvas canvas)
    {
        for (var t = canvas.Transform.ParentOrNull; t is not null; t = t.ParentOrNull)
        {
            var above = t.GameObject.GetComponent<Canvas>();
            // A slot of 0 or more means the canvas is registered through AddCanvas.
            if (above is not null && above.slot >= 0) return true;
        }
        return false;
    }

    private static int CompareCanvases(Canvas a, Canvas b)
    {
        int byKind = KindRank(a).CompareTo(KindRank(b));
        if (byKind != 0) return byKind;
        // The ranks are equal here, so rank 1 means both canvases have a camera.
        if (KindRank(a) == 1)
        {
            int byCamera = a.WorldCamera!.Depth.CompareTo(b.WorldCamera!.Depth);
            if (byCamera != 0) return byCamera;
        }
        int bySorting = a.SortingOrder.CompareTo(b.SortingOrder);
        // List.Sort is not stable; the registration number keeps ties in a fixed order.
        return bySorting != 0 ? bySorting : a.order.CompareTo(b.order);
    }

    // World canvases draw with the scene, camera canvases after it, overlays over everything.
    private static int KindRank(Canvas canvas) => canvas.RenderMode switch
    {
        RenderMode.WorldSpace => 0,
        RenderMode.ScreenSpaceCamera when canvas.WorldCamera is not null => 1,
        _ => 2,
    };

    private void SortLayouts()
    {
        layoutsUnsorted = false;
        for (int i = 0; i < layouts.Count; i++)
        {
            int depth = 0;
            // Depth counts ancestors, so a group sorts before the groups nested in it.
            for (var t = layouts[i].Transform.ParentOrNull; t is not null; t = t.ParentOrNull) depth++;
            layouts[i].depth = depth;
        }
        layouts.Sort(LayoutOrder);
        // RemoveLayout uses slot as a list index, so the slots must follow the new order.
        for (int i = 0; i < layouts.Count; i++) layouts[i].slot = i;
    }

    private readonly record struct NodeStamp(Transform Node, Transform? Parent, int SiblingIndex, int ChildCount);
}
