using VolleyRush.Engine.Mathematics;

namespace VolleyRush.Engine.Rendering;

/// <summary>
/// Draws a mesh deformed by its blend shapes. Weights run 0..100 per shape (values outside extrapolate);
/// the drawn shape is base + sum(weight / 100 × delta). Bones are not modelled: the animator moves the
/// object's transforms instead.
/// </summary>
public sealed class SkinnedMeshRenderer : Renderer
{
    private Mesh? mesh;
    private float[] weights = [];
    private Mesh? baked;
    private Mesh? bakedFrom;
    private int bakedMeshVersion = -1;
    private int bakedWeightsVersion = -1;

    public Mesh? SharedMesh
    {
        get => mesh;
        set
        {
            mesh = value;
            weights = value is null || value.BlendShapeCount == 0 ? [] : new float[value.BlendShapeCount];
            WeightsVersion++;
        }
    }

    public int BlendShapeCount => mesh?.BlendShapeCount ?? 0;

    /// <summary>Grows on every weight change, so a backend re-bakes only when it moved.</summary>
    public int WeightsVersion { get; private set; }

    public float GetBlendShapeWeight(int index)
    {
        CheckIndex(index);
        return index < weights.Length ? weights[index] : 0f;
    }

    public void SetBlendShapeWeight(int index, float weight)
    {
        CheckIndex(index);
        if (index >= weights.Length) Array.Resize(ref weights, mesh!.BlendShapeCount);
        if (weights[index] == weight) return;
        weights[index] = weight;
        WeightsVersion++;
    }

    /// <summary>True when some weight is not zero, so the drawn shape differs from the mesh.</summary>
    public bool HasActiveWeights
    {
        get
        {
            for (int i = 0; i < weights.Length; i++)
                if (weights[i] != 0f) return true;
            return false;
        }
    }

    /// <summary>
    /// Writes the deformed mesh into <paramref name="into"/> (overwriting all its data, without blend shapes);
    /// reuses its arrays when the sizes match, so baking every frame does not allocate.
    /// </summary>
    public void BakeMesh(Mesh into)
    {
        ArgumentNullException.ThrowIfNull(into);
        var source = mesh ?? throw new InvalidOperationException($"'{Name}': the skinned mesh renderer has no mesh to bake.");
        if (ReferenceEquals(into, source))
            throw new ArgumentException($"'{Name}': cannot bake mesh '{source.Name}' into itself.", nameof(into));
        into.CopyGeometryFrom(source);
        bool normalsChanged = false;
        int count = Math.Min(weights.Length, source.BlendShapeCount);
        for (int i = 0; i < count; i++)
        {
            if (weights[i] == 0f) continue;
            var shape = source.GetBlendShape(i);
            into.AddShape(shape, weights[i] / 100f);
            normalsChanged |= shape.HasNormalDeltas;
        }
        into.FinishInPlaceEdit(normalsChanged);
    }

    /// <summary>
    /// The mesh to draw now: the shared mesh itself when every weight is zero (so such renderers batch with
    /// plain ones), else a baked copy owned by this renderer, re-baked only when the weights or mesh changed.
    /// </summary>
    public Mesh? GetDisplayMesh()
    {
        if (mesh is null || !HasActiveWeights) return mesh;
        baked ??= new Mesh(mesh.Name + " (Baked)");
        if (!ReferenceEquals(bakedFrom, mesh) || bakedMeshVersion != mesh.Version || bakedWeightsVersion != WeightsVersion)
        {
            BakeMesh(baked);
            bakedFrom = mesh;
            bakedMeshVersion = mesh.Version;
            bakedWeightsVersion = WeightsVersion;
        }
        return baked;
    }

    public override Bounds LocalBounds => GetDisplayMesh()?.Bounds ?? default;

    private void CheckIndex(int index)
    {
        int count = BlendShapeCount;
        if ((uint)index >= (uint)count)
            throw new ArgumentOutOfRangeException(nameof(index), index,
                mesh is null ? $"'{Name}': the skinned mesh renderer has no mesh." : $"Mesh '{mesh.Name}' on '{Name}' has {count} blend shapes.");
    }
}
