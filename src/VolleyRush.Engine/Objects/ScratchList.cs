namespace VolleyRush.Engine.Objects;

/// <summary>
/// Reusable lists for lifecycle passes. A hook may start another pass, so each pass rents its own list.
/// Each thread keeps its own free lists: engines on different threads never hand each other a list.
/// </summary>
internal static class ScratchList<T>
{
    [ThreadStatic] private static Stack<List<T>>? t_Free;

    public static List<T> Rent() => t_Free is { Count: > 0 } free ? free.Pop() : new List<T>(16);

    public static void Return(List<T> list)
    {
        list.Clear();
        (t_Free ??= new Stack<List<T>>()).Push(list);
    }
}
