namespace VolleyRush.Engine.Objects;

/// <summary>
/// Reusable lists for lifecycle passes. A hook may start another pass, so each pass rents its own list.
/// </summary>
internal static class ScratchList<T>
{
    private static readonly Stack<List<T>> Free = new();

    public static List<T> Rent() => Free.Count > 0 ? Free.Pop() : new List<T>(16);

    public static void Return(List<T> list)
    {
        list.Clear();
        Free.Push(list);
    }
}
