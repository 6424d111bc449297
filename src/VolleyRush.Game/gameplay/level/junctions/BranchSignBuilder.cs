using System.Numerics;
using Dravik.RunnerGenerator;
using VolleyRush.Engine.Data;
using VolleyRush.Engine.Rendering;

namespace Dravik.Content.Track;

/// <summary>
/// A board on a post at each edge of the track, low enough for the camera to pass over: the main way in
/// blue, the branch in gold, arrows pointing the way.
/// </summary>
internal static class BranchSignBuilder
{
    // Made once per running engine, so engines in one process never share a material.
    private sealed class Set
    {
        public readonly Material MainBoard = TrackPartsBuilder.Lit("Sign Main", new Color(0.2f, 0.45f, 0.9f));
        public readonly Material BranchBoard = TrackPartsBuilder.Lit("Sign Branch", new Color(0.98f, 0.74f, 0.16f));
    }

    private static Set Shared => VolleyRush.Engine.Hosting.EngineRuntime.Current.GetOrAddSystem(static _ => new Set());

    private static Material MainBoard => Shared.MainBoard;
    private static Material BranchBoard => Shared.BranchBoard;

    public static VolleyRush.Engine.Objects.GameObject Build(TrackBuildContext _context, BranchSignSettings _settings)
    {
        var root = TrackPartsBuilder.Child("Branch Sign", _context.Parent);
        var sign = root.AddComponent<BranchSign>();
        sign.m_BranchSide = _settings.m_BranchSide;
        Dravik.RunnerGenerator.RunnerLookup.Interacts(sign);
        float half = _context.HalfWidth;
        sign.m_Colliders.Add(TrackPartsBuilder.Trigger(root, new Vector3(0f, 1.5f, 0f), new Vector3(half * 2f + 2f, 3f, 0.6f)));
        float branchSide = _settings.m_BranchSide == BranchSign.Side.Right ? 1f : -1f;
        Board(root.Transform, -branchSide * (half + 1.4f), MainBoard, _settings.m_MainLabel, -branchSide);
        Board(root.Transform, branchSide * (half + 1.4f), BranchBoard, _settings.m_BranchLabel, branchSide);
        // The dividing line: on which side of it the runner passes decides.
        TrackPartsBuilder.Part(PrimitiveType.Cube, "Divide", root.Transform, TrackPartsBuilder.Post, new Vector3(0f, 0.03f, 6f), new Vector3(0.25f, 0.04f, 14f));
        return root;
    }

    private static void Board(VolleyRush.Engine.Objects.Transform _parent, float _x, Material _material, string _text, float _pointing)
    {
        TrackPartsBuilder.Part(PrimitiveType.Cylinder, "Post", _parent, TrackPartsBuilder.Post, new Vector3(_x, 1.1f, 0.1f), new Vector3(0.18f, 1.1f, 0.18f));
        TrackPartsBuilder.Part(PrimitiveType.Cube, "Board", _parent, _material, new Vector3(_x, 2.7f, 0f), new Vector3(2.4f, 1.4f, 0.1f));
        TrackPartsBuilder.Label("Label", _parent, _text, new Vector3(_x, 2.95f, -0.08f), 0.5f, Color.White);
        TrackPartsBuilder.Label("Arrow", _parent, _pointing > 0f ? ">>" : "<<", new Vector3(_x, 2.35f, -0.08f), 0.45f, Color.White);
    }
}
