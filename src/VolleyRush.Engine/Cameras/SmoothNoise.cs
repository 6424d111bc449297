namespace VolleyRush.Engine.Cameras;

/// <summary>
/// One-dimensional gradient noise: smooth, repeatable for a seed, and always within -1..1.
/// </summary>
internal static class SmoothNoise
{
    /// <summary>The noise of one stream (seed, channel, octave) at <paramref name="x"/>.</summary>
    public static float Sample(int seed, int channel, int octave, double x)
    {
        // A per-stream phase, so axes and octaves do not all cross zero at the same instants.
        x += Unit(Hash(seed, channel, octave, int.MinValue)) * 1024.0;
        double cell = Math.Floor(x);
        double f = x - cell;
        long i = (long)cell;
        double g0 = Unit(Hash(seed, channel, octave, (int)i)) * 2.0 - 1.0;
        double g1 = Unit(Hash(seed, channel, octave, (int)(i + 1))) * 2.0 - 1.0;
        double s = f * f * f * (f * (f * 6.0 - 15.0) + 10.0);
        double n = g0 * f + (g1 * (f - 1.0) - g0 * f) * s;
        // Gradients in -1..1 keep |n| at most 0.5 (reached only mid-cell), so doubling stays within -1..1.
        return (float)(n * 2.0);
    }

    private static double Unit(uint h) => h * (1.0 / uint.MaxValue);

    private static uint Hash(int seed, int channel, int octave, int cell)
    {
        unchecked
        {
            uint h = (uint)seed * 0x9E3779B1u;
            h = Mix(h ^ (uint)channel * 0x85EBCA77u);
            h = Mix(h ^ (uint)octave * 0xC2B2AE3Du);
            return Mix(h ^ (uint)cell * 0x27D4EB2Fu);
        }
    }

    private static uint Mix(uint h)
    {
        unchecked
        {
            h ^= h >> 16;
            h *= 0x7FEB352Du;
            h ^= h >> 15;
            h *= 0x846CA68Bu;
            h ^= h >> 16;
            return h;
        }
    }
}
