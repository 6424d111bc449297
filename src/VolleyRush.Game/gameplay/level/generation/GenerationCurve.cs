namespace Dravik.Content.Generation;

/// <summary>
/// How generated levels grow with their distance past the last shipped level (step 1 is the first generated
/// one): object spots (and so the track's length), the healths of what is placed, and the mix of easy, medium
/// and hard groups. The numbers are tuned with the balance report.
/// </summary>
public static class GenerationCurve
{
    /// <summary>Distance between two group spots, as in the designed levels.</summary>
    public const float SpotSpacing = 27f;

    public const int FirstSpots = 13;
    public const int MaxSpots = 24;

    /// <summary>Steps past the last shipped level for each spot more.</summary>
    public const int StepsPerSpot = 4;

    /// <summary>Health multiplier of the first generated level, and what each step adds.</summary>
    public const float FirstHealth = 1.1f;
    public const float HealthPerStep = 0.04f;

    public static int Spots(int _step) => Math.Min(MaxSpots, FirstSpots + Math.Max(0, _step - 1) / StepsPerSpot);

    public static float Health(int _step) => FirstHealth + HealthPerStep * Math.Max(0, _step - 1);

    /// <summary>
    /// Coins every generated level holds in its coin rows: the same count, so its pay grows with the money a
    /// coin is worth at its level and never falls below the level before.
    /// </summary>
    public const int LevelCoins = 24;

    /// <summary>Most of those coins the drawn groups keep: the tail's open rows, which a player rarely misses, hold the rest.</summary>
    public const int MostDrawnCoins = 10;

    /// <summary>How much of the health growth walls get: their boards take one hit per arrow whatever the damage.</summary>
    public const float WallShare = 0.25f;

    public static int EasyRate(int _step) => Math.Max(1, 3 - _step / 15);

    public static int MediumRate(int _step) => 2 + _step / 20;

    public static int HardRate(int _step) => 1 + _step / 10;
}
