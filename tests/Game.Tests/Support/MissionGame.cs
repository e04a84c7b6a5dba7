using Ironpath.Engine;
using Ironpath.Kit;

namespace Ironpath.Game.Tests;

/// <summary>
/// A booted game with one level scene, "Level1" at build index 1 (so it plays the catalogue's first level),
/// built by the level builder from <see cref="LevelFile"/> data, loaded and past its first frame.
/// </summary>
internal sealed class MissionGame : IDisposable
{
    public const string LevelScene = "Level1";

    public MissionGame(LevelFile level, Action<MissionGame>? beforeBoot = null)
    {
        Input = new HeadlessInput();
        Game = new TestGame(scenes => scenes.Add(LevelScene, _ => LevelBuilder.Build(level)), input: Input);
        Game.Boot();
        beforeBoot?.Invoke(this);
        Game.Load(LevelScene);
        Game.Step();
    }

    /// <summary>The shipped proving ground: five route points, three waves, two allies.</summary>
    public static LevelFile TestLevel => LevelFile.Read(Path.Combine(GameContent.LevelsDirectory, "TestLevel.json"));

    public TestGame Game { get; }

    public HeadlessInput Input { get; }

    public GameObject Controller => GameObject.Find(LevelBuilder.ControllerObjectName)!;

    public LevelManager Manager => Controller.GetComponent<LevelManager>()!;

    public PlayerAutoMovement Mover => Controller.GetComponent<PlayerAutoMovement>()!;

    public EnemySpawner Spawner => Controller.GetComponent<EnemySpawner>()!;

    public FpsCharacter Player => GameObject.Find("FPS Player")!.GetComponent<FpsCharacter>()!;

    public FpsRoute Route => GameObject.Find("PlayerWaypoints")!.GetComponent<FpsRoute>()!;

    public NPCAutoMovement Ally(int number) => GameObject.Find("Ally " + number)!.GetComponent<NPCAutoMovement>()!;

    /// <summary>
    /// What the level start will do once it exists: the first wave at 0.5 s, then the first leg of the player and of
    /// every ally. Without its loading screen, input hold and popup.
    /// </summary>
    public void SetOff()
    {
        Spawner.SpawnNextWave(0.5f);
        Mover.GoToNextDest(0f);
        Manager.MoveNPCsToNextDest(0f);
    }

    public static void Kill(FpsNpc npc) => npc.TakeHit(10_000f, isHeadshot: false);

    public void Dispose() => Game.Dispose();
}
