using Ironpath.Engine;
using Ironpath.Game;
using Ironpath.Kit;

namespace Ironpath.Bench;

/// <summary>
/// An arena booted as the game tests boot one, with its busiest wave (every kind of enemy at its most) brought in at
/// once and the tank's autoplay fighting it. Nobody can fall, so every frame measured is the same full fight.
/// </summary>
internal sealed class SkirmishFight : IDisposable
{
    public const double Frame = 1.0 / 60;
    private const string BootScene = "Boot";
    private const float Unbreakable = 1e6f;

    /// <summary>The first wave at which every kind of enemy comes at its most.</summary>
    public static int BusiestWave
    {
        get
        {
            int wave = 1;
            while (!AtMost(WavePlan.For(wave)) && wave < 100) wave++;
            return wave;
        }
    }

    private static bool AtMost(WavePlan plan) => plan.infantry == WavePlan.MaxInfantry && plan.rocketeers == WavePlan.MaxRocketeers
        && plan.lightVehicles == WavePlan.MaxLightVehicles && plan.tanks == WavePlan.MaxTanks;

    private readonly string dataDirectory;

    private SkirmishFight(GameHost host, string dataDirectory)
    {
        Host = host;
        this.dataDirectory = dataDirectory;
    }

    public GameHost Host { get; }

    public static SkirmishFight Start(string arena)
    {
        string data = Path.Combine(Path.GetTempPath(), "ironpath-bench-" + Guid.NewGuid().ToString("N"));
        var scenes = new SceneBuildList();
        scenes.Add(BootScene, _ =>
        {
            ServiceObjects.Build(1);
            ScreensFactory.CreateServices();
        });
        foreach (string name in SkirmishArenas.All) scenes.Add(name, _ => ArenaBuilder.Build(name));
        var host = new GameHost(new HostOptions
        {
            dataDirectory = data,
            contentDirectory = GameContent.ResourcesDirectory,
            scenes = scenes,
            notice = static _ => { },
        });
        var fight = new SkirmishFight(host, data);
        fight.PlayBusiestWave(arena);
        return fight;
    }

    private void PlayBusiestWave(string arena)
    {
        Host.LoadSceneNow(BootScene);
        Host.Step(Frame);
        Host.LoadSceneNow(arena);
        Host.Step(Frame);
        WaveDirector director = EngineObject.FindObjectOfType<WaveDirector>() ?? throw new InvalidOperationException("The arena has no wave director.");
        SkirmishWorld world = EngineObject.FindObjectOfType<SkirmishWorld>()!;
        if (!TankAutoplay.Start()) throw new InvalidOperationException("The arena has no tank.");
        director.StartWave(BusiestWave);
        foreach (FpsNpc soldier in director.soldiers) soldier.health = Unbreakable;
        foreach (VehicleHealth vehicle in world.vehicles)
        {
            vehicle.hull = Unbreakable;
            vehicle.turret = Unbreakable;
        }
        // Past the first volleys (pools filling, soldiers closing in) into the steady fight.
        Host.RunFrames(600, Frame);
        if (world.score.shots == 0) throw new InvalidOperationException("The tank never fired.");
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
