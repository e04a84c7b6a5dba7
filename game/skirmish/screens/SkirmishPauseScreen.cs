/*
 * Builds the pause panel once, hidden, and shows or hides it by switching its canvas.
 * SkirmishSession.Awake calls Build; the session's pause path activates the canvas and its Resume
 * hides it again. The panel never sets the time scale itself: its buttons and the back key call
 * into the session, which does.
 */
using System.Numerics;
using Ironpath.Engine;

namespace Ironpath.Game;

/// <summary>The skirmish's pause panel: resume, restart the arena, home; the back key resumes. It stops the world while up.</summary>
public sealed class SkirmishPauseScreen : Behaviour, IBackKeyHandler
{
    private static readonly Vector2 PanelSize = new(760f, 800f);
    private static readonly Vector2 ButtonSize = new(500f, 120f);

    public SkirmishSession? session;

    public int backKeyPriority => HudStyle.PauseSortingOrder;

    /// <summary>
    /// Registration follows the panel's active state, so a hidden panel does not answer the back
    /// key with Resume.
    /// </summary>
    protected override void OnEnable() => BackKey.Register(this);

    protected override void OnDisable() => BackKey.Unregister(this);

    public bool OnBackKey()
    {
        session?.Resume();
        return true;
    }

    public static SkirmishPauseScreen Build(SkirmishSession session)
    {
        Image panel = ScreenFrame.Create("SkirmishPause", HudStyle.PauseSortingOrder, PanelSize, "PAUSED", HudStyle.Amber, out Canvas canvas);
        SkirmishPauseScreen screen = canvas.gameObject.AddComponent<SkirmishPauseScreen>();
        screen.session = session;
        HudWidgets.ScreenButton(panel, "ResumeBtn", Stacked(0), "RESUME", session.Resume, primary: true);
        HudWidgets.ScreenButton(panel, "RestartBtn", Stacked(1), "RESTART", session.Restart, primary: false);
        HudWidgets.ScreenButton(panel, "HomeBtn", Stacked(2), "HOME", session.GoHome, primary: false);
        Text keys = UiFactory.Text(panel, "Keys", ScreenFrame.TopRow(650f, 120f, 50f),
            BoundKeyTexts.TankKeys(BoundKeyTexts.Current), 28, TextAnchor.MiddleCenter, HudStyle.Muted);
        BoundKeysText.Attach(keys.gameObject, b => [BoundKeyTexts.TankKeys(b)], keys);
        // The session takes activeSelf as its paused state, so a panel left on would count as
        // paused from the start.
        canvas.gameObject.SetActive(false);
        return screen;
    }

    /// <summary>
    /// Each row drops by 154, the button's 120 plus a gap of 34: rows 0, 1 and 2 sit at -200, -354
    /// and -508.
    /// </summary>
    private static UiLayout Stacked(int row)
        => UiLayout.At(UiAnchor.Top, new Vector2(0f, -200f - row * (ButtonSize.Y + 34f)), ButtonSize, new Vector2(0.5f, 1f));
}
