using Dravik.Core.Utilities;
using VolleyRush.Engine.Mathematics;
using VolleyRush.Engine.Objects;

namespace Dravik.RunnerGenerator;

/// <summary>The decoration a level puts beside its track, and how far off the track it goes.</summary>
public class RunnerEnvironmentData : ScriptableObject
{
    public List<Template> m_EnvironmentPrefabs = new();
    public System.Numerics.Vector2 m_PlacementOffsetX;
    public System.Numerics.Vector2 m_PlacementOffsetY;
    public float m_ObjectSpace;

    public virtual List<Template> GetObjectList() => GetObjectList(GameRandom.Source);

    /// <summary>A new list of every piece, shuffled with <paramref name="_random"/>.</summary>
    public virtual List<Template> GetObjectList(RandomSource _random)
    {
        var list = new List<Template>(m_EnvironmentPrefabs);
        Utilities.Shuffle(list, _random);
        return list;
    }
}
