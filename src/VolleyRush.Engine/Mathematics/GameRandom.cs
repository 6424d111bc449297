using System.Numerics;
using VolleyRush.Engine.Hosting;

namespace VolleyRush.Engine.Mathematics;

/// <summary>
/// The one random source every draw of the game goes through. The host seeds it (--seed), so a run repeats exactly.
/// </summary>
public static class GameRandom
{
    // Used only when no engine is running (plain unit tests of helpers); one per thread, so helpers tested side
    // by side never share a stream.
    [ThreadStatic] private static RandomSource? t_Fallback;

    public static RandomSource Source => EngineRuntime.CurrentOrNull?.Random ?? (t_Fallback ??= new RandomSource(12345));

    public static int Range(int minInclusive, int maxExclusive) => Source.Range(minInclusive, maxExclusive);

    public static float Range(float minInclusive, float maxInclusive) => Source.Range(minInclusive, maxInclusive);

    public static float Value => Source.Value;

    public static Vector2 InsideUnitCircle => Source.InsideUnitCircle;

    public static Vector3 InsideUnitSphere => Source.InsideUnitSphere;

    public static Vector3 OnUnitSphere => Source.OnUnitSphere;

    public static void InitState(int seed) => Source.Reset(seed);
}
