/*
 * Delivers pointer events to components in two steps. Find or FindHover climbs from an object to
 * the nearest one with a live handler, and Execute then calls the handlers on that one object
 * without climbing further. The shared delegates say which interface method Execute calls, and
 * IsLive decides for both steps which components count.
 */
using VolleyRush.Engine.Hosting;
using VolleyRush.Engine.Objects;

namespace VolleyRush.Engine.UI;

/// <summary>Finds pointer handlers up the parent chain and calls them, logging a failing handler.</summary>
internal static class HandlerDispatch
{
    /// <summary>
    /// Static lambdas capture nothing, so one stored delegate per event serves all calls without
    /// allocating.
    /// </summary>
    public static readonly Action<IPointerEnterHandler, PointerEventData> Enter = static (h, e) => h.OnPointerEnter(e);
    public static readonly Action<IPointerExitHandler, PointerEventData> Exit = static (h, e) => h.OnPointerExit(e);
    public static readonly Action<IPointerDownHandler, PointerEventData> Down = static (h, e) => h.OnPointerDown(e);
    public static readonly Action<IPointerUpHandler, PointerEventData> Up = static (h, e) => h.OnPointerUp(e);
    public static readonly Action<IPointerClickHandler, PointerEventData> Click = static (h, e) => h.OnPointerClick(e);
    public static readonly Action<IInitializePotentialDragHandler, PointerEventData> InitializeDrag = static (h, e) => h.OnInitializePotentialDrag(e);
    public static readonly Action<IBeginDragHandler, PointerEventData> BeginDrag = static (h, e) => h.OnBeginDrag(e);
    public static readonly Action<IDragHandler, PointerEventData> Drag = static (h, e) => h.OnDrag(e);
    public static readonly Action<IEndDragHandler, PointerEventData> EndDrag = static (h, e) => h.OnEndDrag(e);
    public static readonly Action<IScrollHandler, PointerEventData> Scroll = static (h, e) => h.OnScroll(e);

    /// <summary>The object itself or the nearest ancestor with a live handler of type T.</summary>
    public static GameObject? Find<T>(GameObject? start) where T : class
    {
        // A null start gives null. An object whose only handler is disabled is passed over and the
        // climb goes on to its parent.
        for (Transform? t = start?.Transform; t is not null; t = t.ParentOrNull)
            if (Has<T>(t.GameObject)) return t.GameObject;
        return null;
    }

    /// <summary>The nearest object that takes enter or exit events: hover moves between such objects.</summary>
    public static GameObject? FindHover(GameObject? start)
    {
        // Both interfaces are tested at each level, so an exit-only child is found before a parent
        // that takes enter events.
        for (Transform? t = start?.Transform; t is not null; t = t.ParentOrNull)
            if (Has<IPointerEnterHandler>(t.GameObject) || Has<IPointerExitHandler>(t.GameObject)) return t.GameObject;
        return null;
    }

    public static bool Has<T>(GameObject go) where T : class
    {
        var components = go.components;
        for (int i = 0; i < components.Count; i++)
            if (components[i] is T && IsLive(components[i])) return true;
        return false;
    }

    /// <summary>Calls every live handler of type T on the object, in component order.</summary>
    public static void Execute<T>(GameObject? target, PointerEventData data, Action<T, PointerEventData> call) where T : class
    {
        // A null target is accepted, so a search that found nothing can be passed straight in.
        if (target is null || target.IsDestroyed) return;
        var components = target.components;
        for (int i = 0; i < components.Count; i++)
        {
            // Checked just before each call, so a handler that disables a later component keeps it
            // from being called.
            if (components[i] is not T handler || !IsLive(components[i])) continue;
            try
            {
                call(handler, data);
            }
            catch (Exception ex)
            {
                // The exception stops here, so the remaining handlers still run and the caller
                // carries on.
                EngineRuntime.Current.Log.Exception(ex);
            }
        }
    }

    /// <summary>
    /// A Behaviour can be switched off by itself; other components count while they are not
    /// destroyed and their object is active in the hierarchy.
    /// </summary>
    private static bool IsLive(Component c) => c is Behaviour b ? b.IsActiveAndEnabled : !c.IsDestroyed && c.GameObject.ActiveInHierarchy;
}
