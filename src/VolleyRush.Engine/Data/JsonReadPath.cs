/*
 * Works as a stack of field names and array indexes: each Push needs its own Pop, or later errors
 * name the wrong place.
 */
using System.Text;

namespace VolleyRush.Engine.Data;

/// <summary>Where the reader is inside the record ("m_Data[2].m_Id"), kept cheaply and spelled out only for errors.</summary>
internal sealed class JsonReadPath
{
    /// <summary>
    /// A null Name marks an array index; for a named segment Index is an unused 0.
    /// </summary>
    private readonly List<(string? Name, int Index)> _segments = new();

    public bool IsEmpty => _segments.Count == 0;

    public void Push(string name) => _segments.Add((name, 0));

    public void Push(int index) => _segments.Add((null, index));

    public void Pop() => _segments.RemoveAt(_segments.Count - 1);

    public override string ToString()
    {
        var text = new StringBuilder();
        foreach ((string? name, int index) in _segments)
        {
            // Pushing "a", 2, "b" gives "a[2].b".
            if (name is null)
                text.Append('[').Append(index).Append(']');
            else
                text.Append(text.Length > 0 ? "." : "").Append(name);
        }
        return text.ToString();
    }
}
