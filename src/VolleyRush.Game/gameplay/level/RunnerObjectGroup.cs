using VolleyRush.Engine.Objects;
using VolleyRush.Engine.Splines;

namespace Dravik.RunnerGenerator;

/// <summary>The root of a group of track objects: keeps its objects' authored offsets and snaps them onto the track.</summary>
public class RunnerObjectGroup : Behaviour
{
    public List<NearestPointDetector> m_Objects = new();
    public GeneratorSpot? m_AssignedSpot;

    /// <summary>Collects the detectors below; when the count changed, stores each one's present local position.</summary>
    public virtual void AddObjectsToList()
    {
        var found = GetComponentsInChildren<NearestPointDetector>(true);
        if (m_Objects.Count == found.Length) return;
        m_Objects = new List<NearestPointDetector>(found);
        foreach (var detector in m_Objects) detector.m_OffsetPos = detector.Transform.LocalPosition;
    }

    public virtual void SyncObjectsToVolume(PathInput _path, float _volumeOffsetY)
    {
        AddObjectsToList();
        foreach (var detector in m_Objects) detector.DetectPoint(_path, _volumeOffsetY);
    }
}
