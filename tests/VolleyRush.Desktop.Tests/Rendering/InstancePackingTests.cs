using System.Numerics;
using VolleyRush.Desktop.Rendering;
using VolleyRush.Engine.Data;

namespace VolleyRush.Desktop.Tests.Rendering;

public class InstancePackingTests
{
    [Fact]
    public void A_packed_matrix_is_the_transpose_with_the_colour_in_its_last_row_and_unpacks_to_the_original()
    {
        Matrix4x4 world = Matrix4x4.CreateScale(2f, 0.5f, 3f) * Matrix4x4.CreateFromYawPitchRoll(0.4f, 0.2f, 0.1f) * Matrix4x4.CreateTranslation(5f, -2f, 9f);
        var color = new Color(0.1f, 0.2f, 0.3f, 0.4f);
        Matrix4x4 packed = InstancePacking.Pack(in world, color);

        // GL reads the memory as columns: the translation sits where a column-vector matrix keeps it.
        Assert.Equal(new Vector3(5f, -2f, 9f), new Vector3(packed.M14, packed.M24, packed.M34));
        Assert.Equal(new Vector4(0.1f, 0.2f, 0.3f, 0.4f), new Vector4(packed.M41, packed.M42, packed.M43, packed.M44));

        // What the shader does: take the colour out, restore (0, 0, 0, 1), and it is the world matrix again.
        packed.M41 = 0f;
        packed.M42 = 0f;
        packed.M43 = 0f;
        packed.M44 = 1f;
        Assert.Equal(world, Matrix4x4.Transpose(packed));
    }
}
