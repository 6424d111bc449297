using System.Numerics;
using VolleyRush.Engine.Data;

namespace VolleyRush.Engine.Rendering;

/// <summary>
/// Every instance of one (mesh, material) pair for one frame: draw it with one instanced call. Per instance:
/// the world matrix, the colour (property-block override, else the material's colour) and the renderer, for
/// any other per-renderer value a shader needs. A material with a "_Percent" value also gets each instance's
/// "_Percent" (its override, else the material's) as a float stream, so health bars draw in the same call. Owned by its <see cref="DrawBatcher"/> and refilled on its
/// next build; until then the buffers are the caller's (a backend may transpose the matrices in place).
/// </summary>
public sealed class DrawBatch
{
    private Matrix4x4[] transforms = new Matrix4x4[8];
    private Color[] colors = new Color[8];
    private Renderer[] renderers = new Renderer[8];
    private float[] percents = new float[8];

    internal DrawBatch() { }

    public Mesh Mesh { get; private set; } = null!;

    public Material Material { get; private set; } = null!;

    public int Count { get; private set; }

    public int RenderQueue { get; private set; }

    public bool IsTransparent { get; private set; }

    /// <summary>Distance from the camera to the nearest instance (opaque) or the farthest (transparent).</summary>
    public float SortDistance { get; private set; }

    public ReadOnlySpan<Matrix4x4> Transforms => new(transforms, 0, Count);

    /// <summary>The matrix array itself, for APIs that take arrays; only the first <see cref="Count"/> are valid.</summary>
    public Matrix4x4[] TransformBuffer => transforms;

    public ReadOnlySpan<Color> Colors => new(colors, 0, Count);

    public Color[] ColorBuffer => colors;

    public ReadOnlySpan<Renderer> Renderers => new(renderers, 0, Count);

    /// <summary>Whether the material draws a per-instance "_Percent" (see <see cref="PercentBuffer"/>).</summary>
    public bool HasPercent { get; private set; }

    public ReadOnlySpan<float> Percents => new(percents, 0, HasPercent ? Count : 0);

    /// <summary>Each instance's "_Percent", for APIs that take arrays; only the first <see cref="Count"/> are valid, and only when <see cref="HasPercent"/>.</summary>
    public float[] PercentBuffer => percents;

    internal void Reset(Mesh mesh, Material material)
    {
        Array.Clear(renderers, 0, Count);
        Mesh = mesh;
        Material = material;
        Count = 0;
        RenderQueue = material.RenderQueue;
        IsTransparent = material.IsTransparent;
        HasPercent = material.HasProperty(ShaderPropertyNames.Percent);
        SortDistance = IsTransparent ? float.NegativeInfinity : float.PositiveInfinity;
    }

    internal void Add(in Matrix4x4 transform, Color color, Renderer renderer, float distance)
    {
        if (Count == transforms.Length)
        {
            int size = transforms.Length * 2;
            Array.Resize(ref transforms, size);
            Array.Resize(ref colors, size);
            Array.Resize(ref renderers, size);
            Array.Resize(ref percents, size);
        }
        if (HasPercent)
            percents[Count] = renderer.PropertyOverrides is { } own && own.TryGetFloat(ShaderPropertyNames.Percent, out float percent)
                ? percent
                : Material.GetFloat(ShaderPropertyNames.Percent);
        transforms[Count] = transform;
        colors[Count] = color;
        renderers[Count] = renderer;
        Count++;
        SortDistance = IsTransparent ? MathF.Max(SortDistance, distance) : MathF.Min(SortDistance, distance);
    }

    internal void AddRange(ReadOnlySpan<Matrix4x4> placed, Color color, float distance)
    {
        int need = Count + placed.Length;
        if (need > transforms.Length)
        {
            int size = Math.Max(need, transforms.Length * 2);
            Array.Resize(ref transforms, size);
            Array.Resize(ref colors, size);
            Array.Resize(ref renderers, size);
            Array.Resize(ref percents, size);
        }
        placed.CopyTo(transforms.AsSpan(Count));
        colors.AsSpan(Count, placed.Length).Fill(color);
        if (HasPercent) percents.AsSpan(Count, placed.Length).Fill(Material.GetFloat(ShaderPropertyNames.Percent));
        Count = need;
        SortDistance = IsTransparent ? MathF.Max(SortDistance, distance) : MathF.Min(SortDistance, distance);
    }

    internal void Release()
    {
        Array.Clear(renderers, 0, Count);
        Count = 0;
    }

    public override string ToString() => $"DrawBatch {Mesh?.Name} / {Material?.Name} x{Count}";
}
