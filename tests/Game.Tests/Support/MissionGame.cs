using Ironpath.Engine;
using Ironpath.Kit;

namespace Ironpath.Game.Tests;

/// <summary>
/// A booted game with one level scene, "Level1" at build index 1 (so it plays the catalogue's first level),
/// built by the level builder from <see cref="LevelFile"/> data, loaded and past its first frame. Unless told
/// otherwise the objective popup counts as seen, as on every start after the first.
/// </summary>
internal sealed class MissionGame : IDisposable
{
    public const string LevelScene = "Level1";

    public MissionGame(LevelFile level, Action<MissionGame>? beforeBoot = null, MissionStart start = MissionStart.Sequence,
        bool newInstallation = false, bool withHud = false, Action? bootExtras = null, string? dataDirectory = null)
    {
        Start = start;
        Input = new HeadlessInput();
        Game = new TestGame(scenes => scenes.Add(LevelScene, _ =>
        {
            LevelBuilder.Build(level);
            if (withHud) global::Ironpath.Game.LevelScene.EnsureHud();
        }), input: Input, bootExtras: bootExtras, dataDirectory: dataDirectory);
        Game.Boot();
        if (!newInstallation) Game.Prefs.IsStartPopupShown = true;
        beforeBoot?.Invoke(this);
        Game.Load(LevelScene);
        Game.Step();
        if (start == MissionStart.Skipped) SkipStartSequence();
    }

    public MissionStart Start { get; }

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
    /// Until the player and the squad are on the first leg: with the level start, the moment it sends them off
    /// (2 s in); with the start skipped, what its last steps do, at once.
    /// </summary>
    public void SetOff()
    {
        if (Start == MissionStart.Sequence)
        {
            Assert.True(Game.RunUntil(() => Mover.continueMoving, 5), "the level start never sent the player off");
            return;
        }
        Spawner.SpawnNextWave(0.5f);
        Mover.GoToNextDest(0f);
        Manager.MoveNPCsToNextDest(0f);
    }

    /// <summary>
    /// Cuts the level start short after its first frame and lifts its hold, so a test drives the movers and the
    /// waves itself. The loadout stays as the start gave it.
    /// </summary>
    private void SkipStartSequence()
    {
        Manager.StopAllCoroutines();
        Spawner.StopAllCoroutines();
        Player.input.enabled = true;
        AudioListener.pause = false;
    }

    public static void Kill(FpsNpc npc) => npc.TakeHit(10_000f, isHeadshot: false);

    public void Dispose() => Game.Dispose();
}
