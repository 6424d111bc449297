using Dravik.Core.Utilities;
using VolleyRush.Engine.Mathematics;
using VolleyRush.Engine.Objects;

namespace Dravik.RunnerGenerator;

/// <summary>Which groups a level places and in what order: the ordered list, or a rate-weighted shuffled pool.</summary>
public class RunnerDifficultyData : ScriptableObject
{
    public enum PlacementOrder { Random = 0, Ordered = 1 }

    public PlacementOrder m_PlacementOrder;
    public System.Numerics.Vector2 m_SpaceAfter;
    public System.Numerics.Vector2 m_SpaceBefore;
    public int m_EasyGroupRate;
    public int m_MediumGroupRate;
    public int m_HardGroupRate;
    public List<RunnerObjectGroup> m_OrderedGroup = new();
    public List<RunnerObjectGroup> m_EasyGroups = new();
    public List<RunnerObjectGroup> m_MediumGroups = new();
    public List<RunnerObjectGroup> m_HardGroups = new();

    /// <summary>The groups to place, shuffled with the game's random source when random.</summary>
    public virtual List<RunnerObjectGroup> GetGroupList() => GetGroupList(GameRandom.Source);

    /// <summary>
    /// Ordered: the ordered list itself (not a copy). Random: easy groups <see cref="m_EasyGroupRate"/> times,
    /// then medium, then hard, shuffled with <paramref name="_random"/>.
    /// </summary>
    public virtual List<RunnerObjectGroup> GetGroupList(RandomSource _random)
    {
        if (m_PlacementOrder == PlacementOrder.Ordered) return m_OrderedGroup;
        return RandomPool(m_EasyGroups, m_EasyGroupRate, m_MediumGroups, m_MediumGroupRate, m_HardGroups, m_HardGroupRate, _random);
    }

    /// <summary>
    /// The random order of any lists: easy ones <paramref name="_easyRate"/> times, then medium, then hard,
    /// shuffled with <paramref name="_random"/>. The same lengths and seed always give the same order, so a
    /// level generator can foresee what the level's build will place.
    /// </summary>
    public static List<T> RandomPool<T>(IReadOnlyList<T> _easy, int _easyRate, IReadOnlyList<T> _medium, int _mediumRate, IReadOnlyList<T> _hard, int _hardRate, RandomSource _random)
    {
        var list = new List<T>();
        for (int i = 0; i < _easyRate; i++) list.AddRange(_easy);
        for (int i = 0; i < _mediumRate; i++) list.AddRange(_medium);
        for (int i = 0; i < _hardRate; i++) list.AddRange(_hard);
        Utilities.Shuffle(list, _random);
        return list;
    }
}
