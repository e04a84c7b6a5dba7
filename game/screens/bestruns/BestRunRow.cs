/*
 * Fills one table row from a best run, or with a dash and blanks when there is none, and keeps the
 * replay callback for the button's click to invoke.
 */
using System.Globalization;
using Ironpath.Engine;

namespace Ironpath.Game;

/// <summary>One row of the table of best runs: its texts and its WATCH button, shown only with a replay to play.</summary>
public sealed class BestRunRow
{
    public Text rank = null!;
    public Text score = null!;
    public Text date = null!;
    public Text weapon = null!;
    public Text difficulty = null!;
    public Text time = null!;
    public Button watch = null!;
    private Action? onWatch;

    public void Show(int number, BestRun? run, Action? watchReplay)
    {
        rank.text = number.ToString(CultureInfo.InvariantCulture);
        score.text = run is null ? "-" : HudNumbers.Text(run.score);
        date.text = run?.date ?? "";
        weapon.text = run?.weapon.ToUpperInvariant() ?? "";
        difficulty.text = run is null ? "" : DifficultyFigures.NameOf(run.difficulty);
        // Rounded to whole seconds before the split, so 119.6 becomes 120 and reads 2:00, not
        // 1:60.
        int seconds = run is null ? 0 : (int)MathF.Round(run.seconds);
        time.text = run is null ? "" : string.Create(CultureInfo.InvariantCulture, $"{seconds / 60}:{seconds % 60:00}");
        // Replaced on every call, null included, so a row refilled for another place cannot start
        // the previous place's replay.
        onWatch = watchReplay;
        watch.gameObject.SetActive(watchReplay is not null);
    }

    public void Watch_OnClick() => onWatch?.Invoke();
}
