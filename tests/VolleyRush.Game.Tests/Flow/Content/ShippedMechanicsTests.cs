/*
 * Reads the shipped level files as data, without playing them, and checks what they hold.
 * Mechanics supplies the names, Shows decides from a level's settings whether a named mechanic is
 * in it, and the theory counts the levels that pass. A second test measures each level's track and
 * compares neighbours in the order LevelNames gives.
 */
using Dravik.Content;
using Dravik.Content.Targets;
using Dravik.Content.Track;
using Dravik.Game;
using Dravik.RunnerGenerator;
using VolleyRush.Game.Tests.TestSupport;

namespace VolleyRush.Game.Tests.Content;

/// <summary>Every mechanic the game has is played: each one stands in at least two shipped levels.</summary>
public sealed class ShippedMechanicsTests : GameTest
{
    /// <summary>
    /// Flattens the groups only; the finish object is not among them, so a mechanic found only
    /// there would not count.
    /// </summary>
    private static IEnumerable<LevelObject> Objects(LevelFile _level) => _level.m_Groups.SelectMany(g => g.m_Objects);

    /// <summary>
    /// The type test comes first, so objects of other kinds, or without settings, are passed over
    /// and the condition sees only a T.
    /// </summary>
    private static bool Has<T>(LevelFile _level, Func<T, bool> _test) where T : class =>
        Objects(_level).Any(o => o.Settings is T settings && _test(settings));

    /// <summary>
    /// Each name here needs an arm of the same spelling in Shows; a name without one throws there
    /// instead of counting as absent.
    /// </summary>
    public static TheoryData<string> Mechanics =>
    [
        "fly pad", "chasm", "fork sign", "rejoining branch", "ending rows", "moving wall", "stop line", "arrow shield",
        "hat on hit", "hat on contact", "count health", "modifier pad", "shuffled groups", "swaying enemy", "speed pad", "jump pad",
    ];

    /// <summary>
    /// Some mechanics need two facts at once. A rejoining branch wants a junction with a rejoin
    /// point above 0 and also a group placed on a branch, and shuffled groups want random order
    /// plus a group with neither a distance nor a spot of its own (both negative). A stop line may
    /// come from a wall or an army.
    /// </summary>
    private static bool Shows(LevelFile _level, string _mechanic) => _mechanic switch
    {
        "fly pad" => Objects(_level).Any(o => o.m_Kind == PadKinds.FlyPad),
        "chasm" => Objects(_level).Any(o => o.m_Kind == ObstacleKinds.Gap),
        "fork sign" => Objects(_level).Any(o => o.m_Kind == JunctionKinds.BranchSign),
        "rejoining branch" => _level.m_Track.m_Junctions.Any(j => j.m_RejoinPoint > 0) && _level.m_Groups.Any(g => g.m_Branch >= 0),
        "ending rows" => _level.m_Ending.m_ObjectRowCount > 1 && _level.m_Ending.m_AddHealthPerRow > 0,
        "moving wall" => Has<WallSettings>(_level, s => s.m_Action == TargetBoardCollectible.Action.MoveForward),
        "stop line" => Has<WallSettings>(_level, s => s.m_StopAhead > 0) || Has<ArmySettings>(_level, s => s.m_StopAhead > 0),
        "arrow shield" => Has<WallSettings>(_level, s => s.m_Shield != "None"),
        "hat on hit" => Has<ObstacleSettings>(_level, s => s.m_Hat && s.m_HatDrop == ModuleDropHat.DropType.AfterDamage),
        "hat on contact" => Has<ObstacleSettings>(_level, s => s.m_Hat && s.m_HatDrop == ModuleDropHat.DropType.AfterInteraction),
        "count health" => Has<ObstacleSettings>(_level, s => s.m_HealthType == ModuleDamageable.HealthType.HitCount),
        "modifier pad" => Objects(_level).Any(o => o.m_Kind == PadKinds.ModifierPad),
        "shuffled groups" => _level.m_Placement.m_PlacementOrder == RunnerDifficultyData.PlacementOrder.Random
            && _level.m_Groups.Any(g => g.m_Distance < 0f && g.m_Spot < 0),
        "swaying enemy" => Has<ObstacleSettings>(_level, s => s.m_Movement == "MoveVertical"),
        "speed pad" => Objects(_level).Any(o => o.m_Kind == PadKinds.SpeedPad),
        "jump pad" => Objects(_level).Any(o => o.m_Kind == PadKinds.JumpPad),
        _ => throw new ArgumentException(_mechanic),
    };

    /// <summary>
    /// A mechanic in one level fails just as one in none does, and the message names the levels
    /// found so that a gap is easy to trace.
    /// </summary>
    [Theory]
    [MemberData(nameof(Mechanics))]
    public void EachMechanic_StandsInAtLeastTwoShippedLevels(string _mechanic)
    {
        var content = GameContent.Of(Host.Runtime);
        var levels = content.LevelNames().Where(n => Shows(content.ReadLevel(n), _mechanic)).ToList();
        Assert.True(levels.Count >= 2, _mechanic + " is in " + (levels.Count == 0 ? "no level" : string.Join(", ", levels)));
    }

    /// <summary>
    /// The comparison is strict, so two levels of equal length fail. Indexes start at 0 while the
    /// message counts from 1: lengths[1] is reported as level 2.
    /// </summary>
    [Fact]
    public void EachDesignedLevel_IsLongerThanTheOneBefore()
    {
        var content = GameContent.Of(Host.Runtime);
        var lengths = content.LevelNames().Select(n => LevelChecks.PolylineLength(content.ReadLevel(n).m_Track.m_Points)).ToList();
        for (int i = 1; i < lengths.Count; i++)
            Assert.True(lengths[i] > lengths[i - 1], "level " + (i + 1) + " (" + lengths[i] + ") is not longer than level " + i + " (" + lengths[i - 1] + ")");
    }
}
