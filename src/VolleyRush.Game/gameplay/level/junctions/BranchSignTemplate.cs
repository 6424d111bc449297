using System.Numerics;
using Dravik.RunnerGenerator;
using VolleyRush.Engine.Data;
using VolleyRush.Engine.Rendering;

namespace Dravik.Content.Track;

/// <summary>
/// A board on a post at each edge of the track, low enough for the camera to pass over: the main way in
/// blue, the branch in gold, arrows pointing the way.
/// </summary>
internal static class BranchSignTemplate
{
    private static readonly Material MainBoard = TrackLook.Lit("Sign Main", new Color(0.2f, 0.45f, 0.9f));
    private static readonly Material BranchBoard = TrackLook.Lit("Sign Branch", new Color(0.98f, 0.74f, 0.16f));

    public static VolleyRush.Engine.Objects.GameObject Build(TrackBuildContext _context, BranchSignSettings _settings)
    {
        var root = TrackLook.Child("Branch Sign", _context.Parent);
        var sign = root.AddComponent<BranchSign>();
        sign.m_BranchSide = _settings.m_BranchSide;
        Dravik.RunnerGenerator.RunnerLookup.Interacts(sign);
        float half = _context.HalfWidth;
        sign.m_Colliders.Add(TrackLook.Trigger(root, new Vector3(0f, 1.5f, 0f), new Vector3(half * 2f + 2f, 3f, 0.6f)));
        float branchSide = _settings.m_BranchSide == BranchSign.Side.Right ? 1f : -1f;
        Board(root.Transform, -branchSide * (half + 1.4f), MainBoard, _settings.m_MainLabel, -branchSide);
        Board(root.Transform, branchSide * (half + 1.4f), BranchBoard, _settings.m_BranchLabel, branchSide);
        // The dividing line: on which side of it the runner passes decides.
        TrackLook.Part(PrimitiveType.Cube, "Divide", root.Transform, TrackLook.Post, new Vector3(0f, 0.03f, 6f), new Vector3(0.25f, 0.04f, 14f));
        return root;
    }

    private static void Board(VolleyRush.Engine.Objects.Transform _parent, float _x, Material _material, string _text, float _pointing)
    {
        TrackLook.Part(PrimitiveType.Cylinder, "Post", _parent, TrackLook.Post, new Vector3(_x, 1.1f, 0.1f), new Vector3(0.18f, 1.1f, 0.18f));
        TrackLook.Part(PrimitiveType.Cube, "Board", _parent, _material, new Vector3(_x, 2.7f, 0f), new Vector3(2.4f, 1.4f, 0.1f));
        TrackLook.Label("Label", _parent, _text, new Vector3(_x, 2.95f, -0.08f), 0.5f, Color.White);
        TrackLook.Label("Arrow", _parent, _pointing > 0f ? ">>" : "<<", new Vector3(_x, 2.35f, -0.08f), 0.45f, Color.White);
    }
}
