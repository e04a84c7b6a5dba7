namespace Ironpath.Desktop;

/// <summary>
/// The one shader every mesh draws with: flat faces (each corner carries its face normal) lit by the sun, a sky/ground
/// ambient and up to <see cref="MaxPointLights"/> point lights, plus emission and distance fog.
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
        out vec3 fragPosition;
        out vec3 fragNormal;
        out vec4 fragColor;
        void main()
        {
            fragColor = vertexColor;
            fragPosition = vec3(matModel * vec4(vertexPosition, 1.0));
            fragNormal = vec3(matNormal * vec4(vertexNormal, 0.0));
            gl_Position = mvp * vec4(vertexPosition, 1.0);
        }
        """;

    public const string Fragment = """
        #version 330
        in vec3 fragPosition;
        in vec3 fragNormal;
        in vec4 fragColor;
        uniform vec4 colDiffuse;
        uniform vec4 emission;
        uniform float unlit;
        uniform vec3 sunDirection;
        uniform vec3 sunColor;
        uniform vec3 ambient;
        uniform int pointCount;
        uniform int pointMask;
        uniform vec3 pointPosition[8];
        uniform vec3 pointColor[8];
        uniform float pointRange[8];
        uniform vec3 viewPosition;
        uniform vec4 fogColor;
        uniform vec2 fogRange;
        out vec4 finalColor;
        void main()
        {
            vec3 n = normalize(fragNormal);
            // Faces turned to the sky catch a little more of the ambient than those facing the ground.
            vec3 light = ambient * (0.8 + 0.2 * n.y) + sunColor * max(dot(n, -sunDirection), 0.0);
            for (int i = 0; i < pointCount; i++)
            {
                // The renderer leaves out, per draw, the lights whose reach misses the mesh: the same for every pixel.
                if ((pointMask & (1 << i)) == 0) continue;
                vec3 toLight = pointPosition[i] - fragPosition;
                float dist = length(toLight);
                float falloff = clamp(1.0 - dist / pointRange[i], 0.0, 1.0);
                light += pointColor[i] * (max(dot(n, toLight / max(dist, 0.0001)), 0.0) * falloff * falloff);
            }
            // Merged scenery carries each surface's colour per corner; single meshes get white there and a uniform colour.
            vec4 surface = colDiffuse * fragColor;
            vec3 rgb = unlit > 0.5 ? surface.rgb : surface.rgb * light;
            rgb += emission.rgb;
            float dist = length(viewPosition - fragPosition);
            float fog = fogColor.a * clamp((dist - fogRange.x) / max(fogRange.y - fogRange.x, 0.001), 0.0, 1.0);
            finalColor = vec4(mix(rgb, fogColor.rgb, fog), surface.a);
        }
        """;
}
