using System.Numerics;
using VolleyRush.Engine.Mathematics;

namespace Dravik.Core.Utilities;

// Random picks and shuffling; every draw goes through the seeded game random source.
public static partial class Utilities
{
    public static T GetRandomItemFromArray<T>(T[] target) => target[GameRandom.Range(0, target.Length)];

    /// <summary>A random element not equal to <paramref name="_exception"/>.</summary>
    public static T GetRandomItemFromArray<T>(T[] target, T _exception) => PickExcept(target, _exception);

    /// <summary>A random element not contained in <paramref name="_exceptions"/>.</summary>
    public static T GetRandomItemFromArray<T>(T[] target, ICollection<T> _exceptions) => PickExcept(target, _exceptions);

    public static T GetRandomItemFromList<T>(IList<T> target) => target[GameRandom.Range(0, target.Count)];

    public static T GetRandomItemFromList<T>(IList<T> target, T _exception) => PickExcept(target, _exception);

    public static T GetRandomItemFromList<T>(IList<T> target, ICollection<T> _exceptions) => PickExcept(target, _exceptions);

    /// <summary>Shuffles in place: each position from the first swaps with a random one at or after it.</summary>
    public static void Shuffle<T>(IList<T> ts) => Shuffle(ts, GameRandom.Source);

    /// <summary>Each axis drawn uniformly between the bounds, both included.</summary>
    public static Vector3 RandomVector3(Vector3 _min, Vector3 _max)
    {
        float x = GameRandom.Range(_min.X, _max.X);
        float y = GameRandom.Range(_min.Y, _max.Y);
        float z = GameRandom.Range(_min.Z, _max.Z);
        return new Vector3(x, y, z);
    }

    // Draws again until an eligible element comes up, so a seed gives the same picks as plain redrawing.
    // Checking first turns "nothing is eligible" into an error instead of an endless loop.
    private static T PickExcept<T>(IList<T> target, T exception)
    {
        var comparer = EqualityComparer<T>.Default;
        bool anyEligible = false;
        for (int i = 0; i < target.Count && !anyEligible; i++) anyEligible = !comparer.Equals(target[i], exception);
        if (!anyEligible)
            throw new InvalidOperationException($"No element to pick: all {target.Count} element(s) equal the excluded one.");
        while (true)
        {
            var item = target[GameRandom.Range(0, target.Count)];
            if (!comparer.Equals(item, exception)) return item;
        }
    }

    private static T PickExcept<T>(IList<T> target, ICollection<T> exceptions)
    {
        bool anyEligible = false;
        for (int i = 0; i < target.Count && !anyEligible; i++) anyEligible = !exceptions.Contains(target[i]);
        if (!anyEligible)
            throw new InvalidOperationException($"No element to pick: all {target.Count} element(s) are excluded.");
        while (true)
        {
            var item = target[GameRandom.Range(0, target.Count)];
            if (!exceptions.Contains(item)) return item;
        }
    }
}
