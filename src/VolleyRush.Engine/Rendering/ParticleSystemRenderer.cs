using System.Numerics;
using VolleyRush.Engine.Mathematics;

namespace VolleyRush.Engine.Rendering;

/// <summary>
/// How the particles of the object's <see cref="ParticleSystem"/> look: a material (its colour times each
/// particle's colour) and a drawing mode. Swap the material like any renderer's.
/// </summary>
public sealed class ParticleSystemRenderer : Renderer
{
    private ParticleSystem? system;

    public ParticleRenderMode RenderMode { get; set; } = ParticleRenderMode.Billboard;

    /// <summary>The mesh drawn per particle in <see cref="ParticleRenderMode.Mesh"/> mode.</summary>
    public Mesh? Mesh { get; set; }

    /// <summary>Stretched billboards: length as a multiple of the size, plus this many seconds of velocity.</summary>
    public float LengthScale { get; set; } = 2f;

    public float VelocityScale { get; set; }

    public ParticleSystem? ParticleSystem
    {
        get
        {
            if (system is null || system.IsDestroyed) system = GetComponent<ParticleSystem>();
            return system;
        }
    }

    /// <summary>The world box around the live particles (empty at the system's position when there are none).</summary>
    public override Bounds Bounds
    {
        get
        {
            var ps = ParticleSystem;
            var particles = ps is null ? default : ps.Particles;
            if (particles.IsEmpty) return new Bounds(Transform.Position, Vector3.Zero);
            bool local = ps!.SimulationSpace == ParticleSimulationSpace.Local;
            Matrix4x4 toWorld = Transform.LocalToWorldMatrix;
            Vector3 first = local ? Vector3.Transform(particles[0].Position, toWorld) : particles[0].Position;
            Vector3 min = first, max = first;
            float largest = 0f;
            for (int i = 0; i < particles.Length; i++)
            {
                Vector3 p = local ? Vector3.Transform(particles[i].Position, toWorld) : particles[i].Position;
                min = Vector3.Min(min, p);
                max = Vector3.Max(max, p);
                largest = MathF.Max(largest, particles[i].Size);
            }
            var half = new Vector3(largest * 0.5f);
            return Bounds.FromMinMax(min - half, max + half);
        }
    }
}
