namespace VolleyRush.Desktop.Rendering;

/// <summary>
/// Our GLSL 330 programs. Meshes are always drawn instanced: each instance's matrix arrives at attribute 9
/// (away from the mesh's own attributes 0..5) with its colour packed into the row that an affine matrix
/// leaves at (0, 0, 0, 1), so one instanced call carries every renderer's transform and colour. Health-bar
/// materials add a float per instance at attribute 13: the part of the mesh whose own x lies beyond that
/// value is drawn dark, so each bar shows its own fill.
/// </summary>
internal static class ShaderSources
{
    public const string LitVertex = """
        #version 330
        in vec3 vertexPosition;
        in vec3 vertexNormal;
        in vec4 vertexColor;
        layout(location = 9) in mat4 instanceTransform;
        layout(location = 13) in float instancePercent;

        uniform mat4 viewProjection;

        out vec3 fragWorld;
        out vec3 fragNormal;
        out vec4 fragColor;
        out vec2 fragBar;

        void main()
        {
            mat4 model = instanceTransform;
            vec4 tint = vec4(model[0][3], model[1][3], model[2][3], model[3][3]);
            model[0][3] = 0.0;
            model[1][3] = 0.0;
            model[2][3] = 0.0;
            model[3][3] = 1.0;
            vec4 world = model * vec4(vertexPosition, 1.0);
            // Cofactors: the inverse transpose up to scale, right under non-uniform scaling, and cheap.
            mat3 m = mat3(model);
            mat3 cofactor = mat3(cross(m[1], m[2]), cross(m[2], m[0]), cross(m[0], m[1]));
            fragWorld = world.xyz;
            fragNormal = cofactor * vertexNormal;
            fragColor = vertexColor * tint;
            fragBar = vec2(vertexPosition.x, instancePercent);
            gl_Position = viewProjection * world;
        }
        """;

    public const string LitFragment = """
        #version 330
        in vec3 fragWorld;
        in vec3 fragNormal;
        in vec4 fragColor;
        in vec2 fragBar;

        uniform vec3 lightDirection;
        uniform vec3 lightColor;
        uniform vec3 ambientColor;
        uniform float lit;
        uniform vec3 cameraPosition;
        uniform vec3 fogColor;
        // x: start, y: end, z: density, w: mode (0 none, 1 linear, 2 exponential, 3 exponential squared)
        uniform vec4 fogParams;
        // Mist below a height: x height, y density, w 1 when on.
        uniform vec4 heightFog;
        uniform vec3 heightFogColor;
        // 1 while drawing a health bar: mesh x beyond the instance's percent is the empty part.
        uniform float barMode;

        out vec4 finalColor;

        void main()
        {
            vec3 n = normalize(fragNormal);
            if (!gl_FrontFacing) n = -n;
            float diffuse = max(dot(n, -lightDirection), 0.0);
            vec3 light = mix(vec3(1.0), ambientColor + lightColor * diffuse, lit);
            vec3 rgb = fragColor.rgb * light;
            if (barMode > 0.5 && fragBar.x > fragBar.y) rgb = vec3(0.12, 0.12, 0.14) * light;

            float d = distance(fragWorld, cameraPosition);
            if (heightFog.w > 0.5)
            {
                // Mist fills what lies below the height, thicker the deeper and the farther; the distance fog lies over it.
                float depth = max(heightFog.x - fragWorld.y, 0.0);
                float mist = 1.0 - exp(-heightFog.y * depth * (1.0 + d * 0.02));
                rgb = mix(rgb, heightFogColor, clamp(mist, 0.0, 1.0));
            }
            float fog = 0.0;
            if (fogParams.w > 2.5) { float k = fogParams.z * d; fog = 1.0 - exp(-k * k); }
            else if (fogParams.w > 1.5) fog = 1.0 - exp(-fogParams.z * d);
            else if (fogParams.w > 0.5) fog = fogParams.y <= fogParams.x ? step(fogParams.y, d) : (d - fogParams.x) / (fogParams.y - fogParams.x);
            fog = clamp(fog, 0.0, 1.0);
            vec3 fogged = mix(rgb, fogColor, fog);
            finalColor = vec4(fogged, fragColor.a);
        }
        """;
}
