using System.Numerics;
using Ironpath.Engine;
using Ironpath.Game;
using Ironpath.Kit;

namespace Ironpath.Bench;

/// <summary>
/// A level booted as the game tests boot one (service objects, the level scene with its HUD, explosions and sky,
/// the real level start) and played up to the first fight: the player has reached the first stop, the wave is
/// armed and the fire key is held with the view on an enemy.
/// </summary>
internal sealed class MissionFight : IDisposable
{
    public const double Frame = 1.0 / 60;
    private const string BootScene = "Boot";
    private const int FirstLevelIndex = 1;

    public const string ProvingGround = "TestLevel";

    /// <summary>The shipped levels in build order after the boot scene, as the game numbers them.</summary>
    private static IReadOnlyList<string> ShippedLevels => GameScenes.ShippedLevelFiles;
    private const float Unbreakable = 1e6f;

    private readonly string dataDirectory;

    private MissionFight(GameHost host, HeadlessInput input, string dataDirectory)
    {
        Host = host;
        Input = input;
        this.dataDirectory = dataDirectory;
    }

    public GameHost Host { get; }

    public HeadlessInput Input { get; }

    /// <summary>Plays <paramref name="level"/> to its first fight; soldiers that cannot fall keep the fight going.</summary>
    public static MissionFight Start(string level = ProvingGround, bool unbreakable = true)
    {
        string data = Path.Combine(Path.GetTempPath(), "ironpath-bench-" + Guid.NewGuid().ToString("N"));
        var input = new HeadlessInput();
        var scenes = new SceneBuildList();
        scenes.Add(BootScene, _ =>
        {
            ServiceObjects.Build(FirstLevelIndex);
            ScreensFactory.CreateServices();
        });
        // The proving ground stands in for the first level, whose record it borrows.
        if (level == ProvingGround) scenes.Add(level, LevelScene.Builder(level));
        else foreach (string file in ShippedLevels) scenes.Add(file, LevelScene.Builder(file));
        var host = new GameHost(new HostOptions
        {
            dataDirectory = data,
            contentDirectory = GameContent.ResourcesDirectory,
            scenes = scenes,
            input = input,
            notice = static _ => { },
        });
        var fight = new MissionFight(host, input, data);
        fight.PlayToFirstFight(level, unbreakable);
        return fight;
    }

    private void PlayToFirstFight(string level, bool unbreakable)
    {
        Host.LoadSceneNow(BootScene);
        Host.Step(Frame);
        (Prefs.Instance ?? throw new InvalidOperationException("The boot scene made no Prefs.")).IsStartPopupShown = true;
        Host.LoadSceneNow(level);
        Host.Step(Frame);

        PlayerAutoMovement mover = EngineObject.FindObjectOfType<PlayerAutoMovement>()
            ?? throw new InvalidOperationException("The level has no player mover.");
        bool arrived = false;
        mover.PlayerReachedDest += (_, _) => arrived = true;
        if (!Host.RunUntil(() => arrived, maxFrames: 60 * 30, Frame))
            throw new InvalidOperationException("The player never reached the first stop.");

        FpsCharacter player = mover.player ?? throw new InvalidOperationException("The level has no player.");
        if (unbreakable)
        {
            foreach (FpsNpc soldier in EngineObject.FindObjectsOfType<FpsNpc>()) soldier.health = Unbreakable;
        }
        Host.Build(() => new GameObject("Fight Supply").AddComponent<FightSupply>().player = player);

        FpsNpc target = EngineObject.FindObjectsOfType<FpsNpc>().First(n => n.faction == 2);
        Aim(player, target.AimPoint);
        Input.PressKey(Key.F);
        // Past the first shots (pools filling, sight lines taken) into the steady fight.
        Host.RunFrames(600, Frame);
        if (player.CurrentWeapon is not { shotsFired: > 0 }) throw new InvalidOperationException("The player never fired.");
    }

    /// <summary>Turns the player's view straight at <paramref name="point"/>, as a steady hand would.</summary>
    internal static void Aim(FpsCharacter player, Vector3 point)
    {
        FpsMouseLook look = player.mouseLook;
        Vector3 toward = point - look.viewTransform.position;
        look.yaw += MathUtil.DeltaAngle(look.yaw, MathF.Atan2(toward.X, toward.Z) * (180f / MathF.PI));
        look.pitch = -MathF.Atan2(toward.Y, MathF.Sqrt(toward.X * toward.X + toward.Z * toward.Z)) * (180f / MathF.PI);
        look.SnapTo();
    }

    public void Dispose()
    {
        Host.Dispose();
        try
        {
            Directory.Delete(dataDirectory, recursive: true);
        }
        catch (IOException)
        {
            // Scratch space; the system cleans its temp folder.
        }
    }
}
