using System.Numerics;
using EngineColor = VolleyRush.Engine.Data.Color;

namespace VolleyRush.Desktop.Rendering;

/// <summary>
/// Turns engine world matrices (row vectors) into what the instancing shader reads: transposed for GL, with
/// the instance colour in the last row, where an affine matrix only holds (0, 0, 0, 1).
/// </summary>
internal static class InstancePacking
{
    public static Matrix4x4 Pack(in Matrix4x4 world, EngineColor color)
    {
        Matrix4x4 m = Matrix4x4.Transpose(world);
        m.M41 = color.R;
        m.M42 = color.G;
        m.M43 = color.B;
        m.M44 = color.A;
        return m;
    }

    /// <summary>Packs the first <paramref name="count"/> matrices in place.</summary>
    public static void PackInPlace(Matrix4x4[] transforms, ReadOnlySpan<EngineColor> colors, int count)
    {
        for (int i = 0; i < count; i++) transforms[i] = Pack(in transforms[i], colors[i]);
    }
}
