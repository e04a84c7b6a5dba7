using System.Numerics;
using Ironpath.Engine;
using Raylib_cs;
using EngineColor = Ironpath.Engine.Color;
using Transform = Ironpath.Engine.Transform;
using Image = Raylib_cs.Image;

namespace Ironpath.Desktop;

/// <summary>
/// Camera-facing quads through Raylib's immediate batch: particles (soft round sprites), trails and tracer lines.
/// Built in engine space, mirrored into Raylib's space per corner. Fog is applied per quad on the CPU, as these
/// do not go through the lit shader.
/// </summary>
public sealed class BillboardPass : IDisposable
{
    private readonly Texture2D softDot;
    private Vector3 eye;
    private Vector3 right;
    private Vector3 up;
    private RenderState fog = new();

    public BillboardPass()
    {
        Image image = Raylib.GenImageGradientRadial(64, 64, 0f, new Raylib_cs.Color(255, 255, 255, 255), new Raylib_cs.Color(255, 255, 255, 0));
        softDot = Raylib.LoadTextureFromImage(image);
        Raylib.UnloadImage(image);
        Raylib.SetTextureFilter(softDot, TextureFilter.Bilinear);
    }

    /// <summary>Draws every particle system, trail and line; each blend change or batch counts as one draw call.</summary>
    public void Draw(GameHost host, Engine.Camera camera, RenderCounters counters)
    {
        Transform view = camera.transform;
        eye = view.position;
        right = view.right;
        up = view.up;
        fog = RenderSettings.For(host);

        Rlgl.DisableBackfaceCulling();
        Rlgl.DisableDepthMask();
        counters.drawCalls += DrawParticles(host.Registry.Get<Engine.ParticleSystem>());
        DrawTrails(host.Registry.Get<TrailRenderer>());
        DrawLines(host.Registry.Get<LineRenderer>());
        Rlgl.DrawRenderBatchActive();
        counters.drawCalls++;
        Rlgl.EnableDepthMask();
        Rlgl.EnableBackfaceCulling();
    }

    /// <summary>
    /// Blended systems first, then the glowing (additive) ones, whose order does not matter: the batch is only sent
    /// when the blend changes, so every particle of a frame goes out in at most two draw calls. Returns how many.
    /// </summary>
    private int DrawParticles(IReadOnlyList<Engine.ParticleSystem> systems)
    {
        int drawn = DrawParticles(systems, additive: false) > 0 ? 1 : 0;
        return drawn + (DrawParticles(systems, additive: true) > 0 ? 1 : 0);
    }

    private int DrawParticles(IReadOnlyList<Engine.ParticleSystem> systems, bool additive)
    {
        int drawn = 0;
        for (int s = 0; s < systems.Count; s++)
        {
            Engine.ParticleSystem system = systems[s];
            ReadOnlySpan<Particle> live = system.particles;
            if (live.Length == 0 || system.additive != additive) continue;
            if (drawn++ == 0)
            {
                // One blend and one texture for the whole pass, so the quads of every system share one batch.
                Raylib.BeginBlendMode(additive ? BlendMode.Additive : BlendMode.Alpha);
                Rlgl.SetTexture(softDot.Id);
                Rlgl.Begin(DrawMode.Quads);
            }
            for (int i = 0; i < live.Length; i++)
            {
                ref readonly Particle p = ref live[i];
                Vector3 r = right * (p.size * 0.5f), u = up * (p.size * 0.5f);
                SetColor(Fogged(p.color, p.position, additive));
                Corner(p.position - r - u, 0f, 1f);
                Corner(p.position + r - u, 1f, 1f);
                Corner(p.position + r + u, 1f, 0f);
                Corner(p.position - r + u, 0f, 0f);
            }
        }
        if (drawn == 0) return 0;
        Rlgl.End();
        Rlgl.SetTexture(0);
        Raylib.EndBlendMode();
        return drawn;
    }

    private void DrawTrails(IReadOnlyList<TrailRenderer> trails)
    {
        for (int t = 0; t < trails.Count; t++)
        {
            TrailRenderer trail = trails[t];
            int count = trail.positionCount;
            if (count == 0) continue;
            Rlgl.Begin(DrawMode.Quads);
            Vector3 previous = trail.GetPosition(0, out float previousAge);
            for (int i = 1; i <= count; i++)
            {
                // The newest stretch reaches the object itself, so the trail never lags behind it.
                float age = 0f;
                Vector3 next = i < count ? trail.GetPosition(i, out age) : trail.transform.position;
                Strip(previous, next, Width(trail, previousAge), Width(trail, age), Fade(trail.color, previousAge), Fade(trail.color, age));
                previous = next;
                previousAge = age;
            }
            Rlgl.End();
        }
    }

    private void DrawLines(IReadOnlyList<LineRenderer> lines)
    {
        if (lines.Count == 0) return;
        Rlgl.Begin(DrawMode.Quads);
        for (int i = 0; i < lines.Count; i++)
        {
            LineRenderer line = lines[i];
            Strip(line.GetPosition(0), line.GetPosition(1), line.startWidth, line.endWidth, line.color, line.color);
        }
        Rlgl.End();
    }

    private static float Width(TrailRenderer trail, float age) => trail.startWidth + (trail.endWidth - trail.startWidth) * age;

    private static EngineColor Fade(EngineColor c, float age) => c.WithAlpha(c.a * (1f - age));

    /// <summary>A flat band from a to b turned to face the eye.</summary>
    private void Strip(Vector3 a, Vector3 b, float widthA, float widthB, EngineColor colorA, EngineColor colorB)
    {
        Vector3 along = b - a;
        Vector3 side = Vector3.Cross(along, eye - a);
        float length = side.Length();
        if (length < 1e-6f) return;
        side /= length;
        Vector3 sa = side * (widthA * 0.5f), sb = side * (widthB * 0.5f);
        SetColor(Fogged(colorA, a, false));
        Corner(a - sa, 0f, 0f);
        Corner(a + sa, 0f, 1f);
        SetColor(Fogged(colorB, b, false));
        Corner(b + sb, 1f, 1f);
        Corner(b - sb, 1f, 0f);
    }

    private EngineColor Fogged(EngineColor c, Vector3 at, bool additive)
    {
        if (!fog.fog) return c;
        float span = MathF.Max(fog.fogEndDistance - fog.fogStartDistance, 0.001f);
        float k = Math.Clamp((Vector3.Distance(eye, at) - fog.fogStartDistance) / span, 0f, 1f);
        // Glowing sprites add light, so fog dims them to nothing rather than tinting them.
        EngineColor target = additive ? EngineColor.black.WithAlpha(c.a) : fog.fogColor.WithAlpha(c.a);
        return EngineColor.Lerp(c, target, k);
    }

    private static void SetColor(EngineColor c) => Rlgl.Color4f(c.r, c.g, c.b, c.a);

    private static void Corner(Vector3 engine, float u, float v)
    {
        Vector3 p = RaylibSpace.Point(engine);
        Rlgl.TexCoord2f(u, v);
        Rlgl.Vertex3f(p.X, p.Y, p.Z);
    }

    public void Dispose() => Raylib.UnloadTexture(softDot);
}
