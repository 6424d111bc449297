/*
 * Wraps one 32-bit int as a set of layers; the conversions, equality, hash and text all rest on
 * that int alone.
 */
namespace VolleyRush.Engine.Physics;

/// <summary>A set of layers (0..31), one bit each. Converts to and from a plain int.</summary>
public struct LayerMask : IEquatable<LayerMask>
{
    public LayerMask(int value) => Value = value;

    /// <summary>The bits: layer n is bit n.</summary>
    public int Value { get; set; }

    /// <summary>
    /// In two's complement -1 has all 32 bits set.
    /// </summary>
    public static LayerMask Everything => new(-1);

    public static LayerMask Nothing => new(0);

    public static implicit operator int(LayerMask mask) => mask.Value;

    public static implicit operator LayerMask(int value) => new(value);

    /// <summary>The mask of the given layers.</summary>
    public static int GetMask(params int[] layers)
    {
        ArgumentNullException.ThrowIfNull(layers);
        int mask = 0;
        foreach (int layer in layers)
        {
            // The cast turns a negative layer into a huge number, so one comparison rejects both
            // ends. Unchecked, layer 32 would wrap round to bit 0.
            if ((uint)layer > 31) throw new ArgumentOutOfRangeException(nameof(layers), layer, "A layer is a number from 0 to 31.");
            // Layers 0 and 3 give 1 | 8 = 9; a repeated layer changes nothing.
            mask |= 1 << layer;
        }
        return mask;
    }

    /// <summary>
    /// A layer outside 0..31 gives false, not an exception.
    /// </summary>
    public readonly bool Contains(int layer) => (uint)layer <= 31 && (Value & (1 << layer)) != 0;

    public readonly bool Equals(LayerMask other) => Value == other.Value;

    public override readonly bool Equals(object? obj) => obj is LayerMask other && Equals(other);

    public override readonly int GetHashCode() => Value;

    public static bool operator ==(LayerMask a, LayerMask b) => a.Value == b.Value;

    public static bool operator !=(LayerMask a, LayerMask b) => a.Value != b.Value;

    public override readonly string ToString() => $"LayerMask(0x{Value:X8})";
}
