namespace Dravik.Content.Generation;

/// <summary>
/// The groups of the shipped levels sorted for generation: the spot groups by difficulty (the file's own
/// difficulty where it gives one, else judged by what the group holds), and the groups that end a level
/// (reward areas, bosses, special gates) and the dummies that open one kept apart, since their place in a level is fixed.
/// </summary>
public sealed class GroupPool
{
    public const string RewardKind = "RewardArea";
    public const string BossKind = "Boss";
    public const string SpecialKind = "SpecialGate";
    public const string DummyKind = "Dummy";

    private static readonly HashSet<string> HardKinds = new(StringComparer.Ordinal) { "EnemyArmy" };
    private static readonly HashSet<string> MediumKinds = new(StringComparer.Ordinal) { "TargetWall", "Enemy", "Hexagon" };
    private static readonly HashSet<string> FinishKinds = new(StringComparer.Ordinal) { "Ending", "FinishLine" };

    public List<LevelGroup> Spots { get; } = new();
    public List<LevelGroup> Rewards { get; } = new();
    public List<LevelGroup> Bosses { get; } = new();
    public List<LevelGroup> Specials { get; } = new();

    /// <summary>Groups with a dummy: every generated level opens with one, so its coins come every level alike.</summary>
    public List<LevelGroup> Dummies { get; } = new();

    public static GroupPool Of(IEnumerable<LevelFile> _levels)
    {
        var pool = new GroupPool();
        foreach (var level in _levels)
            foreach (var group in level.m_Groups) pool.Add(group);
        return pool;
    }

    public void Add(LevelGroup _group)
    {
        if (_group.m_Objects.Count == 0 || Holds(_group, FinishKinds)) return;
        if (Holds(_group, RewardKind)) Rewards.Add(_group);
        else if (Holds(_group, BossKind)) Bosses.Add(_group);
        else if (Holds(_group, SpecialKind)) Specials.Add(_group);
        else if (Holds(_group, DummyKind)) Dummies.Add(_group);
        else Spots.Add(_group);
    }

    /// <summary>The list a spot group joins: the file's own choice, else hard for armies, medium for anything with health.</summary>
    public static GroupDifficulty Judge(LevelGroup _group)
    {
        if (_group.m_Difficulty != GroupDifficulty.Ordered) return _group.m_Difficulty;
        if (Holds(_group, HardKinds)) return GroupDifficulty.Hard;
        if (Holds(_group, MediumKinds)) return GroupDifficulty.Medium;
        foreach (var entry in _group.m_Objects)
            if (entry.Settings is Dravik.Content.Track.GatePairSettings { } pair && (pair.m_Left.m_LockHits > 0 || pair.m_Right.m_LockHits > 0))
                return GroupDifficulty.Medium;
        return GroupDifficulty.Easy;
    }

    private static bool Holds(LevelGroup group, string kind)
    {
        foreach (var entry in group.m_Objects)
            if (entry.m_Kind == kind) return true;
        return false;
    }

    private static bool Holds(LevelGroup group, HashSet<string> kinds)
    {
        foreach (var entry in group.m_Objects)
            if (kinds.Contains(entry.m_Kind)) return true;
        return false;
    }
}
