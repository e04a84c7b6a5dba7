/*
 * Opens a window, plays one level to a fixed point, then times two ways of drawing that frozen
 * frame and prints their ratio. Run drives it all: PlayToMidFight steps the host through a script,
 * a single DrawHeld is recorded by the renderer, and PlainLoop is built from that recording.
 * Measure then times DrawHeld and PlainLoop.Frame in turn, and an empty frame once. The recording
 * has to be taken before PlainLoop exists and switched off before timing starts. Both sides share
 * the renderer's shader and the live host, so nothing may step the host after the recording.
 */
using System.Diagnostics;
using System.Numerics;
using Ironpath.Engine;
using Raylib_cs;

namespace Ironpath.Desktop;

/// <summary>
/// Frame time of the busiest shipped level mid-fight drawn by <see cref="RaylibRenderer"/>, against a plain Raylib
/// loop issuing the very draws the renderer issued for that frame (recorded from it: the same meshes, matrices,
/// colours and shader, then the same particles and lines), alternating rounds in one run. The fight is played to its
/// middle by the sighted shooter on game time, then held still while both sides draw it. A GL context is needed, so
/// this runs in the executable (<c>--bench-render</c>, under xvfb-run on a machine with no display).
/// </summary>
public static class RenderBenchmark
{
    public const string Level = "Level13";
    public const double FightSeconds = 14.0;
    private const int WarmupFrames = 60;
    private const int MeasuredFrames = 300;
    /// <summary>
    /// Odd, so the sorted results have a true middle: index 5 / 2 = 2 is the third of five.
    /// </summary>
    private const int Rounds = 5;
    /// <summary>
    /// Only printed beside the ratio; the exit code does not depend on it.
    /// </summary>
    public const double Goal = 1.2;

    /// <summary>
    /// Returns 0 once the figures are printed, 1 when the window does not open or the fight cannot
    /// be set up.
    /// </summary>
    public static int Run(LaunchOptions options)
    {
        WindowSize size = options.windowSize ?? new WindowSize(WindowRun.DefaultWidth, WindowRun.DefaultHeight);
        // The frame target is 0 because waiting for a frame cap would count in both times and pull
        // the ratio toward 1.
        if (!DesktopWindow.Open(size.width, size.height, "Ironpath render benchmark", targetFps: 0))
        {
            Console.Error.WriteLine("Could not open a window for the benchmark (no display?).");
            return 1;
        }
        string data = Path.Combine(Path.GetTempPath(), "ironpath-bench-" + Guid.NewGuid().ToString("N"));
        try
        {
            // The using declarations end with the try block, so host and renderer are released
            // before the finally block closes the window and its GL context.
            using var renderer = new RaylibRenderer();
            var input = new ScriptedInput(new NoDevices());
            using GameHost host = BenchHost.Create(renderer, input, data, options);
            if (!PlayToMidFight(host, input)) return 1;

            // While these lists are set the renderer fills them, so they cover exactly one frame;
            // they go back to null below, which keeps recording out of the timed rounds.
            renderer.recording = new List<RecordedDraw>();
            renderer.recordingCameraStarts = new List<int>();
            DrawHeld(host, renderer);
            var plain = new PlainLoop(host, renderer.SceneShader, renderer.recording, renderer.recordingCameraStarts);
            renderer.recording = null;
            renderer.recordingCameraStarts = null;
            int draws = renderer.Counters.drawCalls, triangles = renderer.Counters.triangles, culled = renderer.Counters.culled;

            var ours = new List<double>();
            var baseline = new List<double>();
            // Alternating the two sides lets a slow drift in machine speed fall on both instead of
            // on whichever ran last.
            for (int round = 0; round < Rounds; round++)
            {
                ours.Add(Measure(() => DrawHeld(host, renderer)));
                baseline.Add(Measure(plain.Frame));
            }
            double empty = Measure(static () =>
            {
                Raylib.BeginDrawing();
                Raylib.ClearBackground(Raylib_cs.Color.Black);
                Raylib.EndDrawing();
            });
            ours.Sort();
            baseline.Sort();
            double o = ours[Rounds / 2], b = baseline[Rounds / 2];
            Console.WriteLine($"{Level} mid-fight ({FightSeconds} s in), {Raylib.GetScreenWidth()}x{Raylib.GetScreenHeight()}, median of {Rounds} rounds of {MeasuredFrames} frames");
            Console.WriteLine($"  frame          : {draws} draw calls ({plain.MeshDraws} meshes), {triangles} triangles, {culled} meshes culled");
            Console.WriteLine($"  RaylibRenderer : {o:F3} ms/frame");
            Console.WriteLine($"  plain Raylib   : {b:F3} ms/frame");
            Console.WriteLine($"  ratio          : {o / b:F3} (goal <= {Goal})");
            Console.WriteLine($"  clear and swap : {empty:F3} ms/frame (the floor under both)");
            plain.Dispose();
            return 0;
        }
        finally
        {
            Raylib.CloseWindow();
            try
            {
                // A folder that was never created ends up in the catch too, since
                // DirectoryNotFoundException is an IOException.
                Directory.Delete(data, recursive: true);
            }
            catch (IOException)
            {
                // A leftover temporary folder is harmless.
            }
        }
    }

    /// <summary>Boot, the level, the objective popup closed, then the sighted shooter fights on game time.</summary>
    internal static bool PlayToMidFight(GameHost host, ScriptedInput input)
    {
        var script = new ScriptFile
        {
            steps =
            [
                new ScriptStep { waitFor = "PositiveBtn", timeout = 30f },
                new ScriptStep { click = "PositiveBtn" },
                new ScriptStep { autoplay = true },
                new ScriptStep { wait = (float)FightSeconds },
            ],
        };
        // The loop below advances the game by a fixed 1/60 s per step, so 14 s of fight is about
        // 840 steps however fast the machine runs them.
        var runner = new ScriptRunner(script, input, static _ => { }, captures: false);
        StartScene.Load(host, Level);
        while (runner.BeforeFrame(host)) host.Step(1.0 / 60);
        // A null exit code passes as success, just as 0 does.
        if (runner.ExitCode is int code && code != 0)
        {
            Console.Error.WriteLine($"The fight could not be set up (script exit {code}).");
            return false;
        }
        return true;
    }

    /// <summary>Draws the held frame: the renderer's own work, no game update.</summary>
    private static void DrawHeld(GameHost host, RaylibRenderer renderer)
    {
        renderer.Render(host);
        renderer.Present(host, null);
    }

    /// <summary>
    /// Mean milliseconds per frame after an untimed warm-up: 300 frames taking 600 ms give 2.0.
    /// </summary>
    private static double Measure(Action frame)
    {
        for (int i = 0; i < WarmupFrames; i++) frame();
        long start = Stopwatch.GetTimestamp();
        for (int i = 0; i < MeasuredFrames; i++) frame();
        return Stopwatch.GetElapsedTime(start).TotalMilliseconds / MeasuredFrames;
    }

    /// <summary>The recorded draws straight through Raylib: fixed matrices, one shader, no scene, no culling.</summary>
    private sealed class PlainLoop : IDisposable
    {
        private readonly LitShader shader;
        private readonly BillboardPass billboards = new();
        private readonly RecordedDraw[] draws;
        /// <summary>
        /// Index into draws where each camera's share begins, in the order the renderer drew the
        /// cameras.
        /// </summary>
        private readonly int[] cameraStarts;
        private readonly GameHost host;
        private readonly Engine.Camera[] cameras;
        private readonly Raylib_cs.Color sky;
        /// <summary>
        /// Takes the counts BillboardPass.Draw reports, keeping them out of the renderer's own
        /// counters.
        /// </summary>
        private readonly RenderCounters ignored = new();
        private readonly int emissionLoc, unlitLoc, maskLoc;

        /// <param name="shader">The renderer's own shader: its sun, fog and point lights stay as the recorded frame set them.</param>
        public PlainLoop(GameHost host, LitShader shader, List<RecordedDraw> recorded, List<int> starts)
        {
            this.host = host;
            this.shader = shader;
            draws = recorded.ToArray();
            cameraStarts = starts.ToArray();
            var list = new List<Engine.Camera>(host.Registry.Get<Engine.Camera>());
            // Cameras are paired with cameraStarts by index, so this order has to agree with the
            // one the recording was made in.
            list.Sort((a, b) => a.depth.CompareTo(b.depth));
            cameras = list.ToArray();
            RenderState settings = RenderSettings.For(host);
            // The camera with the lowest depth decides the background; without a camera, or
            // without a clear colour on it, the scene's sky colour is used.
            sky = RaylibRenderer.ToRaylib(cameras.Length > 0 && cameras[0].clearColor is { } c ? c : settings.skyColor);
            emissionLoc = Raylib.GetShaderLocation(shader.Shader, "emission");
            unlitLoc = Raylib.GetShaderLocation(shader.Shader, "unlit");
            maskLoc = Raylib.GetShaderLocation(shader.Shader, "pointMask");
        }

        public int MeshDraws => draws.Length;

        public unsafe void Frame()
        {
            Raylib.BeginDrawing();
            Raylib.ClearBackground(sky);
            // Material is a struct holding a pointer to its maps, so the colours written through
            // this copy land in the shared map array.
            Raylib_cs.Material material = shader.Material;
            // Reset every frame because the renderer uses the same shader between rounds and may
            // leave other uniform values behind. The unlit flag is only 0 or 1, so -1 forces an
            // upload on the first draw.
            Vector4 lastEmission = new(-1f);
            float lastUnlit = -1f;
            int lastMask = -1;
            float aspect = (float)Raylib.GetScreenWidth() / Raylib.GetScreenHeight();
            for (int c = 0; c < cameras.Length; c++)
            {
                Engine.Camera camera = cameras[c];
                // Rlgl batches geometry, so whatever is queued must be flushed before the matrices
                // change under it.
                Rlgl.DrawRenderBatchActive();
                Rlgl.MatrixMode(MatrixMode.Projection);
                Rlgl.PushMatrix();
                Rlgl.LoadIdentity();
                Rlgl.MultMatrixf(RaylibSpace.Projection(camera.fieldOfView, aspect, camera.nearClipPlane, camera.farClipPlane));
                Rlgl.MatrixMode(MatrixMode.ModelView);
                Rlgl.LoadIdentity();
                Rlgl.MultMatrixf(RaylibSpace.View(camera.transform.position, camera.transform.rotation));
                Rlgl.EnableDepthTest();
                // With starts 0 and 120 and 150 draws, camera 0 replays 0 to 119 and camera 1
                // replays 120 to 149. A camera without a start gets an empty range.
                int next = c < cameraStarts.Length ? cameraStarts[c] : draws.Length;
                int end = c + 1 < cameraStarts.Length ? cameraStarts[c + 1] : draws.Length;
                bool depthMaskOff = false;
                for (; next < end; next++)
                {
                    ref readonly RecordedDraw d = ref draws[next];
                    // Depth writes stay off for the rest of this camera's draws, so the recording
                    // must list opaque meshes before transparent ones.
                    if (d.transparent && !depthMaskOff)
                    {
                        Rlgl.DisableDepthMask();
                        depthMaskOff = true;
                    }
                    material.Maps[(int)MaterialMapIndex.Albedo].Color = d.color;
                    if (d.emission != lastEmission)
                    {
                        lastEmission = d.emission;
                        Raylib.SetShaderValue(shader.Shader, emissionLoc, d.emission, ShaderUniformDataType.Vec4);
                    }
                    float unlit = d.unlit ? 1f : 0f;
                    if (unlit != lastUnlit)
                    {
                        lastUnlit = unlit;
                        Raylib.SetShaderValue(shader.Shader, unlitLoc, unlit, ShaderUniformDataType.Float);
                    }
                    if (d.pointMask != lastMask)
                    {
                        lastMask = d.pointMask;
                        Raylib.SetShaderValue(shader.Shader, maskLoc, d.pointMask, ShaderUniformDataType.Int);
                    }
                    Raylib.DrawMesh(d.mesh, material, d.model);
                }
                if (depthMaskOff)
                {
                    // Flushed while depth writes are still off; they are then restored for the
                    // billboards and the next camera.
                    Rlgl.DrawRenderBatchActive();
                    Rlgl.EnableDepthMask();
                }
                // Billboards are drawn from the live host, not from the recording, which matches
                // only because the host is held still.
                billboards.Draw(host, camera, ignored);
                Rlgl.DrawRenderBatchActive();
                Rlgl.MatrixMode(MatrixMode.Projection);
                // Restores the projection pushed at the top of this camera's pass, keeping the
                // matrix stack balanced.
                Rlgl.PopMatrix();
                Rlgl.MatrixMode(MatrixMode.ModelView);
                Rlgl.LoadIdentity();
                Rlgl.DisableDepthTest();
            }
            Raylib.EndDrawing();
        }

        /// <summary>
        /// Frees only the billboard pass created here; the shader belongs to the renderer.
        /// </summary>
        public void Dispose() => billboards.Dispose();
    }
}
