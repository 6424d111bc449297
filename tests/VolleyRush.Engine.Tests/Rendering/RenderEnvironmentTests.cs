/*
 * Checks the numbers behind fog, sky and text placement, with no drawing involved. Fog and sky are
 * evaluated directly on an environment or a material, while the settings test goes through the
 * static RenderSettings, which reads and writes the environment of the engine that is current. The
 * expected values are small enough to work out by hand.
 */
using System.Numerics;
using VolleyRush.Engine.Data;
using VolleyRush.Engine.Hosting;
using VolleyRush.Engine.Rendering;
using VolleyRush.Engine.Tests.Support;

namespace VolleyRush.Engine.Tests.Rendering;

public class RenderEnvironmentTests : EngineFixture
{
    [Fact]
    public void Settings_belong_to_the_running_engine_and_start_from_the_defaults()
    {
        RenderSettings.Fog = true;
        RenderSettings.FogColor = Color.Blue;
        RenderSettings.AmbientLight = Color.Red;
        // Reading through the registry shows that the static settings write to the current
        // engine's environment and keep no separate copy.
        Assert.True(RenderRegistry.Current.Environment.Fog);

        // Creating a second host makes it the current one, so the same static properties now show
        // its untouched defaults.
        using (var other = new HeadlessHost())
        {
            Assert.False(RenderSettings.Fog);
            Assert.NotEqual(Color.Red, RenderSettings.AmbientLight);
            Assert.Null(RenderSettings.Skybox);
        }
    }

    [Theory]
    [InlineData(10f, 0f)]
    [InlineData(30f, 0f)]
    [InlineData(50f, 0.5f)]
    [InlineData(70f, 1f)]
    [InlineData(500f, 1f)]
    public void Linear_fog_grows_from_start_to_end(float distance, float amount)
    {
        // Between start and end the amount is (distance - 30) / (70 - 30), so 50 gives 0.5. It
        // stays at 0 before the start and at 1 past the end.
        var env = new RenderEnvironment { Fog = true, FogStartDistance = 30f, FogEndDistance = 70f, FogColor = Color.White };

        Assert.Equal(amount, env.GetFogAmount(distance), 5);
        // Black seen through white fog makes the red channel equal the fog amount. Alpha must come
        // through unchanged.
        var seen = env.ApplyFog(new Color(0f, 0f, 0f, 0.5f), distance);
        Assert.Equal(amount, seen.R, 5);
        Assert.Equal(0.5f, seen.A);
        env.Fog = false;
        Assert.Equal(0f, env.GetFogAmount(distance));
    }

    [Fact]
    public void Exponential_fog_follows_its_density()
    {
        var env = new RenderEnvironment { Fog = true, FogMode = FogMode.Exponential, FogDensity = 0.05f };
        // Density times distance is 0.05 x 20 = 1, and 1 squared is still 1, so both modes expect
        // 1 - 1/e, about 0.632.
        Assert.Equal(1f - MathF.Exp(-1f), env.GetFogAmount(20f), 5);
        env.FogMode = FogMode.ExponentialSquared;
        Assert.Equal(1f - MathF.Exp(-1f), env.GetFogAmount(20f), 5);
    }

    [Fact]
    public void The_sky_blends_bottom_to_top_then_applies_saturation_and_intensity()
    {
        var sky = SkyGradient.CreateMaterial(top: new Color(0f, 0f, 1f), bottom: new Color(1f, 0f, 0f));
        Assert.Equal(MaterialKind.Sky, sky.Kind);

        // The second argument runs from -1 at the bottom to 1 at the top, so 0 is an even mix of
        // both colors.
        Assert.Equal(new Color(0f, 0f, 1f), SkyGradient.Evaluate(sky, 1f));
        Assert.Equal(new Color(1f, 0f, 0f), SkyGradient.Evaluate(sky, -1f));
        Assert.Equal(new Color(0.5f, 0f, 0.5f), SkyGradient.Evaluate(sky, 0f));

        // Without saturation, pure blue becomes a grey of 0.0722 in each channel, and the
        // intensity then doubles it to 0.1444.
        sky.SetFloat("_Saturation", 0f);
        sky.SetFloat("_Intensity", 2f);
        var grey = SkyGradient.Evaluate(sky, 1f);
        Assert.Equal(2f * 0.0722f, grey.R, 5);
        Assert.Equal(grey.R, grey.G, 5);
        Assert.Equal(grey.R, grey.B, 5);
    }

    [Theory]
    [InlineData(TextMeshAnchor.UpperLeft, 0f, 0f)]
    [InlineData(TextMeshAnchor.MiddleCenter, -2f, 0.5f)]
    [InlineData(TextMeshAnchor.LowerRight, -4f, 1f)]
    [InlineData(TextMeshAnchor.UpperCenter, -2f, 0f)]
    [InlineData(TextMeshAnchor.MiddleLeft, 0f, 0.5f)]
    public void A_text_anchor_places_the_block_around_the_origin(TextMeshAnchor anchor, float left, float top)
    {
        var text = new VolleyRush.Engine.Objects.GameObject("label").AddComponent<TextMesh>();
        text.Anchor = anchor;
        text.CharacterSize = 0.5f;
        text.FontSize = 20;

        Assert.Equal(1f, text.LineHeight);
        // The block is 4 wide and 1 high with y pointing up. A centred anchor therefore puts the
        // corner at -4 / 2 = -2 and 1 / 2 = 0.5, and a lower right anchor at -4 and 1.
        Assert.Equal(new Vector2(left, top), text.GetTopLeftCorner(new Vector2(4f, 1f)));
    }
}
