namespace Ironpath.Desktop;

/// <summary>
/// The cloud layer's shader: a quad over the whole view just short of the far plane, so it only shows where nothing
/// was drawn (the sky). Each pixel follows its view ray up to a flat layer of cloud high above the eye and looks the
/// pattern up there, fading toward the horizon into the sky's own colour.
/// </summary>
public static class CloudLayerSource
{
    public const string Vertex = """
        #version 330
        in vec3 vertexPosition;
        uniform vec3 viewForward;
        uniform vec3 viewRight;
        uniform vec3 viewUp;
        out vec3 ray;
        void main()
        {
            ray = viewForward + vertexPosition.x * viewRight + vertexPosition.y * viewUp;
            gl_Position = vec4(vertexPosition.xy, 0.99999, 1.0);
        }
        """;

    public const string Fragment = """
        #version 330
        in vec3 ray;
        uniform sampler2D texture0;
        uniform vec3 skyColor;
        uniform vec3 cloudColor;
        uniform vec2 drift;
        uniform float cover;
        out vec4 finalColor;
        void main()
        {
            vec3 d = normalize(ray);
            // Where the ray meets the layer, in layer heights; the pattern repeats every few layer heights. No pixel is
            // discarded (that would keep the depth test from throwing out the covered ones before they are shaded):
            // below the horizon the cloud simply fades to nothing.
            vec2 at = d.xz / max(d.y, 0.02) * 0.18 + drift;
            float density = texture(texture0, at).r;
            float cloud = smoothstep(cover, cover + 0.22, density) * smoothstep(0.02, 0.25, d.y);
            finalColor = vec4(mix(skyColor, cloudColor, cloud * 0.85), 1.0);
        }
        """;
}
