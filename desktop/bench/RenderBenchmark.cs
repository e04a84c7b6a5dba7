using System.Diagnostics;
using System.Numerics;
using Ironpath.Engine;
using Raylib_cs;
using EngineColor = Ironpath.Engine.Color;
using EngineMesh = Ironpath.Engine.Mesh;

namespace Ironpath.Desktop;

/// <summary>
/// Frame time of 500 lit boxes drawn through the engine and <see cref="RaylibRenderer"/>, against a plain Raylib
/// loop drawing the same 500 meshes with the same shader and matrices, alternating rounds in one run. A GL context
/// is needed, so this runs in the executable (<c>--bench-render</c>, under xvfb-run on a machine with no display).
/// </summary>
public static class RenderBenchmark
{
    public const int BoxCount = 500;
    private const int WarmupFrames = 60;
    private const int MeasuredFrames = 400;
    private const int Rounds = 3;
    public const double Goal = 1.3;

    public static int Run(LaunchOptions options)
    {
        if (!DesktopWindow.Open(WindowRun.DefaultWidth, WindowRun.DefaultHeight, "Ironpath render benchmark", targetFps: 0))
        {
            Console.Error.WriteLine("Could not open a window for the benchmark (no display?).");
            return 1;
        }
        try
        {
            using var renderer = new RaylibRenderer();
            using var host = new GameHost(new HostOptions
            {
                renderer = renderer,
                dataDirectory = options.dataDirectory,
                screenWidth = Raylib.GetScreenWidth(),
                screenHeight = Raylib.GetScreenHeight(),
            });
            host.Build(() => BuildScene(host));
            using var plain = new PlainLoop(host);

            var engineTimes = new List<double>();
            var plainTimes = new List<double>();
            for (int round = 0; round < Rounds; round++)
            {
                engineTimes.Add(Measure(() => host.Step(1.0 / 60)));
                plainTimes.Add(Measure(plain.Frame));
            }
            engineTimes.Sort();
            plainTimes.Sort();
            double ours = engineTimes[Rounds / 2], baseline = plainTimes[Rounds / 2];
            double ratio = ours / baseline;
            Console.WriteLine($"{BoxCount} lit boxes, {Raylib.GetScreenWidth()}x{Raylib.GetScreenHeight()}, median of {Rounds} rounds of {MeasuredFrames} frames");
            Console.WriteLine($"  RaylibRenderer : {ours:F3} ms/frame");
            Console.WriteLine($"  plain Raylib   : {baseline:F3} ms/frame");
            Console.WriteLine($"  ratio          : {ratio:F3} (goal <= {Goal})");
            return 0;
        }
        finally
        {
            Raylib.CloseWindow();
        }
    }

    private static double Measure(Action frame)
    {
        for (int i = 0; i < WarmupFrames; i++) frame();
        long start = Stopwatch.GetTimestamp();
        for (int i = 0; i < MeasuredFrames; i++) frame();
        return Stopwatch.GetElapsedTime(start).TotalMilliseconds / MeasuredFrames;
    }

    private static void BuildScene(GameHost host)
    {
        RenderSettings.fog = true;
        RenderSettings.fogStartDistance = 20f;
        RenderSettings.fogEndDistance = 120f;
        var cameraObject = new GameObject("Camera") { tag = Engine.Camera.MainCameraTag };
        cameraObject.transform.position = new Vector3(0f, 12f, -30f);
        cameraObject.transform.eulerAngles = new Vector3(20f, 0f, 0f);
        cameraObject.AddComponent<Engine.Camera>();
        var sun = new GameObject("Sun");
        sun.transform.eulerAngles = new Vector3(50f, -30f, 0f);
        Light sunLight = sun.AddComponent<Light>();
        sunLight.type = LightType.Directional;
        for (int i = 0; i < 4; i++)
        {
            var lamp = new GameObject("Lamp");
            lamp.transform.position = new Vector3(-15f + i * 10f, 2f, 10f);
            Light l = lamp.AddComponent<Light>();
            l.color = new EngineColor(1f, 0.6f, 0.3f);
            l.range = 12f;
        }
        for (int i = 0; i < BoxCount; i++)
        {
            int x = i % 25, z = i / 25;
            var box = new GameObject("Box");
            box.transform.position = new Vector3((x - 12) * 2.2f, 0.5f + (i % 3) * 0.3f, z * 2.2f);
            box.transform.eulerAngles = new Vector3(0f, i * 17 % 90, 0f);
            MeshRenderer r = box.AddComponent<MeshRenderer>();
            r.mesh = EngineMesh.Box;
            r.material = new Engine.Material(new EngineColor(0.3f + (x % 5) * 0.12f, 0.5f, 0.3f + (z % 4) * 0.15f));
        }
        _ = host;
    }

    /// <summary>The same boxes drawn straight through Raylib: precomputed matrices, one shader, no engine.</summary>
    private sealed class PlainLoop : IDisposable
    {
        private readonly LitShader shader = new();
        private readonly Raylib_cs.Mesh mesh;
        private readonly Matrix4x4[] models;
        private readonly Raylib_cs.Color[] colors;
        private readonly Camera3D camera;
        private readonly Vector3 sunDirection;
        private readonly EngineMesh engineMesh = EngineMesh.Box;
        private readonly MeshCache cache = new();

        public PlainLoop(GameHost host)
        {
            mesh = cache.Get(engineMesh);
            IReadOnlyList<MeshRenderer> renderers = host.Registry.Get<MeshRenderer>();
            models = new Matrix4x4[renderers.Count];
            colors = new Raylib_cs.Color[renderers.Count];
            for (int i = 0; i < renderers.Count; i++)
            {
                models[i] = RaylibSpace.Model(renderers[i].transform.localToWorldMatrix);
                colors[i] = RaylibRenderer.ToRaylib(renderers[i].material.color);
            }
            Engine.Camera main = host.Registry.Get<Engine.Camera>()[0];
            Vector3 eye = RaylibSpace.Point(main.transform.position);
            camera = new Camera3D(eye, eye + RaylibSpace.Direction(main.transform.forward), RaylibSpace.Direction(main.transform.up), 60f, CameraProjection.Perspective);
            sunDirection = RaylibSpace.Direction(Light.FindSun(host)!.transform.forward);
            for (int i = 0; i < 4; i++) shader.SetPointLight(i, new Vector3(-15f + i * 10f, 2f, -10f), new Vector3(1f, 0.6f, 0.3f), 12f);
        }

        public unsafe void Frame()
        {
            Raylib.BeginDrawing();
            Raylib.ClearBackground(new Raylib_cs.Color(140, 165, 190, 255));
            Raylib.BeginMode3D(camera);
            shader.SetScene(sunDirection, Vector3.One, new Vector3(0.35f, 0.37f, 0.42f), camera.Position, new EngineColor(0.62f, 0.66f, 0.7f), true, 20f, 120f);
            shader.CommitPointLights(4);
            Raylib_cs.Material material = shader.Material;
            for (int i = 0; i < models.Length; i++)
            {
                material.Maps[(int)MaterialMapIndex.Albedo].Color = colors[i];
                Raylib.DrawMesh(mesh, material, models[i]);
            }
            Raylib.EndMode3D();
            Raylib.EndDrawing();
        }

        public void Dispose()
        {
            cache.Dispose();
            shader.Dispose();
        }
    }
}
