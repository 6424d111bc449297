using System.Numerics;
using Dravik.Content.Targets;
using Dravik.Content.Track;
using VolleyRush.Engine.Data;
using VolleyRush.Engine.Mathematics;

namespace Dravik.Content.Generation;

/// <summary>
/// Builds a level past the shipped ones from the shipped levels' groups: a bending track whose length grows
/// with the level, spots filled through the difficulty data's random lists (easy, medium and hard groups,
/// shuffled with the level's seed), then a reward area, a boss and a special gate before the finish. Every
/// draw comes from the level number, so a number always gives the same level.
/// </summary>
public static class LevelGenerator
{
    private const float PointStep = 20f;
    private const float CoinsAfterSpecial = 12f;

    /// <summary>
    /// Spots at the end of a level kept for a coin row, the reward area, the boss and the special gate (and
    /// the finish spot): a wall right before the reward area would throw its pouch past the parking area.
    /// </summary>
    public const int TailSpots = 5;

    /// <summary>Spot 1 holds the dummy; the drawn groups start after it.</summary>
    public const int FirstDrawnSpot = 2;

    /// <param name="_number">The level's number (1-based).</param>
    /// <param name="_shipped">The shipped levels in play order; the last one lends the track's look, runner and ending.</param>
    public static LevelFile Generate(int _number, IReadOnlyList<LevelFile> _shipped)
    {
        if (_shipped.Count == 0) throw new ArgumentException("Levels are generated from the shipped ones; there are none.", nameof(_shipped));
        int step = Math.Max(1, _number - _shipped.Count);
        var random = new RandomSource(SeedOf(_number));
        var template = _shipped[^1];
        var pool = GroupPool.Of(_shipped);
        int spots = GenerationCurve.Spots(step);
        float finish = (spots - 1) * GenerationCurve.SpotSpacing;
        float length = finish + template.m_Ending.m_Length + 1f;
        float health = GenerationCurve.Health(step);

        var level = new LevelFile
        {
            m_Name = GeneratedLevels.NameOf(_number),
            m_Seed = SeedOf(_number),
            m_Track = Track(template.m_Track, finish, length, random),
            m_Runner = JsonData.DeepCopy(template.m_Runner),
            m_Environment = Environment(template, length),
            m_Finish = CopyObject(template.m_Finish, 1f),
            m_Ending = JsonData.DeepCopy(template.m_Ending),
            m_Placement = new LevelPlacement
            {
                m_PlacementOrder = Dravik.RunnerGenerator.RunnerDifficultyData.PlacementOrder.Random,
                m_TotalObjectSpot = spots,
                m_ObjectSpawnStartSpot = FirstDrawnSpot,
                m_ObjectSpawnEndSpot = spots - 1 - TailSpots,
                m_EasyGroupRate = GenerationCurve.EasyRate(step),
                m_MediumGroupRate = GenerationCurve.MediumRate(step),
                m_HardGroupRate = GenerationCurve.HardRate(step),
            },
        };
        level.m_Runner.m_ConnectionIndex = 0;
        level.m_Finish.m_Z = -1f;
        foreach (var group in pool.Spots)
        {
            var copy = CopyGroup(group, health, -1f);
            copy.m_Difficulty = GroupPool.Judge(group);
            level.m_Groups.Add(copy);
        }
        float SpotAt(int index) => index * finish / (spots - 1);
        AddTail(level, pool.Dummies, random, health, SpotAt(1), null);
        // Every level holds the same coins: the drawn groups' rows are trimmed and the tail's two rows make up the rest.
        int drawn = TrimCoins(Foresee(level), GenerationCurve.MostDrawnCoins);
        int topUp = Math.Max(2, GenerationCurve.LevelCoins - drawn);
        int before = Math.Clamp(topUp - 1, 1, MaxRow);
        level.m_Groups.Add(CoinRow("Coins before the reward", SpotAt(spots - TailSpots), before));
        float reward = SpotAt(spots - TailSpots + 1);
        AddTail(level, pool.Rewards, random, health, reward, settings =>
        {
            if (settings is not SimulationSettings area) return;
            area.m_ConveyorLength = reward - SpotAt(1) + GenerationCurve.SpotSpacing / 2f;
            // One parking slot per spot, so however many walls the draw brings, each pouch has its place.
            area.m_Slots = Math.Clamp(spots, area.m_Slots, 32);
        });
        AddTail(level, pool.Bosses, random, health, SpotAt(spots - 3), null);
        float special = SpotAt(spots - 2);
        AddTail(level, pool.Specials, random, 1f, special, null);
        level.m_Groups.Add(CoinRow("Coins", special + CoinsAfterSpecial, Math.Clamp(topUp - before, 1, MaxRow)));
        if (LevelChecks.FindFault(level) is { } fault)
            throw new InvalidOperationException("Generated level " + _number + " does not pass the level checks: " + fault);
        return level;
    }

    /// <summary>Most coins in one tail row: a longer row would run into the next spot.</summary>
    private const int MaxRow = 15;

    // Takes coins from the biggest rows until the groups hold at most the given count; returns what they hold.
    private static int TrimCoins(List<LevelGroup> groups, int most)
    {
        int coins = CoinsOf(groups);
        while (coins > most)
        {
            CoinRowSettings? biggest = null;
            foreach (var group in groups)
                foreach (var entry in group.m_Objects)
                    if (entry.Settings is CoinRowSettings row && row.m_Count > 1 && (biggest is null || row.m_Count > biggest.m_Count)) biggest = row;
            if (biggest is null) break;
            biggest.m_Count--;
            coins = CoinsOf(groups);
        }
        return coins;
    }

    private static LevelGroup CoinRow(string name, float distance, int count) => new()
    {
        m_Name = name,
        m_Distance = distance,
        m_Objects = { new LevelObject { m_Kind = "Coins", Settings = new CoinRowSettings { m_Count = count } } },
    };

    /// <summary>
    /// The spot groups the level's build will place, in order: the same draw the group placer makes, from the
    /// same lists in the file's order and a fresh random source on the level's seed.
    /// </summary>
    public static List<LevelGroup> Foresee(LevelFile _level)
    {
        var lists = new Dictionary<GroupDifficulty, List<LevelGroup>> { [GroupDifficulty.Easy] = new(), [GroupDifficulty.Medium] = new(), [GroupDifficulty.Hard] = new() };
        foreach (var group in _level.m_Groups)
            if (group.m_Distance < 0f && group.m_Spot < 0 && lists.TryGetValue(group.m_Difficulty, out var list)) list.Add(group);
        var placement = _level.m_Placement;
        var drawn = Dravik.RunnerGenerator.RunnerDifficultyData.RandomPool(lists[GroupDifficulty.Easy], placement.m_EasyGroupRate,
            lists[GroupDifficulty.Medium], placement.m_MediumGroupRate, lists[GroupDifficulty.Hard], placement.m_HardGroupRate, new RandomSource(_level.m_Seed));
        int room = Math.Max(0, Math.Min(placement.m_ObjectSpawnEndSpot, placement.m_TotalObjectSpot - 1) - placement.m_ObjectSpawnStartSpot + 1);
        return drawn.GetRange(0, Math.Min(room, drawn.Count));
    }

    /// <summary>Coins the groups' coin rows hold.</summary>
    public static int CoinsOf(IEnumerable<LevelGroup> _groups)
    {
        int coins = 0;
        foreach (var group in _groups)
            foreach (var entry in group.m_Objects)
                if (entry.Settings is CoinRowSettings row) coins += row.m_Count;
        return coins;
    }

    /// <summary>The seed of a generated level: its number alone, never the run's seed.</summary>
    public static int SeedOf(int _number) => unchecked(_number * 7919 + 104729);

    private static void AddTail(LevelFile level, List<LevelGroup> choices, RandomSource random, float health, float distance, Action<object?>? adjust)
    {
        if (choices.Count == 0) return;
        var group = CopyGroup(choices[random.Range(0, choices.Count)], health, distance);
        foreach (var entry in group.m_Objects) adjust?.Invoke(entry.Settings);
        level.m_Groups.Add(group);
    }

    private static LevelTrack Track(LevelTrack template, float finish, float length, RandomSource random)
    {
        var track = JsonData.DeepCopy(template);
        track.m_Junctions.Clear();
        track.m_Points.Clear();
        float amplitude = random.Range(4f, 9f);
        float period = random.Range(130f, 230f);
        float phase = random.Range(0f, MathF.Tau);
        track.m_Points.Add(Vector3.Zero);
        track.m_Points.Add(new Vector3(0f, 0f, PointStep));
        // Bends ease in after the start and out before the finish, so the ending row lies straight.
        for (float z = 2 * PointStep; z < finish - PointStep; z += PointStep)
        {
            float ease = MathF.Min(1f, MathF.Min((z - PointStep) / 40f, (finish - PointStep - z) / 40f));
            float x = amplitude * MathF.Sin(z / period * MathF.Tau + phase) * MathF.Max(0f, ease);
            track.m_Points.Add(new Vector3(MathF.Round(x, 2), 0f, z));
        }
        track.m_Points.Add(new Vector3(0f, 0f, finish));
        track.m_Points.Add(new Vector3(0f, 0f, length));
        return track;
    }

    private static LevelEnvironment Environment(LevelFile template, float length)
    {
        var environment = JsonData.DeepCopy(template.m_Environment);
        float templateLength = MathF.Max(1f, LevelChecks.PolylineLength(template.m_Track.m_Points));
        environment.m_TotalEnvironmentSpot = Math.Max(1, (int)MathF.Round(template.m_Environment.m_TotalEnvironmentSpot * length / templateLength));
        return environment;
    }

    private static LevelGroup CopyGroup(LevelGroup group, float health, float distance)
    {
        var copy = new LevelGroup { m_Name = group.m_Name, m_Difficulty = GroupDifficulty.Ordered, m_Distance = distance, m_Spot = -1 };
        foreach (var entry in group.m_Objects) copy.m_Objects.Add(CopyObject(entry, health));
        return copy;
    }

    private static LevelObject CopyObject(LevelObject entry, float health)
    {
        var copy = new LevelObject { m_Kind = entry.m_Kind, m_X = entry.m_X, m_Y = entry.m_Y, m_Z = entry.m_Z };
        if (entry.Settings is { } settings)
        {
            copy.Settings = JsonData.FromJson(JsonData.ToJson(settings), settings.GetType());
            HealthScaler.Scale(copy.Settings, copy.Settings is WallSettings ? 1f + (health - 1f) * GenerationCurve.WallShare : health);
        }
        return copy;
    }
}
