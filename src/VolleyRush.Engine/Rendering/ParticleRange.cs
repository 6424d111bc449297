using VolleyRush.Engine.Mathematics;

namespace VolleyRush.Engine.Rendering;

/// <summary>A start value of a particle: a constant, or drawn uniformly between two bounds for each particle.</summary>
public readonly struct ParticleRange : IEquatable<ParticleRange>
{
    public ParticleRange(float min, float max)
    {
        Min = min;
        Max = max;
    }

    public float Min { get; }

    public float Max { get; }

    public bool IsConstant => Min == Max;

    public static ParticleRange Constant(float value) => new(value, value);

    public static ParticleRange Between(float min, float max) => new(min, max);

    public static implicit operator ParticleRange(float value) => new(value, value);

    /// <summary>A value drawn from the source; a constant draws nothing, so it does not shift later draws.</summary>
    public float Sample(RandomSource random) => IsConstant ? Min : random.Range(Min, Max);

    public bool Equals(ParticleRange other) => Min == other.Min && Max == other.Max;

    public override bool Equals(object? obj) => obj is ParticleRange other && Equals(other);

    public override int GetHashCode() => HashCode.Combine(Min, Max);

    public override string ToString() => IsConstant ? Min.ToString(System.Globalization.CultureInfo.InvariantCulture) : $"{Min}..{Max}";
}
