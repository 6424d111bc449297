using System.Numerics;
using VolleyRush.Engine.Data;
using VolleyRush.Engine.Objects;
using VolleyRush.Engine.Rendering;

namespace Dravik.Content.Track;

/// <summary>A wide meadow under the whole track at the slab's underside, so decoration stands on something and the fog has a floor to fade.</summary>
public static class GroundBuilder
{
    public const float Margin = 80f;

    public static GameObject Build(Transform _parent, LevelTrack _track)
    {
        var min = new Vector3(float.MaxValue);
        var max = new Vector3(float.MinValue);
        foreach (var p in _track.m_Points)
        {
            min = Vector3.Min(min, p);
            max = Vector3.Max(max, p);
        }
        foreach (var junction in _track.m_Junctions)
            foreach (var p in junction.m_Points)
            {
                min = Vector3.Min(min, p);
                max = Vector3.Max(max, p);
            }
        var material = new Material("Meadow") { Color = new Color(0.47f, 0.74f, 0.36f) };
        var ground = PrimitiveObjects.Create(PrimitiveType.Plane, "Ground", material);
        ground.Transform.SetParent(_parent, false);
        ground.Transform.LocalPosition = new Vector3((min.X + max.X) / 2f, min.Y - _track.m_PlatformSize.Y - 0.01f, (min.Z + max.Z) / 2f);
        // The plane primitive is 1 x 1 unit.
        ground.Transform.LocalScale = new Vector3(max.X - min.X + Margin * 2f, 1f, max.Z - min.Z + Margin * 2f);
        return ground;
    }
}
