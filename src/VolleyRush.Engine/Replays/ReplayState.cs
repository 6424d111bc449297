using System.Globalization;

namespace VolleyRush.Engine.Replays;

/// <summary>
/// What a replay checks once a second: where the runner is, the coins, the health left in live targets and
/// the arrows in flight. Two runs that agree on all of it at every second are taken to be the same run.
/// </summary>
public struct ReplayState : IEquatable<ReplayState>
{
    public float RunnerX;
    public float RunnerY;
    public float RunnerZ;
    public long Coins;
    public double Health;
    public int Arrows;

    /// <summary>A short fingerprint of the whole state, compared bit for bit.</summary>
    public readonly ulong Hash()
    {
        ulong h = 14695981039346656037UL;
        h = Mix(h, (ulong)BitConverter.SingleToUInt32Bits(RunnerX));
        h = Mix(h, (ulong)BitConverter.SingleToUInt32Bits(RunnerY));
        h = Mix(h, (ulong)BitConverter.SingleToUInt32Bits(RunnerZ));
        h = Mix(h, (ulong)Coins);
        h = Mix(h, BitConverter.DoubleToUInt64Bits(Health));
        h = Mix(h, (ulong)Arrows);
        return h;
    }

    private static ulong Mix(ulong h, ulong value)
    {
        for (int i = 0; i < 8; i++)
        {
            h ^= (value >> (i * 8)) & 0xFF;
            h *= 1099511628211UL;
        }
        return h;
    }

    /// <summary>What differs from <paramref name="expected"/>, in words; null when nothing does.</summary>
    public readonly string? DescribeDifference(in ReplayState expected)
    {
        var parts = new List<string>();
        if (!Same(RunnerX, expected.RunnerX) || !Same(RunnerY, expected.RunnerY) || !Same(RunnerZ, expected.RunnerZ))
            parts.Add($"runner at ({Show(RunnerX)}, {Show(RunnerY)}, {Show(RunnerZ)}), the replay has ({Show(expected.RunnerX)}, {Show(expected.RunnerY)}, {Show(expected.RunnerZ)})");
        if (Coins != expected.Coins) parts.Add($"coins {Coins}, the replay has {expected.Coins}");
        if (BitConverter.DoubleToUInt64Bits(Health) != BitConverter.DoubleToUInt64Bits(expected.Health))
            parts.Add($"target health {Show(Health)}, the replay has {Show(expected.Health)}");
        if (Arrows != expected.Arrows) parts.Add($"arrows in flight {Arrows}, the replay has {expected.Arrows}");
        return parts.Count == 0 ? null : string.Join("; ", parts);
    }

    public readonly bool Equals(ReplayState other) => Hash() == other.Hash() && DescribeDifference(other) is null;

    public override readonly bool Equals(object? obj) => obj is ReplayState other && Equals(other);

    public override readonly int GetHashCode() => (int)Hash();

    private static bool Same(float a, float b) => BitConverter.SingleToUInt32Bits(a) == BitConverter.SingleToUInt32Bits(b);

    private static string Show(float value) => value.ToString("R", CultureInfo.InvariantCulture);

    private static string Show(double value) => value.ToString("R", CultureInfo.InvariantCulture);
}
