using System.Globalization;
using Ironpath.Engine;

namespace Ironpath.Game;

/// <summary>
/// The table of best runs over the screen it was opened from: one place at a time (a mission or a tank arena, the
/// arrows go through them), its ten best runs with score, date, weapon, difficulty and time, and WATCH on the rows
/// whose replay is kept when the window can play one. CLOSE (or the back key) goes back.
/// </summary>
public sealed class BestRunsScreen : Behaviour, IBackKeyHandler
{
    public const string NoRunsLine = "No runs here yet: clear it to set one.";

    public Text? placeTxt;
    public Text? messageTxt;
    public BestRunRow[] rows = [];

    private readonly List<string> places = new();
    private int placeIndex;

    public string Place => places.Count == 0 ? "" : places[placeIndex];

    public int backKeyPriority => BestRunsScreenTemplate.SortingOrder;

    protected override void OnEnable() => GameHost.Current.Ui.RegisterBackKey(this);

    protected override void OnDisable() => GameHost.Current.Ui.UnregisterBackKey(this);

    /// <summary>Opens at <paramref name="place"/> (a scene name); the arrows go through every mission and both arenas.</summary>
    public void Show(string place)
    {
        places.Clear();
        int missions = LevelLoader.Instance?.TotalLevels ?? GameDefaults.TotalLevels;
        for (int i = 1; i <= missions; i++) places.Add("Level" + i.ToString(CultureInfo.InvariantCulture));
        places.Add("ArenaDesert");
        places.Add("ArenaTown");
        AddMods(place);
        AddDays(place);
        placeIndex = Math.Max(0, places.IndexOf(place));
        Refresh();
    }

    public void PrevPlaceBtn_OnClick()
    {
        AudioManager.Instance?.PlayBtnSound(0f);
        placeIndex = (placeIndex + places.Count - 1) % places.Count;
        Refresh();
    }

    public void NextPlaceBtn_OnClick()
    {
        AudioManager.Instance?.PlayBtnSound(0f);
        placeIndex = (placeIndex + 1) % places.Count;
        Refresh();
    }

    public void CloseBtn_OnClick()
    {
        AudioManager.Instance?.PlayBtnSound(0f);
        Destroy(gameObject);
    }

    public bool OnBackKey()
    {
        CloseBtn_OnClick();
        return true;
    }

    /// <summary>The players' own missions with runs kept, and the one asked for even before its first run.</summary>
    private void AddMods(string place)
    {
        foreach (string kept in BestRunsStore.For(GameHost.Current).Table.Places)
        {
            if (kept.StartsWith(ModLevel.ScenePrefix, StringComparison.Ordinal) && !places.Contains(kept)) places.Add(kept);
        }
        if (place.StartsWith(ModLevel.ScenePrefix, StringComparison.Ordinal) && !places.Contains(place)) places.Add(place);
    }

    /// <summary>The days of daily challenges played, newest first, and the day asked for even before its first run.</summary>
    private void AddDays(string place)
    {
        var days = new List<string>();
        foreach (string kept in BestRunsStore.For(GameHost.Current).Table.Places)
        {
            if (kept.StartsWith(DailyChallenge.PlacePrefix, StringComparison.Ordinal)) days.Add(kept);
        }
        if (place.StartsWith(DailyChallenge.PlacePrefix, StringComparison.Ordinal) && !days.Contains(place)) days.Add(place);
        days.Sort(static (a, b) => string.CompareOrdinal(b, a));
        places.AddRange(days);
    }

    public static string PlaceName(string place)
    {
        if (place.StartsWith(DailyChallenge.PlacePrefix, StringComparison.Ordinal)) return "DAILY " + place[DailyChallenge.PlacePrefix.Length..];
        if (place.StartsWith("Arena", StringComparison.Ordinal)) return place["Arena".Length..].ToUpperInvariant() + " ARENA";
        if (place.StartsWith(ModLevel.ScenePrefix, StringComparison.Ordinal)) return place[ModLevel.ScenePrefix.Length..].ToUpperInvariant();
        return place.StartsWith("Level", StringComparison.Ordinal) ? "MISSION " + place["Level".Length..] : place.ToUpperInvariant();
    }

    private void Refresh()
    {
        GameHost host = GameHost.Current;
        BestRunsStore store = BestRunsStore.For(host);
        IReplayWatcher? watcher = host.Services.Get<IReplayWatcher>();
        if (placeTxt is not null) placeTxt.text = PlaceName(Place);
        IReadOnlyList<BestRun> runs = store.Table.RunsOf(Place);
        for (int i = 0; i < rows.Length; i++)
        {
            BestRun? run = i < runs.Count ? runs[i] : null;
            string? replay = run is null || watcher is null ? null : store.ReplayPath(run);
            rows[i].Show(i + 1, run, replay is null ? null : () => Watch(watcher!, replay));
        }
        if (messageTxt is not null) messageTxt.text = store.Problem ?? (runs.Count == 0 ? NoRunsLine : "");
    }

    private static void Watch(IReplayWatcher watcher, string replay)
    {
        AudioManager.Instance?.PlayBtnSound(0f);
        watcher.Watch(replay);
    }
}
