using Ironpath.Engine;

namespace Ironpath.Game;

/// <summary>
/// The choice of arena that TANK SKIRMISH opens over the main menu: a card per arena with its picture and the
/// player's best score there. A card takes the player into its arena; BACK (or the back key) closes the choice.
/// </summary>
public sealed class ArenaChoice : Behaviour, IBackKeyHandler
{
    /// <summary>The arena cards in <see cref="SkirmishArenas.All"/> order.</summary>
    public Button[] arenaBtns = [];
    public Text[] bestScoreTxts = [];
    public Button? backBtn;

    public int backKeyPriority => ArenaChoiceLayout.SortingOrder;

    /// <summary>Whether the choice is on screen, for the menu's own back-key rule.</summary>
    public static bool IsOpen => FindObjectOfType<ArenaChoice>() is { } choice && choice.IsAlive() && choice.isActiveAndEnabled;

    protected override void OnEnable() => BackKey.Register(this);

    protected override void OnDisable() => BackKey.Unregister(this);

    protected override void Start() => ShowBestScores();

    public bool OnBackKey()
    {
        BackBtn_OnClick();
        return true;
    }

    public void ArenaBtn_OnClick(string arena)
    {
        AudioManager.Instance?.PlayBtnSound(0f);
        AdsManager.Instance?.HideBanner();
        SkirmishLoader.Load(arena);
    }

    public void BackBtn_OnClick()
    {
        AudioManager.Instance?.PlayBtnSound(0f);
        Destroy(gameObject);
    }

    /// <summary>Read from the preference store each time the choice opens; the stored record itself is never touched.</summary>
    public void ShowBestScores()
    {
        Prefs? prefs = Prefs.Instance;
        List<string> arenas = SkirmishArenas.Offered();
        for (int i = 0; i < bestScoreTxts.Length && i < arenas.Count; i++)
            bestScoreTxts[i].text = BestScoreLine(prefs?.SkirmishBestScore(arenas[i]) ?? 0);
    }

    public static string BestScoreLine(int best)
        => best > 0 ? "BEST  " + best.ToString("N0", System.Globalization.CultureInfo.InvariantCulture) : "NO RECORD YET";
}
