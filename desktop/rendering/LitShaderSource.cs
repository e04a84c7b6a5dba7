namespace Ironpath.Desktop;

/// <summary>
/// The one shader every mesh draws with: flat faces (each corner carries its face normal) lit by the sun, a sky/ground
/// ambient and up to <see cref="MaxPointLights"/> point lights, plus emission and distance fog. Sun, ambient and fog
/// are worked out per corner, the point lights and the sun's shadow per pixel. The shadow is one (or, soft, four)
/// samples of the sun's height map (see SunShadowMap): a point lower than what its sun ray meets is in shadow. Faces
/// turned up can be mottled by a tiling noise texture laid over the world.
/// </summary>
public static class LitShaderSource
{
    public const int MaxPointLights = 8;

    public const string Vertex = """
        #version 330
        in vec3 vertexPosition;
        in vec3 vertexNormal;
        in vec4 vertexColor;
        uniform mat4 mvp;
        uniform mat4 matModel;
        uniform mat4 matNormal;
        uniform vec3 sunDirection;
        uniform vec3 sunColor;
        uniform vec3 ambient;
        uniform vec3 viewPosition;
        uniform vec4 fogColor;
        uniform vec2 fogRange;
        out vec3 fragPosition;
        out vec3 fragNormal;
        out vec4 fragColor;
        out vec3 fragAmbient;
        out vec3 fragSun;
        out float fragFog;
        void main()
        {
            fragColor = vertexColor;
            fragPosition = vec3(matModel * vec4(vertexPosition, 1.0));
            vec3 n = normalize(vec3(matNormal * vec4(vertexNormal, 0.0)));
            fragNormal = n;
            // Faces are flat (every corner carries the face normal), so sun and ambient are the same over the whole face:
            // worked out once per corner instead of once per pixel. Faces turned to the sky catch a little more ambient.
            fragAmbient = ambient * (0.8 + 0.2 * n.y);
            fragSun = sunColor * max(dot(n, -sunDirection), 0.0);
            float dist = length(viewPosition - fragPosition);
            fragFog = fogColor.a * clamp((dist - fogRange.x) / max(fogRange.y - fogRange.x, 0.001), 0.0, 1.0);
            gl_Position = mvp * vec4(vertexPosition, 1.0);
        }
        """;

    /// <summary>
    /// The fragment shader with <paramref name="shadowTaps"/> lookups of the sun's map a pixel (0, 1 or 4) and with or
    /// without the ground's mottle. Each quality gets its own build rather than a branch on a uniform: a software
    /// renderer shades pixels in groups and pays for both sides of a branch, so code it should skip must not be there.
    /// </summary>
    public static string FragmentFor(int shadowTaps, bool groundDetail) => FragmentTemplate
        .Replace("#version 330", $"#version 330\n#define SHADOW_TAPS {shadowTaps}\n#define GROUND_DETAIL {(groundDetail ? 1 : 0)}")
        .Replace("SHADOW_NORMAL_OFFSET", Number(Ironpath.Engine.SunShadowMap.NormalOffset))
        .Replace("SHADOW_SOFTNESS", Number(Ironpath.Engine.SunShadowMap.EdgeSoftness))
        .Replace("SHADOW_GRAZING_OFFSET", Number(Ironpath.Engine.SunShadowMap.GrazingOffset));

    private static string Number(float v) => v.ToString("0.0###", System.Globalization.CultureInfo.InvariantCulture);

    private const string FragmentTemplate = """
        #version 330
        in vec3 fragPosition;
        in vec3 fragNormal;
        in vec4 fragColor;
        in vec3 fragAmbient;
        in vec3 fragSun;
        in float fragFog;
        uniform sampler2D shadowMap;
        uniform sampler2D detailMap;
        uniform float detailStrength;
        uniform int shadowTaps;
        uniform vec3 sunDirection;
        uniform vec4 shadowArea;
        uniform vec2 shadowTexel;
        uniform vec2 sunSlope;
        uniform vec4 colDiffuse;
        uniform vec4 emission;
        uniform float unlit;
        uniform int pointCount;
        uniform int pointMask;
        uniform vec3 pointPosition[8];
        uniform vec3 pointColor[8];
        uniform float pointRange[8];
        uniform vec4 fogColor;
        out vec4 finalColor;
        float Sunlit(float height, vec2 uv)
        {
            return clamp((height - texture(shadowMap, uv).r) / SHADOW_SOFTNESS + 0.5, 0.0, 1.0);
        }
        void main()
        {
            float sunlight = 1.0;
        #if SHADOW_TAPS > 0
            if (shadowTaps > 0)
            {
                // The map is kept in engine space, whose z runs the other way; the point is moved out along its face first.
                vec3 n = normalize(fragNormal);
                float facing = clamp(dot(n, -sunDirection), 0.0, 1.0);
                float upright = 1.0 - clamp(n.y, 0.0, 1.0);
                vec3 p = fragPosition + n * (SHADOW_NORMAL_OFFSET * (1.0 + (SHADOW_GRAZING_OFFSET - 1.0) * (1.0 - facing) * upright));
                p.z = -p.z;
                vec2 uv = (p.xz - p.y * sunSlope - shadowArea.xy) * shadowArea.zw;
            #if SHADOW_TAPS > 1
                // The four cells round the point each lit or not, blended by where the point lies between them: the
                // cells' staircase becomes a smooth edge a cell wide.
                vec2 cell = uv / shadowTexel - 0.5;
                vec2 f = fract(cell);
                vec2 at = (floor(cell) + 0.5) * shadowTexel;
                float shade = mix(mix(Sunlit(p.y, at), Sunlit(p.y, at + vec2(shadowTexel.x, 0.0)), f.x),
                    mix(Sunlit(p.y, at + vec2(0.0, shadowTexel.y)), Sunlit(p.y, at + shadowTexel), f.x), f.y);
            #else
                float shade = Sunlit(p.y, uv);
            #endif
                // Off the map's edge everything is in the open.
                bool inside = uv.x > 0.0 && uv.y > 0.0 && uv.x < 1.0 && uv.y < 1.0;
                sunlight = inside ? shade : 1.0;
            }
        #endif
            vec3 light = fragAmbient + fragSun * sunlight;
            // The renderer tells each draw which lights reach it (the same for every pixel of the draw); most reach none.
            if (pointMask != 0)
            {
                vec3 n = normalize(fragNormal);
                for (int i = 0; i < pointCount; i++)
                {
                    if ((pointMask & (1 << i)) == 0) continue;
                    vec3 toLight = pointPosition[i] - fragPosition;
                    float dist = length(toLight);
                    float falloff = clamp(1.0 - dist / pointRange[i], 0.0, 1.0);
                    light += pointColor[i] * (max(dot(n, toLight / max(dist, 0.0001)), 0.0) * falloff * falloff);
                }
            }
            // Merged scenery carries each surface's colour per corner; single meshes get white there and a uniform colour.
            vec4 surface = colDiffuse * fragColor;
            // Ground, roads and roofs (faces turned up) get a fine mottle by their place in the world, so a wide field
            // of one colour still shows it is earth; walls and soldiers keep their plain colours.
        #if GROUND_DETAIL
            float turnedUp = step(0.7, fragNormal.y);
            surface.rgb *= 1.0 + detailStrength * turnedUp * (texture(detailMap, fragPosition.xz * 0.19).r - 0.5);
        #endif
            vec3 rgb = unlit > 0.5 ? surface.rgb : surface.rgb * light;
            rgb += emission.rgb;
            finalColor = vec4(mix(rgb, fogColor.rgb, fragFog), surface.a);
        }
        """;
}
