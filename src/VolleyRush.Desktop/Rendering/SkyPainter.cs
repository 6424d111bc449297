using System.Numerics;
using Raylib_cs;
using VolleyRush.Engine.Rendering;
using EngineMaterial = VolleyRush.Engine.Rendering.Material;

namespace VolleyRush.Desktop.Rendering;

/// <summary>
/// Paints the two-colour sky behind a camera's view as a grid of quads whose corners take the engine's own
/// sky colour (<see cref="SkyGradient.Evaluate"/>) for the view direction through them. The gradient between
/// corners is linear, which the software rasteriser fills far faster than a per-pixel program; the grid is
/// fine enough that the difference cannot be seen. It is drawn after the opaque geometry, just in front of
/// the far plane with the depth test on, so only the pixels that nothing covers are filled.
/// </summary>
internal sealed class SkyPainter
{
    private const int Columns = 4;
    private const int Rows = 24;
    private readonly Raylib_cs.Color[] corners = new Raylib_cs.Color[(Columns + 1) * (Rows + 1)];

    // Clip-space depth of the sky: behind everything the camera can see, in front of the cleared depth.
    private const float Depth = 0.99999f;

    /// <summary>Paints in clip space; the caller restores its matrices afterwards.</summary>
    public void Paint(EngineMaterial sky, in Matrix4x4 viewProjection)
    {
        if (!Matrix4x4.Invert(viewProjection, out Matrix4x4 inverse)) return;
        for (int row = 0; row <= Rows; row++)
        {
            for (int column = 0; column <= Columns; column++)
            {
                // Screen rows run down, clip space runs up.
                float x = column * 2f / Columns - 1f, y = 1f - row * 2f / Rows;
                Vector3 direction = Unproject(x, y, 1f, in inverse) - Unproject(x, y, -1f, in inverse);
                float up = direction.LengthSquared() > 0f ? Vector3.Normalize(direction).Y : 0f;
                corners[row * (Columns + 1) + column] = RaylibColors.From(SkyGradient.Evaluate(sky, up));
            }
        }
        Rlgl.DrawRenderBatchActive();
        Rlgl.SetMatrixProjection(Matrix4x4.Identity);
        Rlgl.SetMatrixModelView(Matrix4x4.Identity);
        Rlgl.DisableDepthMask();
        Rlgl.DisableBackfaceCulling();
        Rlgl.Begin(DrawMode.Quads);
        for (int row = 0; row < Rows; row++)
        {
            float y0 = 1f - row * 2f / Rows, y1 = 1f - (row + 1) * 2f / Rows;
            for (int column = 0; column < Columns; column++)
            {
                float x0 = column * 2f / Columns - 1f, x1 = (column + 1) * 2f / Columns - 1f;
                int a = row * (Columns + 1) + column, b = a + Columns + 1;
                Vertex(x0, y0, corners[a]);
                Vertex(x0, y1, corners[b]);
                Vertex(x1, y1, corners[b + 1]);
                Vertex(x1, y0, corners[a + 1]);
            }
        }
        Rlgl.End();
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableBackfaceCulling();
        Rlgl.EnableDepthMask();
    }

    private static Vector3 Unproject(float x, float y, float depth, in Matrix4x4 inverse)
    {
        Vector4 p = Vector4.Transform(new Vector4(x, y, depth, 1f), inverse);
        return new Vector3(p.X, p.Y, p.Z) / p.W;
    }

    private static void Vertex(float x, float y, Raylib_cs.Color c)
    {
        Rlgl.Color4ub(c.R, c.G, c.B, c.A);
        Rlgl.Vertex3f(x, y, Depth);
    }
}
