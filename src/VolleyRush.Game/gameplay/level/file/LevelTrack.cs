using Dravik.Core.Data;
using System.Numerics;

namespace Dravik.Content;

/// <summary>The track of a level file: its spline points (world coordinates), surface size and side bars.</summary>
[Serializable]
public class LevelTrack
{
    /// <summary>Control points of the main spline, start first; at least two.</summary>
    [TuningRange(-LevelChecks.MaxCoordinate, LevelChecks.MaxCoordinate), TuningCount(0, LevelChecks.MaxPoints)]
    public List<Vector3> m_Points = new();

    /// <summary>x: the surface's width; y: its thickness.</summary>
    [TuningRange(0.05, 100)]
    public Vector2 m_PlatformSize = new(10f, 0.6f);

    public bool m_SideBarsActive = true;

    [TuningRange(0.01, 5)]
    public float m_SideBarRadius = 0.35f;

    /// <summary>Distance between the samples of the surface mesh; smaller follows bends more closely.</summary>
    [TuningRange(0.25, 20)]
    public float m_MeshStep = 2f;

    /// <summary>Branches that leave the main spline at one of its points.</summary>
    [TuningCount(0, 16)]
    public List<LevelJunction> m_Junctions = new();
}
