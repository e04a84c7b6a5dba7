using Ironpath.Engine;
using Ironpath.Kit;

namespace Ironpath.Game;

/// <summary>
/// Work done once per run on a background thread while the main menu is up, so that the level selection and the
/// first mission open without a wait: the level selection and the first level are built once in a private
/// headless host on that thread, which paints the cards and synthesises the battle sounds into the game's shared
/// caches and compiles the scenes' code before the player asks for them. That host has its own objects and
/// service objects and a scratch data folder, so nothing of the running game is touched from the thread. Scenes that
/// share caches with that build wait for it to finish before they are built. The work only saves time: whatever
/// goes wrong in it is dropped, and the real load reports it as usual.
/// </summary>
public static class LoadAhead
{
    private static readonly Lock Gate = new();
    private static readonly ManualResetEventSlim ArtDone = new(false);
    private static readonly ManualResetEventSlim WorkDone = new(false);
    private static bool begun;

    // The background build runs the same scene builders, which must not wait for themselves.
    [ThreadStatic]
    private static bool onWarmThread;

    /// <summary>Starts the work once per process; later calls do nothing.</summary>
    /// <param name="contentDirectory">The running game's content folder.</param>
    /// <param name="scenes">A build list of the game's scenes for the private host.</param>
    /// <param name="buildServices">Makes the service objects the scenes expect, as the boot scene does (without leaving it).</param>
    /// <param name="warmScenes">The scenes to build, most urgent first.</param>
    /// <param name="levelFiles">The levels whose cards the level selection shows.</param>
    public static void Begin(string contentDirectory, SceneBuildList scenes, Action buildServices, IReadOnlyList<string> warmScenes,
        IReadOnlyList<string> levelFiles)
    {
        lock (Gate)
        {
            if (begun) return;
            begun = true;
        }
        // A thread of its own (not a pool task, which a waiting caller could end up running on its own thread),
        // below the game's priority so the menu keeps its frames.
        var thread = new Thread(() =>
        {
            try
            {
                // The pictures do not depend on each other: painted side by side, they are ready sooner.
                Parallel.For(0, levelFiles.Count + 1, i => Quietly(() =>
                {
                    bool wasWarm = onWarmThread;
                    onWarmThread = true;
                    try
                    {
                        if (i < levelFiles.Count) LevelCardArt.For(levelFiles[i]);
                        else LevelSelectionLayout.PaintArt();
                    }
                    finally
                    {
                        onWarmThread = wasWarm;
                    }
                }));
                ArtDone.Set();
                Warm(contentDirectory, scenes, buildServices, warmScenes);
            }
            finally
            {
                ArtDone.Set();
                WorkDone.Set();
            }
        })
        {
            IsBackground = true,
            Name = "Load ahead",
            Priority = ThreadPriority.BelowNormal,
        };
        thread.Start();
    }

    /// <summary>
    /// True on the background threads: what that work finds wrong (a broken level file) is left for the real load
    /// to find and tell, so the player hears of it where they meet it.
    /// </summary>
    public static bool OnWarmThread => onWarmThread;

    /// <summary>Blocks until the background work is over (at once when there is none); called before a scene that shares its caches is built.</summary>
    public static void WaitUntilDone() => Wait(WorkDone);

    /// <summary>Blocks until the pictures are painted: the level selection needs no more than that.</summary>
    public static void WaitForArt() => Wait(ArtDone);

    private static void Wait(ManualResetEventSlim done)
    {
        if (onWarmThread) return;
        lock (Gate)
        {
            if (!begun) return;
        }
        done.Wait();
    }

    private static void Warm(string contentDirectory, SceneBuildList scenes, Action buildServices, IReadOnlyList<string> warmScenes)
    {
        onWarmThread = true;

        string scratch = Path.Combine(Path.GetTempPath(), "ironpath-warm-" + Guid.NewGuid().ToString("N"));
        try
        {
            using var host = new GameHost(new HostOptions
            {
                dataDirectory = scratch,
                contentDirectory = contentDirectory,
                scenes = scenes,
                notice = static _ => { },
            });
            host.Build(buildServices);
            for (int i = 0; i < warmScenes.Count; i++)
            {
                string scene = warmScenes[i];
                Quietly(() =>
                {
                    host.LoadSceneNow(scene);
                    host.RunFrames(2);
                    // What a window's renderer does with the static scenery on a level's first frame: its code gets compiled, and
                    // the merge it makes is kept for the real first frame when the scenery comes out the same.
                    List<StaticBatch> batches = StaticBatchMemo.Build(StaticScenery.For(host).renderersEnabled);
                    _ = StaticLightingMemo.Bake(batches, StaticLightingMemo.TowardSun(host));
                });
            }
        }
        catch (Exception)
        {
            // Only a head start: the real load builds and reports everything itself.
        }
        finally
        {
            // The voice calls come later in a mission than the first load needs.
            Quietly(SynthesiseBattleSounds);
            Quietly(() =>
            {
                if (Directory.Exists(scratch)) Directory.Delete(scratch, recursive: true);
            });
        }
    }

    private static void SynthesiseBattleSounds()
    {
        _ = ExplosionSounds.All;
        _ = FlyoverSounds.JetRoar;
        _ = FlyoverSounds.RotorChop;
        _ = FpsGrenade.BurstSound;
        _ = GameSounds.PlayerShot;
        WeaponSounds.MakeAll();
        _ = GameSounds.AllyShot;
        _ = GameSounds.EnemyShot;
        _ = GameSounds.AllyDownCall;
        _ = GameSounds.FollowMeCall;
        _ = GameSounds.AttackCall;
        _ = GameSounds.MoveOutCall;
    }

    private static void Quietly(Action step)
    {
        try
        {
            step();
        }
        catch (Exception)
        {
            // Only a head start: the real load builds and reports everything itself.
        }
    }
}
