using System.Diagnostics;
using Ironpath.Engine;
using Raylib_cs;

namespace Ironpath.Desktop;

/// <summary>
/// A kept replay played in the game's window, HUD and all, in a host of its own while the game waits behind it:
/// Space pauses and goes on, Up plays faster and Down slower (a quarter to eight times), Escape goes back to the
/// game. Frames are paced by the recorded clock, so at 1x the replay runs as fast as it was played. Silent: the
/// game's own sound stays with the game.
/// </summary>
public static class WindowReplayWatch
{
    public const float SlowestSpeed = 0.25f;
    public const float FastestSpeed = 8f;

    /// <summary>Plays <paramref name="path"/>; false when the window was closed meanwhile (or a script ended), so the game ends too.</summary>
    public static bool Run(string path, IRenderer renderer, SceneBuildList scenes, int fps, ScriptRunner? runner)
    {
        (ReplayPlayback? playback, string? problem, _) = ReplayPlayback.Open(path, Game.GameContent.ContentDirectory);
        if (playback is null)
        {
            Console.Error.WriteLine(problem);
            return true;
        }
        using (playback)
        {
            HostOptions options = playback.HostOptions(scenes, ContentLocation.Directory);
            var shown = new QuietableRenderer(renderer);
            options.renderer = shown;
            using var host = new GameHost(options);
            StartScene.Load(host, playback.Record.scene);
            // What led up to the run (the menus, earlier runs of the session) plays through unseen, as fast as it goes.
            shown.quiet = true;
            while (playback.Frame < playback.Record.watchFrom && playback.BeforeFrame(host)) host.Step();
            shown.quiet = false;
            Raylib.SetTargetFPS(0);
            try
            {
                return Play(host, playback, runner);
            }
            finally
            {
                Raylib.SetTargetFPS(fps);
                Raylib.SetWindowTitle(WindowRun.Title);
            }
        }
    }

    private static bool Play(GameHost host, ReplayPlayback playback, ScriptRunner? runner)
    {
        float speed = 1f;
        bool paused = false;
        var wall = Stopwatch.StartNew();
        // From where the catching up left the clock: the run is watched at its own pace from its first frame.
        double replayFrom = host.ClockNow, wallFrom = 0;
        ShowState(speed, paused);
        while (!Raylib.WindowShouldClose())
        {
            if (Raylib.IsKeyPressed(KeyboardKey.Escape)) return true;
            bool changed = false;
            if (Raylib.IsKeyPressed(KeyboardKey.Space)) (paused, changed) = (!paused, true);
            if (Raylib.IsKeyPressed(KeyboardKey.Up)) (speed, changed) = (Math.Min(FastestSpeed, speed * 2f), true);
            if (Raylib.IsKeyPressed(KeyboardKey.Down)) (speed, changed) = (Math.Max(SlowestSpeed, speed / 2f), true);
            if (changed)
            {
                // From here on the pace is counted afresh, so a change of speed neither jumps nor stalls the replay.
                replayFrom = host.ClockNow;
                wallFrom = wall.Elapsed.TotalSeconds;
                ShowState(speed, paused);
            }
            if (paused)
            {
                // The frame stays on screen as it was; the game's world does not move on.
                host.Renderer.Render(host);
                host.Renderer.Present(host, null);
                Thread.Sleep(15);
                continue;
            }
            double due = (host.ClockNow - replayFrom) / speed - (wall.Elapsed.TotalSeconds - wallFrom);
            if (due > 0.002)
            {
                // Early for the next frame (a slow replay): wait a little, still hearing the keys.
                Thread.Sleep(TimeSpan.FromSeconds(Math.Min(due, 0.02)));
                Raylib.PollInputEvents();
                continue;
            }
            // A script runs between frames that are stepped, so what it asks of a frame (a screenshot) is carried out.
            if (runner is not null && !runner.BeforeFrame(host)) return false;
            if (!playback.BeforeFrame(host)) return true;
            host.Step();
        }
        return false;
    }

    private static void ShowState(float speed, bool paused)
        => Raylib.SetWindowTitle(paused ? $"{WindowRun.Title} - replay paused" : string.Create(System.Globalization.CultureInfo.InvariantCulture, $"{WindowRun.Title} - replay x{speed:0.##}"));
}
