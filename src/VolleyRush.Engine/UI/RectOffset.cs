/*
 * Holds four edge insets as a mutable value, with their sums per axis, and compares, hashes and
 * prints them by value.
 */
using System.Globalization;

namespace VolleyRush.Engine.UI;

/// <summary>Space kept free inside each edge of a rectangle, in canvas units.</summary>
public struct RectOffset : IEquatable<RectOffset>
{
    public RectOffset(float left, float right, float top, float bottom)
    {
        Left = left;
        Right = right;
        Top = top;
        Bottom = bottom;
    }

    public float Left { get; set; }
    public float Right { get; set; }
    public float Top { get; set; }
    public float Bottom { get; set; }

    public readonly float Horizontal => Left + Right;
    public readonly float Vertical => Top + Bottom;

    /// <summary>
    /// Compares through float.Equals, not ==, so two offsets whose Left is NaN still count as
    /// equal; the == and != operators and the object overload all come through here.
    /// </summary>
    public readonly bool Equals(RectOffset other) =>
        Left.Equals(other.Left) && Right.Equals(other.Right) && Top.Equals(other.Top) && Bottom.Equals(other.Bottom);

    public override readonly bool Equals(object? obj) => obj is RectOffset other && Equals(other);

    public override readonly int GetHashCode() => HashCode.Combine(Left, Right, Top, Bottom);

    public static bool operator ==(RectOffset a, RectOffset b) => a.Equals(b);

    public static bool operator !=(RectOffset a, RectOffset b) => !a.Equals(b);

    /// <summary>
    /// The invariant culture keeps a point as the decimal separator on any machine, so 1.5 never
    /// prints as 1,5 between the commas.
    /// </summary>
    public override readonly string ToString() =>
        string.Create(CultureInfo.InvariantCulture, $"(left:{Left}, right:{Right}, top:{Top}, bottom:{Bottom})");
}
