using System.Collections;
using Ironpath.Engine;
using Ironpath.Kit;

namespace Ironpath.Game;

/// <summary>
/// The arena's flow around the fight: the loading cover at the start, pause and resume (the back key pauses, and so
/// does the window losing the focus; the pause screen stops the world), the end screen a moment after the tank is lost, and the ways out: restart, the
/// other arena, home.
/// </summary>
public sealed class SkirmishSession : Behaviour, IBackKeyHandler
{
    public const float EndScreenDelay = 2.5f;

    public string arenaScene = "";
    public string otherArenaScene = "";
    public WaveDirector? director;
    public TankControls? controls;
    public SkirmishWorld? world;
    public SkirmishPauseScreen? pauseScreen;
    public SkirmishEndScreen? endScreen;

    private GameObject? cover;

    public bool IsPaused => pauseScreen is not null && pauseScreen.gameObject.activeSelf;

    public int backKeyPriority => HudStyle.HudSortingOrder;

    protected override void Awake() => pauseScreen = SkirmishPauseScreen.Build(this);

    protected override void OnEnable() => BackKey.Register(this);

    protected override void OnDisable() => BackKey.Unregister(this);

    protected override void Start()
    {
        Time.timeScale = 1f;
        if (director is not null) director.Ended += OnEnded;
        if (Prefs.Instance is { } prefs && prefs.SkirmishLastArena != arenaScene) prefs.SkirmishLastArena = arenaScene;
        cover = SkirmishLoader.ShowCover();
        Destroy(cover, SkirmishLoader.CoverSeconds);
    }

    public bool OnBackKey()
    {
        // Once the fight is over Pause would do nothing, so the key is declined rather than
        // swallowed.
        if (director is { phase: SkirmishPhase.Over }) return false;
        Pause();
        return true;
    }

    /// <summary>
    /// Looking away from the fight pauses it, as the back key does, so nothing of it goes on unseen; the pause screen
    /// waits for the player's return. Not under the loading cover, which goes on the world's time and would stay
    /// over the pause screen: the pause comes the moment the cover has gone.
    /// </summary>
    protected override void Update()
    {
        // The player's own pause key, beside Escape (the back key, answered by OnBackKey).
        if (!IsPaused && !cover.IsAlive() && Prefs.Instance is { } prefs && prefs.Bindings.PressedBesideBackKey(InputAction.Pause, PointerReach.OtherButtons))
        {
            Pause();
            return;
        }
        if (Input.windowFocused || IsPaused || cover.IsAlive()) return;
        Stop();
    }

    public void Pause()
    {
        if (Stop()) AudioManager.Instance?.PlayBtnSound(0f);
    }

    private bool Stop()
    {
        if (director is { phase: SkirmishPhase.Over } || pauseScreen is null) return false;
        Time.timeScale = 0f;
        controls?.Release();
        pauseScreen.gameObject.SetActive(true);
        return true;
    }

    public void Resume()
    {
        AudioManager.Instance?.PlayBtnSound(0f);
        Time.timeScale = 1f;
        pauseScreen?.gameObject.SetActive(false);
    }

    public void Restart() => Leave(arenaScene);

    /// <summary>
    /// With no other arena named, this one is loaded again instead of an empty scene name.
    /// </summary>
    public void OtherArena() => Leave(otherArenaScene.Length > 0 ? otherArenaScene : arenaScene);

    public void GoHome()
    {
        AudioManager.Instance?.PlayBtnSound(0f);
        Time.timeScale = 1f;
        SceneManager.LoadScene(LevelLoader.MainMenuScene);
    }

    private void Leave(string scene)
    {
        AudioManager.Instance?.PlayBtnSound(0f);
        // The scale is global and not tied to the scene, so a pause's 0 is undone before the next
        // one loads.
        Time.timeScale = 1f;
        SkirmishLoader.Load(scene);
    }

    private void OnEnded(object? sender, EventArgs e)
    {
        if (controls is not null) controls.enabled = false;
        StartCoroutine(ShowEndScreen());
    }

    private IEnumerator ShowEndScreen()
    {
        yield return new WaitForSeconds(EndScreenDelay);
        if (world is null || director is null) yield break;
        if (IsPaused) pauseScreen!.gameObject.SetActive(false);
        Prefs? prefs = Prefs.Instance;
        // Without saved preferences there is no stored best, so this run's points stand in.
        int best = prefs?.SkirmishBestScore(director.arenaName) ?? world.score.Points;
        endScreen = SkirmishEndScreen.Build(this, world.score, best, director.newBest);
    }
}
