using System.Collections;
using Ironpath.Engine;

namespace Ironpath.Game;

/// <summary>
/// Puts up the loading screen with a gameplay tip around every level load: once in the scene being left (it goes
/// with that scene) and once more in the level scene for its first seconds, with the same tip both times.
/// </summary>
public sealed class LoadingScreenManager : Behaviour
{
    /// <summary>Its root carries a <see cref="LoadingScreen"/>.</summary>
    public Template? loadingScreenTemplate;

    /// <summary>Shown verbatim.</summary>
    public string[] tips = [];

    private GameObject? loadingScreen;
    private int randomTipIdx;
    private int hideSequencesRunning;

    public static LoadingScreenManager? Instance => Services.Get<LoadingScreenManager>();

    /// <summary>From <see cref="ShowLoadingScreen"/> or <see cref="ShowLoadingScreenFor"/> until the last hide sequence ends.</summary>
    public bool IsVisible { get; private set; }

    /// <summary>
    /// From <see cref="ShowLoadingScreen"/>, which comes before a scene change, until the screen goes: the scene now
    /// up was loaded from another one behind this screen.
    /// </summary>
    public bool CoversSceneLoad { get; private set; }

    /// <summary>The tip both screens of one load show.</summary>
    public string CurrentTip => randomTipIdx >= 0 && randomTipIdx < tips.Length ? tips[randomTipIdx] : "";

    protected override void Awake() => Services.Claim(this);

    /// <summary>Any tip may come twice in a row; each load draws afresh.</summary>
    public void RandomizeTip()
    {
        // No tips configured: the screen goes up without one rather than failing the load.
        if (tips.Length == 0) return;
        randomTipIdx = Rng.Range(0, tips.Length);
    }

    /// <summary>Before a load: the screen stays until the scene it is put up in is replaced.</summary>
    public void ShowLoadingScreen()
    {
        CreateScreen();
        IsVisible = true;
        CoversSceneLoad = true;
    }

    /// <summary>After a load: the screen goes again after <paramref name="duration"/> seconds of scaled time.</summary>
    public void ShowLoadingScreenFor(float duration)
    {
        loadingScreen = CreateScreen();
        if (loadingScreen?.GetComponent<LoadingScreenProgress>() is { } progress) progress.FillOver(duration);
        hideSequencesRunning++;
        // A level started on its own (a restart from a script, a scene opened directly) has its screen up all the same.
        IsVisible = true;
        StartCoroutine(HideLoadingScreenCo(loadingScreen, duration));
    }

    /// <summary>
    /// Owned by the manager, so it outlives a level left early; then it finds its screen already gone. Each
    /// sequence removes the screen it was started for, so a second screen is not taken down by the first one's
    /// timer, and the screen counts as visible until the last sequence has ended.
    /// </summary>
    private IEnumerator HideLoadingScreenCo(GameObject? screen, float delay)
    {
        yield return new WaitForSeconds(delay);
        if (screen.IsAlive()) Destroy(screen);
        hideSequencesRunning--;
        if (hideSequencesRunning > 0) yield break;
        IsVisible = false;
        CoversSceneLoad = false;
    }

    private GameObject? CreateScreen()
    {
        if (loadingScreenTemplate is null) return null;
        GameObject screen = Instantiate(loadingScreenTemplate);
        if (screen.GetComponent<LoadingScreen>() is { } view) view.SetTipsTxt(CurrentTip);
        return screen;
    }
}
