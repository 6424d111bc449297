using System.Numerics;
using Dravik.RunnerGenerator;
using VolleyRush.Engine.Data;
using VolleyRush.Engine.Rendering;

namespace Dravik.Content.Track;

/// <summary>A gantry over the track with one board a side: the main way in blue, the branch in gold, arrows pointing off.</summary>
internal static class BranchSignBuilder
{
    private static readonly Material MainBoard = TrackPartsBuilder.Lit("Sign Main", new Color(0.2f, 0.45f, 0.9f));
    private static readonly Material BranchBoard = TrackPartsBuilder.Lit("Sign Branch", new Color(0.98f, 0.74f, 0.16f));

    public static VolleyRush.Engine.Objects.GameObject Build(TrackBuildContext _context, BranchSignSettings _settings)
    {
        var root = TrackPartsBuilder.Child("Branch Sign", _context.Parent);
        var sign = root.AddComponent<BranchSign>();
        sign.m_BranchSide = _settings.m_BranchSide;
        Dravik.RunnerGenerator.RunnerLookup.Interacts(sign);
        float half = _context.HalfWidth;
        sign.m_Colliders.Add(TrackPartsBuilder.Trigger(root, new Vector3(0f, 1.5f, 0f), new Vector3(half * 2f + 2f, 3f, 0.6f)));
        foreach (float side in new[] { -1f, 1f })
            TrackPartsBuilder.Part(PrimitiveType.Cylinder, "Post", root.Transform, TrackPartsBuilder.Post, new Vector3(side * (half + 0.3f), 2.4f, 0f), new Vector3(0.2f, 2.4f, 0.2f));
        TrackPartsBuilder.Part(PrimitiveType.Cube, "Beam", root.Transform, TrackPartsBuilder.Post, new Vector3(0f, 4.7f, 0f), new Vector3(half * 2f + 0.8f, 0.2f, 0.2f));
        float branchSide = _settings.m_BranchSide == BranchSign.Side.Right ? 1f : -1f;
        Board(root.Transform, -branchSide * half * 0.5f, half, MainBoard, _settings.m_MainLabel, -branchSide);
        Board(root.Transform, branchSide * half * 0.5f, half, BranchBoard, _settings.m_BranchLabel, branchSide);
        return root;
    }

    private static void Board(VolleyRush.Engine.Objects.Transform _parent, float _x, float _half, Material _material, string _text, float _pointing)
    {
        TrackPartsBuilder.Part(PrimitiveType.Cube, "Board", _parent, _material, new Vector3(_x, 3.9f, 0f), new Vector3(_half * 0.9f, 1.3f, 0.1f));
        TrackPartsBuilder.Label("Label", _parent, _text, new Vector3(_x, 4.05f, -0.08f), 0.55f, Color.White);
        TrackPartsBuilder.Label("Arrow", _parent, _pointing > 0f ? ">>" : "<<", new Vector3(_x, 3.5f, -0.08f), 0.45f, Color.White);
    }
}
