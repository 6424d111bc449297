using VolleyRush.Engine.Objects;
using VolleyRush.Engine.Splines;

namespace Dravik.RunnerGenerator;

/// <summary>
/// The settings a level's track was built from and the generator modules that built it: the spline's path,
/// the surface and side-bar shapes and meshes, the spots for object groups and for decoration.
/// </summary>
public class RunnerGenerator : Behaviour
{
    public System.Numerics.Vector2 m_PlatformSize;
    public int m_ControlPointDistance;
    public int m_LevelLength;
    public bool m_SideBarsActive;
    public System.Numerics.Vector2 m_CurveMinLimits;
    public System.Numerics.Vector2 m_CurveMaxLimits;
    public int m_CurveStartCP;
    public int m_CurveEndCP;
    public RunnerDifficultyData? m_LevelDifficulty;
    public int m_TotalObjectSpot;
    public int m_ObjectSpawnStartSpot;
    public int m_ObjectSpawnEndSpot;
    public float m_ObjectOffsetY;
    public RunnerEnvironmentData? m_EnvironmentData;
    public int m_TotalEnvironmentSpot;
    public SplineMeshGenerator? m_TrackGenerator;
    public PathInput? m_Path;
    public ShapeInput? m_MainShape;
    public ShapeInput? m_LeftCylinder;
    public ShapeInput? m_RightCylinder;
    public MeshOutput? m_LeftCylinderMesh;
    public MeshOutput? m_RightCylinderMesh;
    public VolumeSpots? m_VolumeSpots;
    public VolumeSpots? m_EnvironmentVolumeSpots;
    public GameObject? m_LevelContainer;
    public GameObject? m_EnvironmentContainer;
    public List<GameObject> m_SpawnedEnvironments = new();

    /// <summary>A new list of every group under the level container.</summary>
    public List<RunnerObjectGroup> m_SpawnedGroups =>
        m_LevelContainer is null ? new List<RunnerObjectGroup>() : new List<RunnerObjectGroup>(m_LevelContainer.GetComponentsInChildren<RunnerObjectGroup>(true));
}
