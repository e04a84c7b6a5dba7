/*
 * Holds the GLSL text that LitShader compiles, and the light limit shared with the C# arrays that
 * feed it. The vertex stage moves corners to world space and works out sun, ambient and fog; the
 * fragment stage adds the masked point lights, surface colour and emission, then blends in the
 * fog. Uniform names must match the strings LitShader looks up.
 */
namespace Ironpath.Desktop;

/// <summary>
/// The one shader every mesh draws with: flat faces (each corner carries its face normal) lit by the sun, a sky/ground
/// ambient and up to <see cref="MaxPointLights"/> point lights, plus emission and distance fog. Sun, ambient and fog
/// are worked out per corner, the point lights per pixel.
/// </summary>
public static class LitShaderSource
{
    /// <summary>
    /// Must equal the literal 8 that sizes the three point light arrays in Fragment.
    /// </summary>
    public const int MaxPointLights = 8;

    /// <summary>
    /// The sun direction points away from the sun, hence the minus in the dot product. Ambient is
    /// scaled from 0.6 for a face turned down to 1.0 for one turned up. Fog grows linearly: with a
    /// range of 50 to 100, distance 75 gives 0.5. The 0.001 floor avoids dividing by zero when
    /// start and end are equal.
    /// </summary>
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
        out vec3 fragLight;
        out float fragFog;
        void main()
        {
            fragColor = vertexColor;
            fragPosition = vec3(matModel * vec4(vertexPosition, 1.0));
            vec3 n = normalize(vec3(matNormal * vec4(vertexNormal, 0.0)));
            fragNormal = n;
            // Faces are flat (every corner carries the face normal), so sun and ambient are the same over the whole face:
            // worked out once per corner instead of once per pixel. Faces turned to the sky catch a little more ambient.
            fragLight = ambient * (0.8 + 0.2 * n.y) + sunColor * max(dot(n, -sunDirection), 0.0);
            float dist = length(viewPosition - fragPosition);
            fragFog = fogColor.a * clamp((dist - fogRange.x) / max(fogRange.y - fogRange.x, 0.001), 0.0, 1.0);
            gl_Position = mvp * vec4(vertexPosition, 1.0);
        }
        """;

    /// <summary>
    /// Point light fades with the square of the falloff: at distance 5 with range 10 it is 0.5, so
    /// a quarter of the colour remains before the angle counts. Emission is added after lighting,
    /// so it shows on unlit and dark surfaces alike, but before fog, which hides it with distance.
    /// Alpha is untouched by light and fog.
    /// </summary>
    public const string Fragment = """
        #version 330
        in vec3 fragPosition;
        in vec3 fragNormal;
        in vec4 fragColor;
        in vec3 fragLight;
        in float fragFog;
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
        void main()
        {
            vec3 light = fragLight;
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
            vec3 rgb = unlit > 0.5 ? surface.rgb : surface.rgb * light;
            rgb += emission.rgb;
            finalColor = vec4(mix(rgb, fogColor.rgb, fragFog), surface.a);
        }
        """;
}
