/*
 * Shows a finished skirmish's result and offers the ways on from it. Build makes the frame,
 * attaches this behaviour to its canvas and writes the figures with Row and Number, once, from the
 * score as it stands at that moment. The buttons call straight into the session given to Build,
 * while the back key goes through OnBackKey and the session field. Registration for that key
 * follows enabling and disabling.
 */
using System.Globalization;
using System.Numerics;
using Ironpath.Engine;

namespace Ironpath.Game;

/// <summary>
/// The end of a skirmish: waves survived, kills, accuracy, the score against the arena's best, and the cash it
/// earned; home, play again, or the other arena. The back key goes home.
/// </summary>
public sealed class SkirmishEndScreen : Behaviour, IBackKeyHandler
{
    private static readonly Vector2 PanelSize = new(1000f, 900f);
    private static readonly Vector2 ButtonSize = new(280f, 110f);

    /// <summary>
    /// Only the back key reads this; the buttons hold the session passed to Build.
    /// </summary>
    public SkirmishSession? session;

    public int backKeyPriority => HudStyle.EndScreenSortingOrder;

    protected override void OnEnable() => BackKey.Register(this);

    protected override void OnDisable() => BackKey.Unregister(this);

    /// <summary>
    /// Returns true even when no session is set, in which case nothing else happens.
    /// </summary>
    public bool OnBackKey()
    {
        session?.GoHome();
        return true;
    }

    /// <summary>
    /// The best score and whether it is new are decided by the caller; newBest changes only the
    /// label and colour of that row, and nothing is stored here.
    /// </summary>
    public static SkirmishEndScreen Build(SkirmishSession session, SkirmishScore score, int best, bool newBest)
    {
        Image panel = ScreenFrame.Create("SkirmishEnd", HudStyle.EndScreenSortingOrder, PanelSize, "TANK DESTROYED", HudStyle.FailRed, out Canvas canvas);
        SkirmishEndScreen screen = canvas.gameObject.AddComponent<SkirmishEndScreen>();
        screen.session = session;
        Row(panel, 0, "WAVES SURVIVED", Number(score.wavesCleared));
        Row(panel, 1, "KILLS", $"{Number(score.kills)}  ({Number(score.vehicleKills)} vehicles)");
        // Accuracy is a share from 0 to 1, and 0 when no shot was fired. 7 hits of 9 give 77.8 and
        // show as 78%; an exact half goes to the even number, so 1 of 8, 12.5, shows as 12%.
        Row(panel, 2, "ACCURACY", $"{Number((int)MathF.Round(score.Accuracy * 100f))}%  ({Number(score.hits)} of {Number(score.shots)})");
        Row(panel, 3, "SCORE", Number(score.Points));
        Row(panel, 4, newBest ? "NEW BEST SCORE" : "BEST SCORE", Number(best), newBest ? HudStyle.ClearGreen : HudStyle.Paper);
        // Cash is the points divided by 20 with the remainder dropped, so 1,230 points show as
        // +61.
        Row(panel, 5, "CASH EARNED", "+" + Number(score.Cash), HudStyle.Amber);
        HudWidgets.ScreenButton(panel, "HomeBtn", ScreenFrame.BottomButton(0, 3, ButtonSize, 30f, 50f), "HOME", session.GoHome, primary: false);
        HudWidgets.ScreenButton(panel, "RetryBtn", ScreenFrame.BottomButton(1, 3, ButtonSize, 30f, 50f), "PLAY AGAIN", session.Restart, primary: true);
        HudWidgets.ScreenButton(panel, "OtherArenaBtn", ScreenFrame.BottomButton(2, 3, ButtonSize, 30f, 50f), "OTHER ARENA", session.OtherArena, primary: false);
        // Beside the panel, in the room every window shape leaves at its right.
        HudWidgets.ScreenButton(canvas, "BestRunsBtn", UiLayout.At(UiAnchor.Center, new Vector2(PanelSize.X / 2f + 40f + 160f, -PanelSize.Y / 2f + 50f + ButtonSize.Y / 2f),
            new Vector2(320f, ButtonSize.Y)), BestRunsOpener.Label, () => BestRunsOpener.Open(session.arenaScene), primary: false);
        return screen;
    }

    /// <summary>
    /// The invariant culture keeps the grouping the same on every device: 12345 becomes 12,345.
    /// </summary>
    private static string Number(int value) => value.ToString("N0", CultureInfo.InvariantCulture);

    /// <summary>
    /// Rows step by 88, so index 5 lands at 190 + 5 * 88 = 630. Two rows with one index would lie
    /// on top of each other.
    /// </summary>
    private static void Row(Image panel, int index, string label, string value, Color? color = null)
    {
        RectTransform row = UiFactory.Rect(panel, "Row" + index, ScreenFrame.TopRow(190f + index * 88f, 76f, 60f));
        UiFactory.Image(row, "Box", UiLayout.Fill, null, HudStyle.RowBox);
        UiFactory.Text(row, "Label", UiLayout.Stretch(30f, 0f, 0f, 0f), label, 38, TextAnchor.MiddleLeft, HudStyle.Muted, FontStyle.Bold);
        UiFactory.Text(row, "Value", UiLayout.Stretch(0f, 0f, 30f, 0f), value, 40, TextAnchor.MiddleRight, color ?? HudStyle.Paper, FontStyle.Bold);
    }
}
