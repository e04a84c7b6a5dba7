using System.Globalization;
using System.Text;
using Ironpath.Engine;
using Ironpath.Game;
using Ironpath.Kit;

namespace Ironpath.Bench;

/// <summary>
/// "mission-trace [LEVEL...] [--seconds S] --out DIR": plays each mission headless from the main menu, as
/// <see cref="MissionFrames"/> does (60 Hz manual clock, the engine's fixed seed, the objective popup closed, the
/// fire held on the nearest enemy), with the player kept alive so the route and the waves run on, and writes one
/// text line per frame to DIR/LEVEL.txt: the wave, the route point, the player's position and heading, every
/// soldier's position and state, the sounds started and the camera shake. Two builds that play a mission the same
/// way give byte-identical files, so <c>cmp</c> on two folders of traces shows whether a change moved anything.
/// </summary>
internal static class MissionTrace
{
    public const string Command = "mission-trace";
    public const string Usage = "usage: mission-trace [LEVEL...] [--seconds S] --out DIR";

    private const double Frame = 1.0 / 60;
    private const int MenuFrames = 60;
    private const float PopupReadSeconds = 1f;
    private const float FireRange = 70f;

    public static int Run(string[] args)
    {
        var levels = new List<string>();
        double seconds = 240;
        string? folder = null;
        for (int i = 0; i < args.Length; i++)
        {
            bool hasValue = i + 1 < args.Length;
            switch (args[i])
            {
                case "--seconds" when hasValue && double.TryParse(args[i + 1], NumberStyles.Float, CultureInfo.InvariantCulture, out double s) && s > 0:
                    seconds = s;
                    i++;
                    break;
                case "--out" when hasValue:
                    folder = args[++i];
                    break;
                case "--seconds":
                case "--out":
                    Console.Error.WriteLine($"{args[i]} needs a value (--seconds a positive number of seconds)");
                    Console.Error.WriteLine(Usage);
                    return 2;
                default:
                    levels.Add(args[i]);
                    break;
            }
        }
        if (folder is null)
        {
            Console.Error.WriteLine(Usage);
            return 2;
        }
        if (levels.Count == 0) levels.AddRange(GameScenes.ShippedLevelFiles);
        Directory.CreateDirectory(folder);
        foreach (string level in levels)
        {
            int index = IndexOf(level);
            if (index < 0)
            {
                Console.Error.WriteLine($"No mission named '{level}'. Missions: {string.Join(", ", GameScenes.ShippedLevelFiles)}.");
                return 2;
            }
            string path = Path.Combine(folder, level + ".txt");
            int frames = Play(index, seconds, path);
            Console.WriteLine($"{level}: {frames} frames to {path}");
        }
        return 0;
    }

    private static int IndexOf(string level)
    {
        IReadOnlyList<string> files = GameScenes.ShippedLevelFiles;
        for (int i = 0; i < files.Count; i++)
        {
            if (files[i] == level) return i;
        }
        return -1;
    }

    /// <summary>Plays one mission into a trace file; the number of frames written.</summary>
    public static int Play(int levelIndex, double seconds, string path)
    {
        string data = Path.Combine(Path.GetTempPath(), "ironpath-trace-" + Guid.NewGuid().ToString("N"));
        var input = new HeadlessInput();
        var audio = new HeadlessAudio();
        int frames = (int)Math.Round(seconds / Frame);
        try
        {
            using var writer = new StreamWriter(path) { NewLine = "\n" };
            using var host = new GameHost(new HostOptions
            {
                dataDirectory = data,
                contentDirectory = GameContent.ResourcesDirectory,
                scenes = GameScenes.Create(),
                input = input,
                audio = audio,
                replayable = true,
                notice = static _ => { },
            });
            host.LoadSceneNow(GameScenes.BootScene);
            host.RunFrames(MenuFrames, Frame);
            (LevelLoader.Instance ?? throw new InvalidOperationException("the boot scene made no LevelLoader")).LoadLevel(levelIndex);

            var player = new MissionFramePlayer(input, FireRange, PopupReadSeconds);
            var line = new StringBuilder(4096);
            int soundsSeen = 0;
            for (int frame = 0; frame < frames; frame++)
            {
                player.BeforeFrame(Frame);
                host.Step(Frame);
                line.Clear();
                Describe(line, frame, audio, ref soundsSeen);
                writer.WriteLine(line.ToString());
            }
        }
        finally
        {
            try
            {
                Directory.Delete(data, recursive: true);
            }
            catch (IOException)
            {
                // Scratch space.
            }
        }
        return frames;
    }

    private static void Describe(StringBuilder line, int frame, HeadlessAudio audio, ref int soundsSeen)
    {
        CultureInfo c = CultureInfo.InvariantCulture;
        line.Append(c, $"{frame} t={Time.time:R} ts={Time.timeScale:R}");
        GameObject? controller = GameObject.Find(LevelBuilder.ControllerObjectName);
        LevelManager? manager = controller?.GetComponent<LevelManager>();
        PlayerAutoMovement? mover = controller?.GetComponent<PlayerAutoMovement>();
        if (manager is not null) line.Append(c, $" wave={manager.waveCounter} killed={manager.currentWaveEnemiesKilled} allies={manager.alliesAlive} over={manager.missionConcluded}");
        if (mover is not null) line.Append(c, $" point={mover.currentWaypoint} moving={mover.continueMoving} reached={mover.pointReached}");

        FpsCharacter? fps = GameObject.Find(PlayerAutoMovement.PlayerObjectName)?.GetComponent<FpsCharacter>();
        if (fps is not null)
        {
            // Kept alive, so the mission runs through its legs and waves instead of ending at the first bad fight.
            if (fps.health < 40f) fps.health = fps.maxHealth;
            System.Numerics.Vector3 p = fps.transform.position;
            line.Append(c, $" player=({p.X:R},{p.Y:R},{p.Z:R}) yaw={fps.mouseLook.yaw:R} pitch={fps.mouseLook.pitch:R} hp={fps.health:R} input={fps.input.enabled}");
        }
        foreach (FpsNpc npc in EngineObject.FindObjectsOfType<FpsNpc>())
        {
            System.Numerics.Vector3 p = npc.transform.position;
            line.Append(c, $" | {npc.gameObject.name} f{npc.faction} ({p.X:R},{p.Y:R},{p.Z:R}) hp={npc.health:R} dead={npc.isDead} on={npc.isActiveAndEnabled} moving={npc.isMovingToDestination}");
        }
        foreach (CameraShake shake in EngineObject.FindObjectsOfType<CameraShake>())
        {
            System.Numerics.Quaternion q = shake.Offset;
            line.Append(c, $" | shake {shake.isShaking} ({q.X:R},{q.Y:R},{q.Z:R},{q.W:R})");
        }
        // The log keeps the latest starts; those of this frame are its last ones.
        List<PlayedSound> played = audio.played;
        int started = Math.Min(audio.playCount - soundsSeen, played.Count);
        for (int i = played.Count - started; i < played.Count; i++)
        {
            PlayedSound s = played[i];
            line.Append(c, $" | sound {s.clip} v={s.volume:R} p={s.pan:R} loop={s.loop}");
        }
        soundsSeen = audio.playCount;
    }
}
