using System.Numerics;
using Raylib_cs;
using VolleyRush.Engine.Rendering;
using EngineColor = VolleyRush.Engine.Data.Color;
using RlMaterial = Raylib_cs.Material;
using RlMesh = Raylib_cs.Mesh;

namespace VolleyRush.Desktop.Rendering;

/// <summary>
/// The lit, fogged instancing program and the one material that carries it. Scene-wide values are set once
/// per camera; per draw only the lit flag changes, and only when it differs from the last draw.
/// </summary>
internal sealed unsafe class LitShader : IDisposable
{
    private readonly Shader shader;
    private RlMaterial material;
    private const uint PercentAttribute = 13;
    private const int GlFloat = 0x1406;

    private readonly int viewProjection, lightDirection, lightColor, ambientColor, lit, cameraPosition, fogColor, fogParams, heightFog, heightFogColor, barMode;
    private float litNow = -1f;

    // One buffer for every bar draw, grown when a batch outgrows it.
    private uint percentBuffer;
    private int percentCapacity;

    public LitShader()
    {
        shader = Raylib.LoadShaderFromMemory(ShaderSources.LitVertex, ShaderSources.LitFragment);
        if (!Raylib.IsShaderValid(shader) || shader.Id == Rlgl.GetShaderIdDefault())
            throw new InvalidOperationException("the lit shader did not compile on this GL driver (see log.txt for the driver's message).");
        // Instanced draws send each instance's matrix to the shader's model-matrix location.
        shader.Locs[(int)ShaderLocationIndex.MatrixModel] = Raylib.GetShaderLocationAttrib(shader, "instanceTransform");
        viewProjection = Raylib.GetShaderLocation(shader, "viewProjection");
        lightDirection = Raylib.GetShaderLocation(shader, "lightDirection");
        lightColor = Raylib.GetShaderLocation(shader, "lightColor");
        ambientColor = Raylib.GetShaderLocation(shader, "ambientColor");
        lit = Raylib.GetShaderLocation(shader, "lit");
        cameraPosition = Raylib.GetShaderLocation(shader, "cameraPosition");
        fogColor = Raylib.GetShaderLocation(shader, "fogColor");
        fogParams = Raylib.GetShaderLocation(shader, "fogParams");
        heightFog = Raylib.GetShaderLocation(shader, "heightFog");
        heightFogColor = Raylib.GetShaderLocation(shader, "heightFogColor");
        barMode = Raylib.GetShaderLocation(shader, "barMode");
        material = Raylib.LoadMaterialDefault();
        material.Shader = shader;
    }

    /// <summary>Scene-wide values for one camera: its matrices and position, the sun, ambient light, fog and vertical fog.</summary>
    public void SetScene(in Matrix4x4 viewProjectionMatrix, Vector3 eye, RenderEnvironment environment, Light? sun, in VerticalFogState mist)
    {
        Raylib.SetShaderValue(shader, heightFog, mist.Packed, ShaderUniformDataType.Vec4);
        Raylib.SetShaderValue(shader, heightFogColor, Rgb(mist.Color), ShaderUniformDataType.Vec3);
        Raylib.SetShaderValueMatrix(shader, viewProjection, Matrix4x4.Transpose(viewProjectionMatrix));
        Vector3 direction = sun is null ? new Vector3(0f, -1f, 0f) : Vector3.Normalize(sun.Direction);
        Vector3 sunColor = sun is null ? Vector3.Zero : Rgb(sun.Color) * sun.Intensity;
        Raylib.SetShaderValue(shader, lightDirection, direction, ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(shader, lightColor, sunColor, ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(shader, ambientColor, Rgb(environment.AmbientLight) * environment.AmbientIntensity, ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(shader, cameraPosition, eye, ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(shader, fogColor, Rgb(environment.FogColor), ShaderUniformDataType.Vec3);
        float mode = !environment.Fog ? 0f : environment.FogMode switch
        {
            FogMode.Exponential => 2f,
            FogMode.ExponentialSquared => 3f,
            _ => 1f,
        };
        var fog = new Vector4(environment.FogStartDistance, environment.FogEndDistance, environment.FogDensity, mode);
        Raylib.SetShaderValue(shader, fogParams, fog, ShaderUniformDataType.Vec4);
    }

    /// <summary>
    /// Draws every instance in one call. The matrices must already be transposed for GL with each colour in
    /// their last row (see <see cref="InstancePacking"/>).
    /// </summary>
    public void Draw(RlMesh mesh, bool litSurface, Matrix4x4[] packed, int count) => Draw(mesh, litSurface, packed, count, null);

    /// <summary>
    /// As <see cref="Draw(RlMesh, bool, Matrix4x4[], int)"/>, with each instance's bar fill when
    /// <paramref name="percents"/> is given: the float stream is bound to the mesh's vertex array for this
    /// call only, so the same mesh drawn without bars reads nothing stale.
    /// </summary>
    public void Draw(RlMesh mesh, bool litSurface, Matrix4x4[] packed, int count, float[]? percents)
    {
        if (count == 0) return;
        bool bars = percents is not null && mesh.VaoId != 0;
        if (bars) BindPercents(mesh.VaoId, percents!, count);
        float flag = litSurface ? 1f : 0f;
        if (flag != litNow)
        {
            Raylib.SetShaderValue(shader, lit, flag, ShaderUniformDataType.Float);
            litNow = flag;
        }
        if (mesh.VaoId == 0) fixed (Matrix4x4* transforms = packed) Raylib.DrawMeshInstanced(mesh, material, transforms, count);
        else DrawFromInstanceBuffer(mesh, packed, count);
        if (bars) UnbindPercents(mesh.VaoId);
    }

    // One instance buffer for every draw, written at a moving offset (back to the start when full, by which time
    // what was there has been drawn), instead of a buffer made, filled and freed by each call.
    private uint instanceBuffer;
    private int instanceCapacity;
    private int instanceOffset;
    private Matrix4x4[] staging = new Matrix4x4[256];
    private const int MatrixBytes = 64;
    private const int InstanceAttribute = 9;

    private void DrawFromInstanceBuffer(RlMesh mesh, Matrix4x4[] packed, int count)
    {
        // Whatever Raylib has gathered in its own batch goes first, so the drawing order holds.
        Rlgl.DrawRenderBatchActive();
        if (count > instanceCapacity)
        {
            if (instanceBuffer != 0) Rlgl.UnloadVertexBuffer(instanceBuffer);
            instanceCapacity = Math.Max(count, Math.Max(4096, instanceCapacity * 2));
            instanceBuffer = Rlgl.LoadVertexBuffer(null, instanceCapacity * MatrixBytes, true);
            instanceOffset = 0;
        }
        if (instanceOffset + count > instanceCapacity) instanceOffset = 0;
        int offsetBytes = instanceOffset * MatrixBytes;
        instanceOffset += count;
        Rlgl.EnableShader(shader.Id);
        Rlgl.EnableVertexArray(mesh.VaoId);
        Rlgl.EnableVertexBuffer(instanceBuffer);
        // Laid out the way Raylib's own instanced draw copies its matrices (each one's memory transposed).
        if (staging.Length < count) staging = new Matrix4x4[Math.Max(count, staging.Length * 2)];
        for (int i = 0; i < count; i++) staging[i] = Matrix4x4.Transpose(packed[i]);
        fixed (Matrix4x4* data = staging) Rlgl.UpdateVertexBuffer(instanceBuffer, data, count * MatrixBytes, offsetBytes);
        for (uint i = 0; i < 4; i++)
        {
            Rlgl.EnableVertexAttribute(InstanceAttribute + i);
            Rlgl.SetVertexAttribute(InstanceAttribute + i, 4, GlFloat, false, MatrixBytes, offsetBytes + (int)i * 16);
            Rlgl.SetVertexAttributeDivisor(InstanceAttribute + i, 1);
        }
        Rlgl.DisableVertexBuffer();
        if (mesh.Indices != null) Rlgl.DrawVertexArrayElementsInstanced(0, mesh.TriangleCount * 3, null, count);
        else Rlgl.DrawVertexArrayInstanced(0, mesh.VertexCount, count);
        for (uint i = 0; i < 4; i++) Rlgl.DisableVertexAttribute(InstanceAttribute + i);
        Rlgl.DisableVertexArray();
        Rlgl.DisableShader();
    }

    private void BindPercents(uint vao, float[] percents, int count)
    {
        fixed (float* data = percents)
        {
            if (count > percentCapacity)
            {
                if (percentBuffer != 0) Rlgl.UnloadVertexBuffer(percentBuffer);
                percentCapacity = Math.Max(count, 64);
                percentBuffer = Rlgl.LoadVertexBuffer(null, percentCapacity * sizeof(float), true);
            }
            Rlgl.UpdateVertexBuffer(percentBuffer, data, count * sizeof(float), 0);
        }
        Rlgl.EnableVertexArray(vao);
        Rlgl.EnableVertexBuffer(percentBuffer);
        Rlgl.SetVertexAttribute(PercentAttribute, 1, GlFloat, false, 0, 0);
        Rlgl.EnableVertexAttribute(PercentAttribute);
        Rlgl.SetVertexAttributeDivisor(PercentAttribute, 1);
        Rlgl.DisableVertexBuffer();
        Rlgl.DisableVertexArray();
        Raylib.SetShaderValue(shader, barMode, 1f, ShaderUniformDataType.Float);
    }

    private void UnbindPercents(uint vao)
    {
        Rlgl.EnableVertexArray(vao);
        Rlgl.DisableVertexAttribute(PercentAttribute);
        Rlgl.DisableVertexArray();
        Raylib.SetShaderValue(shader, barMode, 0f, ShaderUniformDataType.Float);
    }

    private static Vector3 Rgb(EngineColor c) => new(c.R, c.G, c.B);

    public void Dispose()
    {
        // The material's shader is ours; unload it once, and let the material free only its maps.
        material.Shader = new Shader { Id = Rlgl.GetShaderIdDefault(), Locs = Rlgl.GetShaderLocsDefault() };
        Raylib.UnloadMaterial(material);
        if (percentBuffer != 0) Rlgl.UnloadVertexBuffer(percentBuffer);
        if (instanceBuffer != 0) Rlgl.UnloadVertexBuffer(instanceBuffer);
        Raylib.UnloadShader(shader);
    }
}
