using System.Numerics;
using VolleyRush.Engine.Mathematics;
using VolleyRush.Engine.Rendering;

namespace Dravik.Game;

// The field draws its arrows itself: one instanced set per arrow colour (every third arrow white, the rest
// blue), written only in frames that are drawn. Past a few hundred arrows in the air a share of each bundle's
// arrows stands for the rest (the game still counts every one).
public sealed partial class ArrowField : IInstanceSource
{
    // Made once per running engine, so engines in one process never share a mesh.
    private sealed class Set
    {
        public readonly Mesh ArrowMesh = MeshFactory.CreateVolleyArrow();
    }

    private static Set Shared => VolleyRush.Engine.Hosting.EngineRuntime.Current.GetOrAddSystem(static _ => new Set());

    /// <summary>Arrows drawn at most; above it each bundle draws every n-th arrow.</summary>
    public const int DrawnArrowsMax = 600;

    private static readonly Vector3 ArrowScale = new(1.3f, 1.3f, 1f);

    /// <summary>The volleys' arrow: twelve vertices.</summary>
    public static Mesh ArrowMesh => Shared.ArrowMesh;

    private InstanceSet m_White = null!;
    private InstanceSet m_Blue = null!;

    /// <summary>Arrows drawn in the last drawn frame, and arrows lit then.</summary>
    public int DrawnCount { get; private set; }

    public int LitCount { get; private set; }

    private void InitDrawing()
    {
        m_White = new InstanceSet(ArrowMesh, Dravik.Content.Shooting.ShootingPartsBuilder.ArrowWhite, 256) { Layer = ShootingLayers.Arrows };
        m_Blue = new InstanceSet(ArrowMesh, Dravik.Content.Shooting.ShootingPartsBuilder.ArrowBlue, 512) { Layer = ShootingLayers.Arrows };
        var registry = RenderRegistry.For(m_Runtime);
        registry.InstanceSets.Add(m_White);
        registry.InstanceSets.Add(m_Blue);
        registry.InstanceSources.Add(this);
    }

    public void FillInstances()
    {
        int lit = 0;
        for (int b = 0; b < m_BundleSlots; b++)
            if (Drawn(b) is { } holder) lit += LitIn(b);
        LitCount = lit;
        int stride = lit > DrawnArrowsMax ? (lit + DrawnArrowsMax - 1) / DrawnArrowsMax : 1;
        m_White.EnsureCapacity(lit);
        m_Blue.EnsureCapacity(lit);
        var white = m_White.Matrices;
        var blue = m_Blue.Matrices;
        int whites = 0, blues = 0;
        Vector3 min = new(float.PositiveInfinity), max = new(float.NegativeInfinity);
        for (int b = 0; b < m_BundleSlots; b++)
        {
            if (Drawn(b) is not { } holder) continue;
            Matrix4x4 world = holder.LocalToWorldMatrix;
            int first = m_First[b], seen = 0;
            for (int k = 0; k < m_Count[b]; k++)
            {
                int i = first + k;
                if (m_Shells[i] is not { } shell || !shell.GameObject.ActiveSelf) continue;
                if (seen++ % stride != 0) continue;
                var m = Matrix4x4.CreateScale(ArrowScale) * Matrix4x4.CreateTranslation(m_Local[i]) * world;
                var at = m.Translation;
                min = Vector3.Min(min, at);
                max = Vector3.Max(max, at);
                if (k % 3 == 0) white[whites++] = m;
                else blue[blues++] = m;
            }
        }
        m_White.Count = whites;
        m_Blue.Count = blues;
        DrawnCount = whites + blues;
        var bounds = DrawnCount == 0 ? default : Bounds.FromMinMax(min - Vector3.One, max + Vector3.One);
        m_White.Bounds = bounds;
        m_Blue.Bounds = bounds;
    }

    // A bundle is drawn while it is out and not folded away (a bow put away shrinks its bundles to nothing).
    private VolleyRush.Engine.Objects.Transform? Drawn(int _slot)
    {
        var bundle = m_Bundles[_slot];
        if (bundle is null || !bundle.GameObject.ActiveInHierarchy || bundle.Transform.LocalScale == Vector3.Zero) return null;
        var holder = bundle.m_RotationObject;
        return holder is not null && holder.GameObject.ActiveInHierarchy ? holder : null;
    }

    private int LitIn(int _slot)
    {
        int lit = 0, first = m_First[_slot];
        for (int k = 0; k < m_Count[_slot]; k++)
            if (m_Shells[first + k] is { } shell && shell.GameObject.ActiveSelf) lit++;
        return lit;
    }
}
