/*
 * Maps piece names to methods that assemble a new GameObject from scaled primitives.
 * EnvironmentPlacer.PlaceAll wraps each name a level lists with TemplateOf, whose factory calls
 * Build, which hands the caller's palette to the matching method. Parts sit relative to the
 * piece's root, and the placer positions, turns and scales that root, so heights here count up
 * from where the piece stands.
 */
using System.Numerics;
using VolleyRush.Engine.Data;
using VolleyRush.Engine.Objects;
using VolleyRush.Engine.Rendering;

namespace Dravik.Content;

/// <summary>
/// The decoration pieces a level file may name in "m_Environment.m_Prefabs", each made of primitives with
/// flat colours from one palette, so the level builder can merge all of them into a few meshes.
/// </summary>
public static class Decorations
{
    /// <summary>
    /// Names match by exact case, so "tree" does not find "Tree". A new piece needs an entry here
    /// besides its method, because Names, Has and Build all read this table.
    /// </summary>
    private static readonly Dictionary<string, Func<DecorationPalette, GameObject>> Pieces = new(StringComparer.Ordinal)
    {
        ["Tree"] = Tree,
        ["Pine"] = Pine,
        ["Rock"] = Rock,
        ["Bush"] = Bush,
        ["Pillar"] = Pillar,
    };

    public static IEnumerable<string> Names => Pieces.Keys;

    public static bool Has(string _name) => Pieces.ContainsKey(_name);

    /// <summary>
    /// Throws KeyNotFoundException for a name outside the table, so test doubtful names with Has
    /// first. TemplateOf does this lookup inside its factory, so there a wrong name fails only when
    /// the factory runs.
    /// </summary>
    public static GameObject Build(string _name, DecorationPalette _palette) => Pieces[_name](_palette);

    /// <summary>A template of one piece, for the environment data.</summary>
    public static Template TemplateOf(string _name, DecorationPalette _palette) => new(_name, () => Build(_name, _palette));

    private static GameObject Tree(DecorationPalette palette)
    {
        var root = new GameObject("Tree");
        PrimitiveParts.Add(root.Transform, PrimitiveType.Cylinder, palette.Bark, new Vector3(0f, 1.2f, 0f), new Vector3(0.5f, 1.2f, 0.5f));
        PrimitiveParts.Add(root.Transform, PrimitiveType.Sphere, palette.Leaves, new Vector3(0f, 3.2f, 0f), new Vector3(2.6f, 2.4f, 2.6f));
        // The smaller crown is shifted up and sideways; centred on the larger one it would be
        // hidden inside it.
        PrimitiveParts.Add(root.Transform, PrimitiveType.Sphere, palette.LeavesLight, new Vector3(0.5f, 4f, 0.3f), new Vector3(1.6f, 1.5f, 1.6f));
        return root;
    }

    private static GameObject Pine(DecorationPalette palette)
    {
        var root = new GameObject("Pine");
        PrimitiveParts.Add(root.Transform, PrimitiveType.Cylinder, palette.Bark, new Vector3(0f, 0.8f, 0f), new Vector3(0.45f, 0.8f, 0.45f));
        PrimitiveParts.Add(root.Transform, PrimitiveType.Cone, palette.Needles, new Vector3(0f, 2.4f, 0f), new Vector3(2.4f, 2.6f, 2.4f));
        PrimitiveParts.Add(root.Transform, PrimitiveType.Cone, palette.Needles, new Vector3(0f, 3.8f, 0f), new Vector3(1.7f, 2f, 1.7f));
        return root;
    }

    private static GameObject Rock(DecorationPalette palette)
    {
        var root = new GameObject("Rock");
        PrimitiveParts.Add(root.Transform, PrimitiveType.Sphere, palette.Stone, new Vector3(0f, 0.35f, 0f), new Vector3(1.8f, 0.9f, 1.4f));
        // Set off to one side for the same reason as the tree's second crown: it is smaller on
        // every axis.
        PrimitiveParts.Add(root.Transform, PrimitiveType.Sphere, palette.StoneLight, new Vector3(0.6f, 0.25f, 0.5f), new Vector3(0.9f, 0.6f, 0.8f));
        return root;
    }

    private static GameObject Bush(DecorationPalette palette)
    {
        var root = new GameObject("Bush");
        PrimitiveParts.Add(root.Transform, PrimitiveType.Sphere, palette.Leaves, new Vector3(-0.4f, 0.5f, 0f), new Vector3(1.3f, 1.1f, 1.3f));
        PrimitiveParts.Add(root.Transform, PrimitiveType.Sphere, palette.LeavesLight, new Vector3(0.45f, 0.45f, 0.2f), new Vector3(1.1f, 0.9f, 1.1f));
        return root;
    }

    private static GameObject Pillar(DecorationPalette palette)
    {
        var root = new GameObject("Pillar");
        // With a cube one unit on a side, this base spans 0 to 0.4 and the cap below 3.725 to
        // 4.075. The shaft between them has to reach both, so a change to its height means moving
        // the cap too.
        PrimitiveParts.Add(root.Transform, PrimitiveType.Cube, palette.StoneLight, new Vector3(0f, 0.2f, 0f), new Vector3(1.4f, 0.4f, 1.4f));
        PrimitiveParts.Add(root.Transform, PrimitiveType.Cylinder, palette.Marble, new Vector3(0f, 2f, 0f), new Vector3(0.8f, 1.8f, 0.8f));
        PrimitiveParts.Add(root.Transform, PrimitiveType.Cube, palette.StoneLight, new Vector3(0f, 3.9f, 0f), new Vector3(1.3f, 0.35f, 1.3f));
        return root;
    }
}
