/*
 * Gathers particles into per-mesh, per-material groups and draws each group with one call. Draw
 * first walks the registered systems, turns each particle into a world matrix with Place and
 * appends it, packed with its colour, to the group Rent returns. It then sends the filled groups
 * to the shader and sets their counts back to zero, which Rent relies on in the next call. Nothing
 * here sends the camera's matrices, so the shader's SetScene must already have run for the same
 * camera.
 */
using System.Numerics;
using VolleyRush.Engine.Rendering;
using EngineColor = VolleyRush.Engine.Data.Color;
using EngineMaterial = VolleyRush.Engine.Rendering.Material;

namespace VolleyRush.Desktop.Rendering;

/// <summary>
/// Draws the live particles of every system as instances: camera-facing, stretched or flat quads, or the
/// renderer's mesh, each with the particle's colour times the material's. Systems that share a mesh and a
/// material go into one instanced call; the buffers are kept from frame to frame.
/// </summary>
internal sealed class ParticleDrawer
{
    private readonly Dictionary<(Mesh, EngineMaterial), Group> groups = new();
    private readonly List<Group> used = new();
    private readonly EngineMaterial defaultMaterial = new("Default Particle", MaterialKind.Transparent);

    private sealed class Group
    {
        public Mesh Mesh = null!;
        public EngineMaterial Material = null!;
        /// <summary>
        /// Only the first Count entries belong to the current draw; whatever lies beyond is left
        /// from earlier ones.
        /// </summary>
        public Matrix4x4[] Packed = new Matrix4x4[64];
        public int Count;
    }

    public void Draw(RenderRegistry registry, Camera camera, LitShader shader, GpuMeshCache meshes)
    {
        var systems = registry.ParticleSystems;
        if (systems.Count == 0) return;
        used.Clear();
        // Forget pairs of systems long gone, so their materials are not held for ever.
        if (groups.Count > 256) groups.Clear();
        Quaternion view = camera.Transform.Rotation;
        Vector3 forward = camera.Transform.Forward;
        for (int s = 0; s < systems.Count; s++)
        {
            var system = systems[s];
            var particles = system.Particles;
            // An empty system must not reach Rent: the group's count would stay zero, and the next
            // system with the same pair would list it twice.
            if (particles.IsEmpty || !camera.DrawsLayer(system.GameObject.Layer)) continue;
            var renderer = system.Renderer;
            if (renderer is not null && !renderer.IsActiveAndEnabled) continue;
            var mode = renderer?.RenderMode ?? ParticleRenderMode.Billboard;
            // Mesh mode without a mesh falls back to the quad, but Place still goes by the mode,
            // so that quad is not turned to the camera.
            Mesh mesh = mode == ParticleRenderMode.Mesh && renderer!.Mesh is { } own ? own : PrimitiveMeshes.Quad;
            EngineMaterial material = renderer?.SharedMaterial ?? defaultMaterial;
            EngineColor tint = renderer?.GetEffectiveColor() ?? EngineColor.White;
            var group = Rent(mesh, material, particles.Length);
            bool local = system.SimulationSpace == ParticleSimulationSpace.Local;
            Matrix4x4 toWorld = system.Transform.LocalToWorldMatrix;
            for (int i = 0; i < particles.Length; i++)
            {
                ref readonly Particle p = ref particles[i];
                Vector3 position = local ? Vector3.Transform(p.Position, toWorld) : p.Position;
                // TransformNormal leaves out the translation, which must move positions but not
                // velocities.
                Vector3 velocity = local ? Vector3.TransformNormal(p.Velocity, toWorld) : p.Velocity;
                Matrix4x4 world = Place(mode, p, position, velocity, view, forward, renderer);
                group.Packed[group.Count++] = InstancePacking.Pack(in world, p.Color * tint);
            }
        }
        for (int g = 0; g < used.Count; g++)
        {
            var group = used[g];
            shader.Draw(meshes.Get(group.Mesh), group.Material.Kind == MaterialKind.Lit, group.Packed, group.Count);
            group.Count = 0;
        }
    }

    private static Matrix4x4 Place(ParticleRenderMode mode, in Particle p, Vector3 position, Vector3 velocity, Quaternion view, Vector3 forward, ParticleSystemRenderer? renderer)
    {
        float size = p.Size;
        // Rotation is in degrees, and the spin is applied before any turn towards the camera or
        // the ground.
        Quaternion spin = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, p.Rotation * (MathF.PI / 180f));
        switch (mode)
        {
            case ParticleRenderMode.HorizontalBillboard:
                // The quad faces -z; a quarter turn about x makes it face up.
                Quaternion flat = Quaternion.Concatenate(spin, Quaternion.CreateFromAxisAngle(Vector3.UnitX, MathF.PI / 2f));
                return Matrix4x4.CreateScale(size) * Matrix4x4.CreateFromQuaternion(flat) * Matrix4x4.CreateTranslation(position);
            case ParticleRenderMode.StretchedBillboard:
                // Drops the part of the velocity along the view: with forward (0, 0, 1), velocity
                // (3, 0, 4) leaves (3, 0, 0).
                Vector3 along = velocity - forward * Vector3.Dot(velocity, forward);
                float speed = along.Length();
                // A particle at rest or moving straight along the view has no direction to stretch
                // in, and dividing by its speed would blow up.
                if (speed < 1e-5f) goto default;
                along /= speed;
                Vector3 right = Vector3.Cross(along, forward);
                // Uses the full speed, not the on-screen one: size 0.5, scales 2 and 0.1 and speed
                // 5 give 1.5.
                float length = size * (renderer?.LengthScale ?? 2f) + velocity.Length() * (renderer?.VelocityScale ?? 0f);
                return new Matrix4x4(
                    right.X * size, right.Y * size, right.Z * size, 0f,
                    along.X * length, along.Y * length, along.Z * length, 0f,
                    forward.X, forward.Y, forward.Z, 0f,
                    position.X, position.Y, position.Z, 1f);
            case ParticleRenderMode.Mesh:
                return Matrix4x4.CreateScale(size) * Matrix4x4.CreateFromQuaternion(spin) * Matrix4x4.CreateTranslation(position);
            default:
                return Matrix4x4.CreateScale(size) * Matrix4x4.CreateFromQuaternion(Quaternion.Concatenate(spin, view)) * Matrix4x4.CreateTranslation(position);
        }
    }

    private Group Rent(Mesh mesh, EngineMaterial material, int extra)
    {
        if (!groups.TryGetValue((mesh, material), out var group))
        {
            group = new Group { Mesh = mesh, Material = material };
            groups[(mesh, material)] = group;
        }
        if (group.Count == 0) used.Add(group);
        // Resizing keeps the instances already packed: 50 held plus 30 more outgrow 64, so the
        // array becomes 128.
        if (group.Count + extra > group.Packed.Length) Array.Resize(ref group.Packed, Math.Max(group.Packed.Length * 2, group.Count + extra));
        return group;
    }
}
