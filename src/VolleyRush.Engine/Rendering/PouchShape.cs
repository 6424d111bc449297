using System.Numerics;

namespace VolleyRush.Engine.Rendering;

/// <summary>The pouch primitive: a round-bottomed bag with a tied neck and a small frill on top.</summary>
internal static class PouchShape
{
    public const string BulgeShape = "Bulge";

    // Radius over height, from the bottom pole (y = -0.5) to the top pole (y = +0.5).
    private static readonly Vector2[] Profile =
    [
        new(0f, -0.5f), new(0.16f, -0.485f), new(0.28f, -0.44f), new(0.37f, -0.36f), new(0.42f, -0.25f),
        new(0.43f, -0.12f), new(0.41f, 0f), new(0.35f, 0.11f), new(0.26f, 0.2f), new(0.16f, 0.27f),
        new(0.11f, 0.31f), new(0.105f, 0.34f), new(0.14f, 0.38f), new(0.19f, 0.42f), new(0.2f, 0.455f),
        new(0.15f, 0.485f), new(0.07f, 0.498f), new(0f, 0.5f),
    ];

    public static Mesh Build(int segments)
    {
        MeshFactory.Require(segments, 3, nameof(segments));
        var mesh = new LatheBuilder().SmoothStrip(Profile).Build(segments).ToMesh("Pouch");
        var positions = mesh.VertexData;
        var deltas = new Vector3[positions.Length];
        for (int i = 0; i < positions.Length; i++)
        {
            // The body swells outward up to 35 % around its widest part; the neck and frill stay put.
            Vector3 p = positions[i];
            float t = (p.Y + 0.12f) / 0.4f;
            float swell = 0.35f * MathF.Max(0f, 1f - t * t);
            deltas[i] = new Vector3(p.X * swell, 0f, p.Z * swell);
        }
        mesh.AddBlendShape(BulgeShape, deltas);
        return mesh;
    }
}
