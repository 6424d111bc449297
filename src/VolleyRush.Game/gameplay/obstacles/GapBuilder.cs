using System.Numerics;
using Dravik.RunnerGenerator;
using VolleyRush.Engine.Data;
using VolleyRush.Engine.Objects;
using VolleyRush.Engine.Rendering;

namespace Dravik.Content.Track;

/// <summary>A dark chasm over the whole width, with hazard edges; only a runner in the air gets across.</summary>
internal static class GapBuilder
{
    // Made once per running engine, so engines in one process never share a material.
    private sealed class Set
    {
        public readonly Material Depth = TrackPartsBuilder.Lit("Gap Depth", new Color(0.05f, 0.07f, 0.16f));
        public readonly Material Mist = TrackPartsBuilder.Lit("Gap Mist", new Color(0.16f, 0.22f, 0.4f));
    }

    private static Set Shared => VolleyRush.Engine.Hosting.EngineRuntime.Current.GetOrAddSystem(static _ => new Set());

    private static Material Depth => Shared.Depth;
    private static Material Mist => Shared.Mist;

    /// <summary>A runner whose feet are higher than this over the surface clears the chasm.</summary>
    public const float ClearHeight = 0.5f;

    public static GameObject Build(TrackBuildContext _context, GapSettings _settings)
    {
        var root = TrackPartsBuilder.Child("Gap", _context.Parent);
        var gap = root.AddComponent<ObstacleGap>();
        gap.m_Length = _settings.m_Length;
        Dravik.RunnerGenerator.RunnerLookup.Interacts(gap);
        float width = _context.HalfWidth * 2f + 0.8f;
        // Starts at the group's place and runs on along the track.
        var center = new Vector3(0f, ClearHeight * 0.5f, _settings.m_Length * 0.5f);
        gap.m_Colliders.Add(TrackPartsBuilder.Trigger(root, center, new Vector3(width - 0.8f, ClearHeight, _settings.m_Length)));
        var body = TrackPartsBuilder.Child("Body", root.Transform).Transform;
        TrackPartsBuilder.Part(PrimitiveType.Cube, "Depth", body, Depth, new Vector3(0f, 0.02f, _settings.m_Length * 0.5f), new Vector3(width, 0.04f, _settings.m_Length));
        // Bands of mist across the chasm, so it reads as deep and not as a dark carpet.
        int bands = Math.Max(1, (int)(_settings.m_Length / 2.5f));
        for (int i = 0; i < bands; i++)
            TrackPartsBuilder.Part(PrimitiveType.Cube, "Mist " + i, body, Mist, new Vector3(0f, 0.05f, (i + 0.5f) * _settings.m_Length / bands), new Vector3(width * 0.92f, 0.02f, 0.35f));
        foreach (float z in new[] { 0f, _settings.m_Length })
        {
            int stripes = 12;
            for (int i = 0; i < stripes; i++)
                TrackPartsBuilder.Part(PrimitiveType.Cube, "Edge " + i, body, i % 2 == 0 ? TrackPartsBuilder.Hazard : TrackPartsBuilder.HazardStripe,
                    new Vector3((i + 0.5f) * width / stripes - width * 0.5f, 0.06f, z), new Vector3(width / stripes, 0.08f, 0.3f));
        }
        gap.m_InteractionFeedback = GameFeedbacks.Thud(body.GameObject);
        return root;
    }
}
