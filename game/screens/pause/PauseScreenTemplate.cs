/*
 * Builds the pause screen in code: Build frames a panel, puts a PauseScreen on the canvas root,
 * binds five buttons to its handlers and gives it the two page templates.
 */
using System.Numerics;
using Ironpath.Engine;

namespace Ironpath.Game;

/// <summary>The pause screen as authored: "PAUSED" over resume, restart, home, options and controls, stacked for the thumb.</summary>
public static class PauseScreenTemplate
{
    private static readonly Vector2 PanelSize = new(760f, 940f);
    private static readonly Vector2 ButtonSize = new(500f, 112f);
    private const float ButtonGap = 24f;

    public static readonly Template Template = new("PauseScreen", Build);

    // The engine puts the root under a parent, when one is given, after the build.
    private static GameObject Build(Transform? parent)
    {
        Image panel = ScreenFrame.Create("PauseScreen", HudStyle.PauseSortingOrder, PanelSize, "PAUSED", HudStyle.Amber, out Canvas canvas);
        // Sits on the root, so SetVisibility hides the whole screen; it must exist before the
        // buttons, which bind to this instance's methods.
        PauseScreen screen = canvas.gameObject.AddComponent<PauseScreen>();
        HudWidgets.ScreenButton(panel, "ResumeBtn", Stacked(0), "RESUME", screen.ResumeBtn_OnClick, primary: true);
        HudWidgets.ScreenButton(panel, "RestartBtn", Stacked(1), "RESTART", screen.RestartBtn_OnClick, primary: false);
        HudWidgets.ScreenButton(panel, "HomeBtn", Stacked(2), "HOME", screen.HomeBtn_OnClick, primary: false);
        HudWidgets.ScreenButton(panel, "OptionsBtn", Stacked(3), "OPTIONS", screen.OptionsBtn_OnClick, primary: false);
        HudWidgets.ScreenButton(panel, "ControlsBtn", Stacked(4), "CONTROLS", screen.ControlsBtn_OnClick, primary: false);
        // Read only at a press, so it can follow the wiring; left null, CONTROLS would just play
        // its sound.
        screen.controlsPageTemplate = ControlsPageTemplate.Template;
        screen.optionsPageTemplate = OptionsPageTemplate.Template;
        return canvas.gameObject;
    }

    /// <summary>
    /// Top edges step down by 136: row 0 at -190, row 4 at -734, ending at -846 within the panel's
    /// 940.
    /// </summary>
    private static UiLayout Stacked(int row)
        => UiLayout.At(UiAnchor.Top, new Vector2(0f, -190f - row * (ButtonSize.Y + ButtonGap)), ButtonSize, new Vector2(0.5f, 1f));
}
