namespace Dravik.Core.Data;

/// <summary>
/// How many items a list or array field may hold: an upper bound keeps a level loadable within the memory and
/// time a level should take; a lower one where the game needs the items (five layers of a wall).
/// </summary>
[AttributeUsage(AttributeTargets.Field)]
public sealed class TuningCountAttribute : Attribute
{
    public TuningCountAttribute(int _min, int _max)
    {
        Min = _min;
        Max = _max;
    }

    public int Min { get; }

    public int Max { get; }

    public bool Contains(int _count) => _count >= Min && _count <= Max;

    public string Describe() => (Min == Max ? Min.ToString(System.Globalization.CultureInfo.InvariantCulture) : Min + " to " + Max) + " items";
}
