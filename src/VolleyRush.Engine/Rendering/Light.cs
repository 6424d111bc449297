using System.Numerics;
using VolleyRush.Engine.Data;
using VolleyRush.Engine.Hosting;
using VolleyRush.Engine.Objects;

namespace VolleyRush.Engine.Rendering;

/// <summary>A light in the 3D view. A directional light shines along its transform's forward (+z).</summary>
public sealed class Light : Behaviour
{
    private RenderRegistry? registry;

    public LightType Type { get; set; } = LightType.Directional;

    public Color Color { get; set; } = Color.White;

    public float Intensity { get; set; } = 1f;

    /// <summary>How far a point light reaches, in world units.</summary>
    public float Range { get; set; } = 10f;

    public bool CastShadows { get; set; }

    /// <summary>The direction the light travels: its transform's forward.</summary>
    public Vector3 Direction => Transform.Forward;

    public Vector3 Position => Transform.Position;

    protected internal override void OnEnable()
    {
        registry = RenderRegistry.For(EngineRuntime.Current);
        registry.Add(this);
    }

    protected internal override void OnDisable()
    {
        registry?.Remove(this);
        registry = null;
    }
}
