/*
 * Builds the figure as a tree of empty pivots with primitive parts under them: "Model" holds the
 * hips and both legs, and the hips carry body, head, quiver and arms, with the bow under the left
 * arm. Build makes the five materials and places the parts, Pivot makes each joint and BuildBow
 * the bow. Names work as keys here: EquippedLook finds the figure by "Model" and picks the parts
 * to recolour by material name, and for the bow also by its "Bow" parent. A name changed only here
 * would end that recolouring without an error.
 */
using System.Numerics;
using VolleyRush.Engine.Data;
using VolleyRush.Engine.Objects;
using VolleyRush.Engine.Rendering;

namespace Dravik.Content;

/// <summary>
/// The runner's figure from primitives: a blue-and-white archer with a hood, a quiver on the back and a bow in
/// the left hand. Limbs hang under pivots (hips, shoulders) so the run cycle can swing them; the pivot names
/// are the paths the animation clips drive.
/// </summary>
public static class ArcherBuilder
{
    public const string Hips = "Hips";
    public const string LegLeft = "LegL";
    public const string LegRight = "LegR";
    /// <summary>
    /// A path from the model down, while Build names the pivot itself with the literal "ArmL"; the
    /// two must change together.
    /// </summary>
    public const string ArmLeft = "Hips/ArmL";
    public const string ArmRight = "Hips/ArmR";

    /// <summary>Height of the hips above the feet; the legs are this long.</summary>
    public const float HipHeight = 0.85f;

    public static GameObject Build(Transform _parent)
    {
        var cloth = Lit("Archer Cloth", 0.16f, 0.42f, 0.95f);
        var trim = Lit("Archer Trim", 0.95f, 0.97f, 1f);
        var skin = Lit("Archer Skin", 1f, 0.8f, 0.64f);
        // The quiver and the bow's staves share this material. EquippedLook tells them apart by
        // parent: the staves sit directly under "Bow", so they take the bow item's colour and the
        // quiver doesn't.
        var leather = Lit("Archer Leather", 0.5f, 0.3f, 0.16f);
        var dark = Lit("Archer Boots", 0.14f, 0.2f, 0.4f);

        var model = new GameObject("Model");
        model.Transform.SetParent(_parent, false);
        var hips = Pivot(model.Transform, Hips, new Vector3(0f, HipHeight, 0f));
        PrimitiveParts.Add(hips, PrimitiveType.Capsule, cloth, new Vector3(0f, 0.38f, 0f), new Vector3(0.52f, 0.42f, 0.36f));
        PrimitiveParts.Add(hips, PrimitiveType.Cylinder, trim, new Vector3(0f, 0.08f, 0f), new Vector3(0.56f, 0.05f, 0.4f));
        PrimitiveParts.Add(hips, PrimitiveType.Sphere, skin, new Vector3(0f, 1.02f, 0f), new Vector3(0.4f, 0.42f, 0.4f));
        PrimitiveParts.Add(hips, PrimitiveType.Cone, cloth, new Vector3(0f, 1.27f, -0.04f), new Vector3(0.46f, 0.34f, 0.46f));
        // Quiver on the back with three fletched shafts.
        var quiver = PrimitiveParts.Add(hips, PrimitiveType.Cylinder, leather, new Vector3(0.12f, 0.55f, -0.24f), new Vector3(0.16f, 0.26f, 0.16f));
        quiver.Transform.LocalEulerAngles = new Vector3(-12f, 0f, -18f);
        // The shafts stand at x = 0.12, 0.16 and 0.20, centred on 0.16.
        for (int i = 0; i < 3; i++)
            PrimitiveParts.Add(hips, PrimitiveType.Cube, trim, new Vector3(0.16f + i * 0.04f - 0.04f, 0.9f, -0.3f), new Vector3(0.04f, 0.2f, 0.06f));

        var armLeft = Pivot(hips, "ArmL", new Vector3(-0.3f, 0.62f, 0f));
        // Offset and y scale are both 0.22, so the arm hangs down from its pivot and a turn of the
        // pivot swings it from the shoulder.
        PrimitiveParts.Add(armLeft, PrimitiveType.Cylinder, cloth, new Vector3(0f, -0.22f, 0f), new Vector3(0.13f, 0.22f, 0.13f));
        PrimitiveParts.Add(armLeft, PrimitiveType.Sphere, skin, new Vector3(0f, -0.46f, 0f), new Vector3(0.13f));
        BuildBow(armLeft, leather, trim);
        var armRight = Pivot(hips, "ArmR", new Vector3(0.3f, 0.62f, 0f));
        PrimitiveParts.Add(armRight, PrimitiveType.Cylinder, cloth, new Vector3(0f, -0.22f, 0f), new Vector3(0.13f, 0.22f, 0.13f));
        PrimitiveParts.Add(armRight, PrimitiveType.Sphere, skin, new Vector3(0f, -0.46f, 0f), new Vector3(0.13f));

        // The legs hang from the model, not from the hips, so moving or turning the hips pivot
        // leaves them where they are.
        foreach (var (name, x) in new[] { (LegLeft, -0.13f), (LegRight, 0.13f) })
        {
            var leg = Pivot(model.Transform, name, new Vector3(x, HipHeight, 0f));
            PrimitiveParts.Add(leg, PrimitiveType.Cylinder, trim, new Vector3(0f, -0.3f, 0f), new Vector3(0.16f, 0.3f, 0.16f));
            // The boot's underside is at -0.76 - 0.08 = -0.84, which with the hips at 0.85 leaves
            // the sole 0.01 above the model's origin.
            PrimitiveParts.Add(leg, PrimitiveType.Cube, dark, new Vector3(0f, -0.76f, 0.05f), new Vector3(0.17f, 0.16f, 0.28f));
        }
        return model;
    }

    // A bow held upright in the hand: an arc of short staves and a white string.
    private static void BuildBow(Transform hand, Material wood, Material stringColour)
    {
        var bow = Pivot(hand, "Bow", new Vector3(0f, -0.46f, 0.12f));
        const int staves = 7;
        const float radius = 0.5f, spread = 70f;
        for (int i = 0; i < staves; i++)
        {
            // Spreads the staves evenly from -70 to 70 degrees, 140 / 6 = 23.3 apart; stave 3 is
            // the middle one at 0. The product is a float before the division, so no step is cut
            // to a whole number.
            float angle = -spread + 2f * spread * i / (staves - 1);
            float radians = angle * MathF.PI / 180f;
            // Taking the radius off z and adding 0.16 puts the middle stave 0.16 in front of the
            // pivot, with the others curving back from it.
            var stave = PrimitiveParts.Add(bow, PrimitiveType.Cube, wood, new Vector3(0f, MathF.Sin(radians) * radius, MathF.Cos(radians) * radius - radius + 0.16f),
                new Vector3(0.06f, 0.17f, 0.06f));
            // Turns the stave's long y axis along the arc, so neighbours follow the curve instead
            // of all standing upright.
            stave.Transform.LocalEulerAngles = new Vector3(-angle, 0f, 0f);
        }
        // The string uses the same formulas at the end angle, so it joins the end staves: half is
        // about 0.47 and back about -0.17. A change to the arc above has to be made here too.
        float half = MathF.Sin(spread * MathF.PI / 180f) * radius;
        float back = MathF.Cos(spread * MathF.PI / 180f) * radius - radius + 0.16f;
        PrimitiveParts.Add(bow, PrimitiveType.Cube, stringColour, new Vector3(0f, 0f, back), new Vector3(0.015f, half * 2f, 0.015f));
    }

    /// <summary>
    /// An empty object at a joint, placed in its parent's space; parts added under it turn about
    /// that joint.
    /// </summary>
    private static Transform Pivot(Transform parent, string name, Vector3 position)
    {
        var pivot = new GameObject(name);
        pivot.Transform.SetParent(parent, false);
        pivot.Transform.LocalPosition = position;
        return pivot.Transform;
    }

    /// <summary>
    /// Each call makes a new material, so every figure built has its own five, and a colour set on
    /// one shows on all the parts that share it.
    /// </summary>
    private static Material Lit(string name, float r, float g, float b) => new(name) { Color = new Color(r, g, b) };
}
