using VolleyRush.Engine.Mathematics;

namespace Dravik.Core.Utilities;

// Neighbours in a list and adding without duplicates.
public static partial class Utilities
{
    /// <summary>The element after the first <paramref name="_item"/>; default when absent or last (no wrap-around).</summary>
    public static T? GetNext<T>(IList<T> _list, T _item)
    {
        int index = _list.IndexOf(_item);
        return index < 0 || index >= _list.Count - 1 ? default : _list[index + 1];
    }

    /// <summary>The element before the first <paramref name="_item"/>; default when absent or first (no wrap-around).</summary>
    public static T? GetPrevious<T>(IList<T> _list, T _item)
    {
        int index = _list.IndexOf(_item);
        return index <= 0 ? default : _list[index - 1];
    }

    public static void AddIfNotExists<T>(IList<T> _list, T _item)
    {
        if (!_list.Contains(_item)) _list.Add(_item);
    }

    /// <summary>The same shuffle drawing from a source of its own (a level's layout seed, say).</summary>
    public static void Shuffle<T>(IList<T> ts, RandomSource _random)
    {
        int n = ts.Count;
        for (int i = 0; i < n - 1; i++)
        {
            int r = _random.Range(i, n);
            (ts[i], ts[r]) = (ts[r], ts[i]);
        }
    }
}
