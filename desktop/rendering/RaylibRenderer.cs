using System.Numerics;
using Ironpath.Engine;
using Raylib_cs;
using EngineCamera = Ironpath.Engine.Camera;
using EngineColor = Ironpath.Engine.Color;
using Transform = Ironpath.Engine.Transform;

namespace Ironpath.Desktop;

/// <summary>
/// Draws the host's scene into the open window: every enabled camera from the lowest depth up, its opaque meshes,
/// then the transparent ones, then particles, trails and lines, then the overlay (the UI). Static scenery is drawn as
/// merged meshes, and nothing the camera cannot see is drawn at all. GPU objects are made on first use, so the
/// window can be made again (another multisampling) after <see cref="ReleaseGpu"/>. Walks the engine's live
/// registries and preallocated arrays only: a frame allocates nothing.
/// </summary>
public sealed class RaylibRenderer : IRenderer, IDisposable
{
    private const int MaxCameras = 8;

    private readonly MeshCache meshes = new();
    private readonly StaticSceneryMeshes scenery = new();
    private readonly OffscreenView offscreen = new();
    private readonly DynamicBatch gathered = new();
    private readonly SunShadowTexture sunShadows = new();
    private readonly CloudLayer clouds = new();
    private readonly LitShader?[] litShaders = new LitShader?[3];
    private BillboardPass? billboardPass;
    private readonly IOverlayPainter? overlay;
    private readonly EngineCamera[] cameras = new EngineCamera[MaxCameras];
    private readonly Light[] nearestLights = new Light[LitShaderSource.MaxPointLights];
    private readonly float[] nearestDistances = new float[LitShaderSource.MaxPointLights];
    private readonly PointLightReach lightReach = new();
    private MeshRenderer[] transparent = new MeshRenderer[64];
    private int transparentCount;
    private bool frameOpen;

    public RaylibRenderer(IOverlayPainter? overlay = null)
    {
        this.overlay = overlay;
    }

    /// <summary>The edge smoothing the renderer does itself (FXAA); multisampling belongs to the window.</summary>
    public AntiAliasing smoothing = AntiAliasing.Off;

    /// <summary>How much light and shadow is drawn (never Auto: the window resolves it).</summary>
    public GraphicsQuality quality = GraphicsQuality.Medium;

    /// <summary>On a software renderer a large window's 3D view is drawn at fewer pixels and scaled up (see <see cref="RenderScale"/>).</summary>
    public bool softwareRenderer;

    /// <summary>The player's 3D resolution, 0.5 to 1; 0 leaves it to the rule for the renderer (see <see cref="RenderScale"/>).</summary>
    public float renderScale;

    /// <summary>The lit shader built for the quality drawn now (one build per quality, made on first use).</summary>
    private LitShader shader
    {
        get
        {
            int at = quality switch { GraphicsQuality.High => 2, GraphicsQuality.Medium => 1, _ => 0 };
            return litShaders[at] ??= new LitShader(ShadowTaps(quality), GroundDetail(quality) > 0f);
        }
    }

    /// <summary>The shader with the scene's light and fog as the last frame left them (for a replay of that frame).</summary>
    internal LitShader SceneShader => shader;

    private BillboardPass billboards => billboardPass ??= new BillboardPass();

    public int UploadedMeshCount => meshes.Count;

    /// <summary>Merged meshes of the static scenery now on the GPU.</summary>
    public int MergedMeshCount => scenery.Count;

    /// <summary>What the last frame drew.</summary>
    public RenderCounters Counters { get; } = new();

    /// <summary>Drawn over everything at the end of each frame when set (the F3 frame-time overlay).</summary>
    public FrameReadout? readout;

    /// <summary>When set, each frame's stages are finished and timed apart (the window benchmark's breakdown).</summary>
    public FrameStages? stages;

    /// <summary>When set, every mesh draw of the frames drawn is added to it (the render benchmark's replay).</summary>
    public List<RecordedDraw>? recording;

    /// <summary>With <see cref="recording"/>: where each camera's draws begin in it.</summary>
    public List<int>? recordingCameraStarts;

    public void Render(GameHost host)
    {
        long start = System.Diagnostics.Stopwatch.GetTimestamp();
        stages?.Begin();
        Raylib.BeginDrawing();
        frameOpen = true;
        Counters.Reset();
        scenery.Sync(host);
        scenery.TakeBake();
        RenderState settings = RenderSettings.For(host);
        int cameraCount = SortedCameras(host);
        sunShadows.Sync(scenery.Lighting);
        // Moving casters are added round the first camera's eye, once a frame whatever the number of cameras.
        if (quality >= GraphicsQuality.Medium && cameraCount > 0) sunShadows.Update(host, cameras[0].transform.position, cameras[0].transform);
        Raylib_cs.Color background = ToRaylib(cameraCount == 0 ? settings.skyColor : cameras[0].clearColor ?? settings.skyColor);

        int width = Raylib.GetRenderWidth(), height = Raylib.GetRenderHeight();
        float scale = RenderScale.For(renderScale, softwareRenderer, width, height);
        bool drawnOffscreen = (smoothing == AntiAliasing.Fxaa || scale < 1f) && cameraCount > 0;
        // The offscreen view is put over every pixel of the window, so then only the view is cleared: on a software
        // renderer, clearing a large window as well would cost as much as the copy itself.
        if (drawnOffscreen)
        {
            (int viewWidth, int viewHeight) = ViewSize(scale, width, height);
            offscreen.Begin(viewWidth, viewHeight, width, height, smoothing == AntiAliasing.Fxaa);
        }
        Raylib.ClearBackground(background);
        for (int i = 0; i < cameraCount; i++) DrawCamera(host, cameras[i], settings, i == 0);
        Array.Clear(cameras, 0, cameraCount);
        stages?.End(FrameStage.View);
        if (drawnOffscreen)
        {
            offscreen.End();
            Counters.drawCalls++;
        }
        stages?.End(FrameStage.Copy);

        overlay?.Draw(host);
        stages?.End(FrameStage.Ui);
        meshes.EndFrame();
        Counters.drawMilliseconds = (float)System.Diagnostics.Stopwatch.GetElapsedTime(start).TotalMilliseconds;
    }

    public void Present(GameHost host, string? capturePath)
    {
        long start = System.Diagnostics.Stopwatch.GetTimestamp();
        if (!frameOpen) Raylib.BeginDrawing();
        frameOpen = false;
        readout?.DrawOverlay();
        if (capturePath is not null) FrameCapture.Write(capturePath);
        Raylib.EndDrawing();
        stages?.End(FrameStage.Present);
        Counters.presentMilliseconds = (float)System.Diagnostics.Stopwatch.GetElapsedTime(start).TotalMilliseconds;
    }

    /// <summary>The offscreen view's size for a window drawn at <paramref name="scale"/> (see <see cref="RenderScale"/>).</summary>
    public static (int width, int height) ViewSize(float scale, int windowWidth, int windowHeight) =>
        (Math.Max(1, (int)(windowWidth * scale)), Math.Max(1, (int)(windowHeight * scale)));

    /// <summary>Enabled cameras by ascending depth (insertion sort: there are only ever a few).</summary>
    private int SortedCameras(GameHost host)
    {
        IReadOnlyList<EngineCamera> all = host.Registry.Get<EngineCamera>();
        int count = 0;
        for (int i = 0; i < all.Count && count < MaxCameras; i++)
        {
            EngineCamera c = all[i];
            int at = count++;
            while (at > 0 && cameras[at - 1].depth > c.depth)
            {
                cameras[at] = cameras[at - 1];
                at--;
            }
            cameras[at] = c;
        }
        return count;
    }

    private void DrawCamera(GameHost host, EngineCamera camera, RenderState settings, bool first)
    {
        Transform view = camera.transform;
        Vector3 eye = view.position;
        float aspect = (float)host.ScreenWidth / host.ScreenHeight;

        Rlgl.DrawRenderBatchActive();
        Rlgl.MatrixMode(MatrixMode.Projection);
        Rlgl.PushMatrix();
        Rlgl.LoadIdentity();
        Rlgl.MultMatrixf(RaylibSpace.Projection(camera.fieldOfView, aspect, camera.nearClipPlane, camera.farClipPlane));
        Rlgl.MatrixMode(MatrixMode.ModelView);
        Rlgl.LoadIdentity();
        Rlgl.MultMatrixf(RaylibSpace.View(eye, view.rotation));
        Rlgl.EnableDepthTest();

        SetLighting(host, settings, eye);
        recordingCameraStarts?.Add(recording?.Count ?? 0);
        var sight = ViewFrustum.For(camera, aspect, settings.fog, settings.fogEndDistance);
        // Moving things first (the gun in hand and the soldiers near the eye hide much of the ground), then the
        // scenery nearest first, then what is see-through: hidden pixels fail the depth test before being shaded.
        DrawOpaque(host.Registry.Get<MeshRenderer>(), sight);
        scenery.Draw(sight, eye, shader, lightReach, Counters, recording);
        // Over the sky the first camera left bare, under the smoke and the glow of what is see-through; a camera cleared
        // to a colour of its own (the armoury's backdrop) has no sky.
        if (first && quality >= GraphicsQuality.Medium && camera.clearColor is null) DrawClouds(host, camera, settings, aspect);
        DrawTransparent(eye);
        billboards.Draw(host, camera, Counters);

        Rlgl.DrawRenderBatchActive();
        Rlgl.MatrixMode(MatrixMode.Projection);
        Rlgl.PopMatrix();
        Rlgl.MatrixMode(MatrixMode.ModelView);
        Rlgl.LoadIdentity();
        Rlgl.DisableDepthTest();
    }

    private void SetLighting(GameHost host, RenderState settings, Vector3 eye)
    {
        Light? sun = Light.FindSun(host);
        Vector3 sunDirection = sun is null ? -Vector3.UnitY : RaylibSpace.Direction(sun.transform.forward);
        Vector3 sunColor = sun is null ? Vector3.Zero : Rgb(sun.color) * sun.intensity;
        shader.SetScene(sunDirection, sunColor, Rgb(settings.ambientLight), RaylibSpace.Point(eye),
            settings.fogColor, settings.fog, settings.fogStartDistance, settings.fogEndDistance);

        int count = NearestPointLights(host.Registry.Get<Light>(), eye);
        lightReach.Clear();
        for (int i = 0; i < count; i++)
        {
            Light l = nearestLights[i];
            shader.SetPointLight(i, RaylibSpace.Point(l.transform.position), Rgb(l.color) * l.intensity, l.range);
            lightReach.Add(l.transform.position, l.range);
            nearestLights[i] = null!;
        }
        shader.CommitPointLights(count);
        shader.SetShadows(sunShadows.Texture, sunShadows.Map);
        shader.SetGroundDetail(GroundDetail(quality));
    }

    /// <summary>How strongly the ground is mottled at each quality.</summary>
    public static float GroundDetail(GraphicsQuality quality) => quality >= GraphicsQuality.Medium ? 0.22f : 0f;

    /// <summary>Samples of the sun's height map a pixel at each quality: none, one (hard edges) or four (soft).</summary>
    public static int ShadowTaps(GraphicsQuality quality) => quality switch
    {
        GraphicsQuality.High => 4,
        GraphicsQuality.Medium => 1,
        _ => 0,
    };

    private void DrawClouds(GameHost host, EngineCamera camera, RenderState settings, float aspect)
    {
        Light? sun = Light.FindSun(host);
        Vector3 sunColor = sun is null ? Vector3.Zero : Rgb(sun.color) * sun.intensity;
        clouds.Draw(camera, aspect, settings.skyColor, sunColor, Rgb(settings.ambientLight), host.Time.time);
        Counters.drawCalls++;
    }

    /// <summary>The point lights nearest the eye, at most as many as the shader takes.</summary>
    private int NearestPointLights(IReadOnlyList<Light> lights, Vector3 eye)
    {
        int count = 0;
        for (int i = 0; i < lights.Count; i++)
        {
            Light l = lights[i];
            if (l.type != LightType.Point || l.intensity <= 0f || l.range <= 0f) continue;
            float d = Vector3.DistanceSquared(l.transform.position, eye);
            if (count == nearestLights.Length && d >= nearestDistances[count - 1]) continue;
            int at = count < nearestLights.Length ? count++ : count - 1;
            while (at > 0 && nearestDistances[at - 1] > d)
            {
                nearestLights[at] = nearestLights[at - 1];
                nearestDistances[at] = nearestDistances[at - 1];
                at--;
            }
            nearestLights[at] = l;
            nearestDistances[at] = d;
        }
        return count;
    }

    /// <summary>Every opaque mesh not merged into the static scenery, unless the camera cannot see it; see-through ones are queued.</summary>
    private void DrawOpaque(IReadOnlyList<MeshRenderer> renderers, in ViewFrustum view)
    {
        transparentCount = 0;
        gathered.Begin(scenery.Lighting?.overhead);
        Raylib_cs.Material material = shader.Material;
        for (int i = 0; i < renderers.Count; i++)
        {
            MeshRenderer r = renderers[i];
            if (r.mesh is null || StaticScenery.IsMerged(r)) continue;
            Bounds bounds = r.worldBounds;
            if (!view.Sees(bounds))
            {
                meshes.Keep(r.mesh);
                Counters.culled++;
                continue;
            }
            if (r.material.transparent)
            {
                QueueTransparent(r);
                continue;
            }
            int lights = lightReach.MaskFor(bounds);
            if (DynamicBatch.Takes(r) && gathered.TryAdd(r, lights))
            {
                meshes.Keep(r.mesh);
                continue;
            }
            shader.Use(r.material);
            shader.SetPointMask(lights);
            Raylib_cs.Mesh gpu = meshes.Get(r.mesh);
            Matrix4x4 model = RaylibSpace.Model(r.transform.localToWorldMatrix);
            Raylib.DrawMesh(gpu, material, model);
            Counters.CountDraw(r.mesh.triangleCount);
            recording?.Add(Recorded(gpu, model, r.material, lights));
        }
        if (gathered.Draw(shader, Counters) is RecordedDraw batch) recording?.Add(batch);
    }

    private void DrawTransparent(Vector3 eye)
    {
        if (transparentCount == 0) return;
        Raylib_cs.Material material = shader.Material;

        SortFarthestFirst(eye);
        Rlgl.DisableDepthMask();
        for (int i = 0; i < transparentCount; i++)
        {
            MeshRenderer r = transparent[i];
            shader.Use(r.material);
            int lights = lightReach.MaskFor(r.worldBounds);
            shader.SetPointMask(lights);
            Raylib_cs.Mesh gpu = meshes.Get(r.mesh!);
            Matrix4x4 model = RaylibSpace.Model(r.transform.localToWorldMatrix);
            Raylib.DrawMesh(gpu, material, model);
            Counters.CountDraw(r.mesh!.triangleCount);
            recording?.Add(Recorded(gpu, model, r.material, lights));
            transparent[i] = null!;
        }
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableDepthMask();
    }

    private void QueueTransparent(MeshRenderer r)
    {
        // Grows only when a scene has more see-through meshes than ever before, not per frame.
        if (transparentCount == transparent.Length) Array.Resize(ref transparent, transparent.Length * 2);
        transparent[transparentCount++] = r;
    }

    private void SortFarthestFirst(Vector3 eye)
    {
        for (int i = 1; i < transparentCount; i++)
        {
            MeshRenderer r = transparent[i];
            float d = Vector3.DistanceSquared(r.transform.position, eye);
            int at = i;
            while (at > 0 && Vector3.DistanceSquared(transparent[at - 1].transform.position, eye) < d)
            {
                transparent[at] = transparent[at - 1];
                at--;
            }
            transparent[at] = r;
        }
    }

    private static RecordedDraw Recorded(Raylib_cs.Mesh gpu, in Matrix4x4 model, Engine.Material m, int lights) =>
        new(gpu, model, ToRaylib(m.color), new Vector4(m.emission.r, m.emission.g, m.emission.b, 0f), m.unlit, m.transparent, lights);

    private static Vector3 Rgb(EngineColor c) => new(c.r, c.g, c.b);

    internal static Raylib_cs.Color ToRaylib(EngineColor c) => new(
        (byte)Math.Clamp((int)(c.r * 255f + 0.5f), 0, 255), (byte)Math.Clamp((int)(c.g * 255f + 0.5f), 0, 255),
        (byte)Math.Clamp((int)(c.b * 255f + 0.5f), 0, 255), (byte)Math.Clamp((int)(c.a * 255f + 0.5f), 0, 255));

    /// <summary>
    /// Frees everything this renderer and its overlay hold on the GPU, before the window is closed and made again;
    /// the next frame uploads what it draws anew.
    /// </summary>
    public void ReleaseGpu()
    {
        meshes.Dispose();
        scenery.Dispose();
        sunShadows.Dispose();
        clouds.Dispose();
        offscreen.Dispose();
        gathered.Dispose();
        billboardPass?.Dispose();
        billboardPass = null;
        for (int i = 0; i < litShaders.Length; i++)
        {
            litShaders[i]?.Dispose();
            litShaders[i] = null;
        }
        overlay?.ReleaseGpuCopies();
    }

    public void Dispose() => ReleaseGpu();
}
