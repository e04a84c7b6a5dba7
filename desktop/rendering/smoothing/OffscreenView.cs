using System.Numerics;
using Raylib_cs;

namespace Ironpath.Desktop;

/// <summary>
/// The 3D view drawn offscreen and then onto the window: for edge smoothing after the fact (a shader that finds edges
/// by their change in brightness and blends across them), and for drawing fewer pixels than the window has and
/// scaling the picture up. The UI is drawn afterwards, straight to the window, so text stays sharp. GPU objects are
/// made on first use.
/// </summary>
public sealed class OffscreenView : IDisposable
{
    private const string Fragment = """
        #version 330
        in vec2 fragTexCoord;
        uniform sampler2D texture0;
        uniform vec2 texel;
        out vec4 finalColor;
        float luma(vec3 c) { return dot(c, vec3(0.299, 0.587, 0.114)); }
        vec3 at(vec2 offset) { return texture(texture0, fragTexCoord + offset * texel).rgb; }
        void main()
        {
            vec3 centre = at(vec2(0.0));
            float lc = luma(centre);
            float nw = luma(at(vec2(-1.0, -1.0))), ne = luma(at(vec2(1.0, -1.0)));
            float sw = luma(at(vec2(-1.0, 1.0))), se = luma(at(vec2(1.0, 1.0)));
            float lowest = min(lc, min(min(nw, ne), min(sw, se)));
            float highest = max(lc, max(max(nw, ne), max(sw, se)));
            // Flat areas and faint steps are left alone: only real edges get blended.
            if (highest - lowest < max(0.04, highest * 0.125)) { finalColor = vec4(centre, 1.0); return; }
            vec2 across = vec2(-((nw + ne) - (sw + se)), (nw + sw) - (ne + se));
            float damp = max((nw + ne + sw + se) * 0.03125, 1.0 / 128.0);
            across = clamp(across / (min(abs(across.x), abs(across.y)) + damp), vec2(-8.0), vec2(8.0));
            vec3 near = 0.5 * (at(across * (1.0 / 3.0 - 0.5)) + at(across * (2.0 / 3.0 - 0.5)));
            vec3 wide = 0.5 * near + 0.25 * (at(across * -0.5) + at(across * 0.5));
            float lw = luma(wide);
            finalColor = vec4(lw < lowest || lw > highest ? near : wide, 1.0);
        }
        """;

    private RenderTexture2D target;
    private RenderTexture2D smoothed;
    private Shader shader;
    private int texelLoc = -1;

    private bool smoothing;
    private int windowWidth, windowHeight;

    /// <summary>
    /// Starts drawing the 3D view offscreen at <paramref name="width"/> x <paramref name="height"/>, to be shown over a
    /// window of <paramref name="toWidth"/> x <paramref name="toHeight"/>; call inside the frame, before the cameras draw.
    /// </summary>
    public void Begin(int width, int height, int toWidth, int toHeight, bool smooth)
    {
        smoothing = smooth;
        windowWidth = toWidth;
        windowHeight = toHeight;
        if (shader.Id == 0)
        {
            shader = Raylib.LoadShaderFromMemory(null, Fragment);
            texelLoc = Raylib.GetShaderLocation(shader, "texel");
        }
        if (target.Id == 0 || target.Texture.Width != width || target.Texture.Height != height)
        {
            if (target.Id != 0) Raylib.UnloadRenderTexture(target);
            target = MakeTarget(width, height);
        }
        Raylib.BeginTextureMode(target);
    }

    /// <summary>
    /// Ends the offscreen view and puts it (smoothed, if asked) over the whole window. The picture is opaque and covers
    /// every pixel, so it replaces what was there: nothing is blended, and the window need not be cleared first.
    /// </summary>
    public void End()
    {
        Raylib.EndTextureMode();
        int width = target.Texture.Width, height = target.Texture.Height;
        RenderTexture2D shown = target;
        if (smoothing && (width != windowWidth || height != windowHeight))
        {
            // A view smaller than the window is smoothed at its own size, then copied up like an unsmoothed one: the
            // pass then costs what it costs at 1280x720, not once for every pixel of the large window.
            if (smoothed.Id == 0 || smoothed.Texture.Width != width || smoothed.Texture.Height != height)
            {
                if (smoothed.Id != 0) Raylib.UnloadRenderTexture(smoothed);
                smoothed = MakeTarget(width, height);
            }
            Raylib.BeginTextureMode(smoothed);
            Draw(target, width, height, smooth: true);
            Raylib.EndTextureMode();
            shown = smoothed;
        }
        else if (smoothing)
        {
            Draw(target, windowWidth, windowHeight, smooth: true);
            return;
        }
        // GL refuses a framebuffer copy onto a multisampled window, so there the picture is drawn (unblended) instead.
        if (!DesktopWindow.Multisampled && WindowBlit.Copy(shown.Id, width, height, windowWidth, windowHeight)) return;
        Draw(shown, windowWidth, windowHeight, smooth: false);
    }

    /// <summary>Draws <paramref name="picture"/> over the whole of what is being drawn to, replacing it (no blending).</summary>
    private void Draw(RenderTexture2D picture, int toWidth, int toHeight, bool smooth)
    {
        int width = picture.Texture.Width, height = picture.Texture.Height;
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableColorBlend();
        if (smooth)
        {
            Raylib.BeginShaderMode(shader);
            Raylib.SetShaderValue(shader, texelLoc, new Vector2(1f / width, 1f / height), ShaderUniformDataType.Vec2);
        }
        // Offscreen pictures are stored bottom row first: the negative height turns it the right way up.
        var source = new Rectangle(0f, 0f, width, -height);
        Raylib.DrawTexturePro(picture.Texture, source, new Rectangle(0f, 0f, toWidth, toHeight), Vector2.Zero, 0f, Color.White);
        if (smooth) Raylib.EndShaderMode();
        else Rlgl.DrawRenderBatchActive();
        Rlgl.EnableColorBlend();
    }

    private static RenderTexture2D MakeTarget(int width, int height)
    {
        RenderTexture2D made = Raylib.LoadRenderTexture(width, height);
        Raylib.SetTextureFilter(made.Texture, TextureFilter.Bilinear);
        // Filtering at the edges must not wrap round to the opposite side: that left a line of ground along the top of
        // the window and of sky along the bottom.
        Raylib.SetTextureWrap(made.Texture, TextureWrap.Clamp);
        return made;
    }

    /// <summary>Frees the offscreen picture and the shader; they are made again on the next <see cref="Begin"/>.</summary>
    public void Dispose()
    {
        if (target.Id != 0) Raylib.UnloadRenderTexture(target);
        if (smoothed.Id != 0) Raylib.UnloadRenderTexture(smoothed);
        if (shader.Id != 0) Raylib.UnloadShader(shader);
        WindowBlit.Forget();
        target = default;
        smoothed = default;
        shader = default;
    }
}
