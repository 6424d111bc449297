/*
 * Creates its materials once per palette instance, so reading a property twice yields the same
 * object. Two palettes hold distinct materials even for equal colours; pieces share them only when
 * built from one instance, as EnvironmentPlacer.PlaceAll does for a level.
 */
using VolleyRush.Engine.Data;
using VolleyRush.Engine.Rendering;

namespace Dravik.Content;

/// <summary>The flat colours of the decoration; one material each, shared by every piece of a level.</summary>
public sealed class DecorationPalette
{
    public Material Bark { get; } = Make("Bark", 0.45f, 0.28f, 0.16f);
    public Material Leaves { get; } = Make("Leaves", 0.22f, 0.62f, 0.26f);
    public Material LeavesLight { get; } = Make("Leaves Light", 0.42f, 0.78f, 0.3f);
    public Material Needles { get; } = Make("Needles", 0.14f, 0.48f, 0.32f);
    public Material Stone { get; } = Make("Stone", 0.55f, 0.56f, 0.6f);
    public Material StoneLight { get; } = Make("Stone Light", 0.74f, 0.73f, 0.7f);
    public Material Marble { get; } = Make("Marble", 0.93f, 0.9f, 0.84f);

    private static Material Make(string name, float r, float g, float b) => new(name) { Color = new Color(r, g, b) };
}
