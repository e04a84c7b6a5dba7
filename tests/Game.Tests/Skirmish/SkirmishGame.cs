using Ironpath.Engine;

namespace Ironpath.Game.Tests;

/// <summary>
/// A booted game with the shipped arenas in its build list, one of them loaded and past its first frame, the
/// random source seeded. Reads the arena's objects and steps it on the manual clock.
/// </summary>
internal sealed class SkirmishGame : IDisposable
{
    public SkirmishGame(string arena = SkirmishArenas.Desert, int seed = 1, string? dataDirectory = null, Action<Prefs>? beforeArena = null)
    {
        Input = new HeadlessInput();
        Game = new TestGame(scenes =>
        {
            foreach (string name in SkirmishArenas.All) scenes.Add(name, _ => ArenaBuilder.Build(name));
        }, dataDirectory: dataDirectory, input: Input);
        Game.Boot();
        beforeArena?.Invoke(Game.Prefs);
        Rng.Seed(seed);
        Game.Load(arena);
        Game.Step();
    }

    public TestGame Game { get; }

    public HeadlessInput Input { get; }

    public SkirmishWorld World => EngineObject.FindObjectOfType<SkirmishWorld>()!;

    public WaveDirector Director => EngineObject.FindObjectOfType<WaveDirector>()!;

    public SkirmishSession Session => EngineObject.FindObjectOfType<SkirmishSession>()!;

    public VehicleHealth Tank => World.player!;

    public TankDrive Drive => Tank.GetComponent<TankDrive>()!;

    public TankTurret Turret => Tank.GetComponent<TankTurret>()!;

    public TankGun Gun => Tank.GetComponent<TankGun>()!;

    public TankControls Controls => Tank.GetComponent<TankControls>()!;

    /// <summary>Runs until wave <paramref name="wave"/> is cleared or the tank is lost, at most <paramref name="maxSeconds"/>.</summary>
    public bool SurviveWaves(int wave, double maxSeconds)
        => Game.RunUntil(() => World.score.wavesCleared >= wave || Director.phase == SkirmishPhase.Over, maxSeconds)
           && Director.phase != SkirmishPhase.Over;

    public void Dispose() => Game.Dispose();
}
