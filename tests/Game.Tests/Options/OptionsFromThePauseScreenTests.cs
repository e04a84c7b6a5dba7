/*
 * Opens OPTIONS over a paused mission and checks the order in which the back key undoes things,
 * that the panel's buttons can be hit, and that changed options reach the player while still
 * paused. The time scale tells the states apart: 0 while paused, 1 once resumed.
 */
using Ironpath.Engine;

namespace Ironpath.Game.Tests;

/// <summary>The pause screen's OPTIONS and CONTROLS, beside its own buttons, and options taking effect in the mission under it.</summary>
public sealed class OptionsFromThePauseScreenTests
{
    /// <summary>
    /// One key does it all: it pauses, closes the page above the pause screen, or resumes,
    /// depending on what is open. The frames let the change happen before the next check.
    /// </summary>
    private static void Back(HudGame hud)
    {
        hud.Input.TapKey(Key.Escape);
        hud.Frames(3);
    }

    [Fact]
    public void Options_opens_over_the_pause_screen_and_the_back_key_closes_it_then_resumes()
    {
        using var hud = new HudGame();
        Back(hud);
        hud.Tap(HudGame.Widget("PauseScreen/Panel/Body/OptionsBtn"));
        Assert.NotNull(EngineObject.FindObjectOfType<OptionsPage>());
        Assert.Equal(0f, Time.timeScale);

        Back(hud);
        Assert.Null(EngineObject.FindObjectOfType<OptionsPage>());
        Assert.True(hud.PauseScreen.gameObject.activeSelf);
        // Closing the page must not resume the mission; that takes another press.
        Assert.Equal(0f, Time.timeScale);
        Back(hud);
        Assert.False(hud.PauseScreen.gameObject.activeSelf);
        Assert.Equal(1f, Time.timeScale);
    }

    [Theory]
    [InlineData("ResumeBtn")]
    [InlineData("RestartBtn")]
    [InlineData("HomeBtn")]
    [InlineData("OptionsBtn")]
    [InlineData("ControlsBtn")]
    public void Every_pause_button_is_on_the_panel_and_nothing_covers_it(string button)
    {
        using var hud = new HudGame();
        Back(hud);
        GameObject widget = HudGame.Widget("PauseScreen/Panel/Body/" + button);
        Graphic? hit = hud.Host.Ui.Raycast(Taps.Center(widget.GetComponent<RectTransform>()!));

        Assert.NotNull(hit);
        // The ray may hit a label or image inside the button, so the button is looked for among
        // the parents of what was hit.
        Assert.Same(widget.GetComponent<Button>(), hit.GetComponentInParent<Button>());
    }

    [Fact]
    public void The_field_of_view_zoomed_aim_and_zoom_toggle_reach_the_paused_player_at_once()
    {
        using var hud = new HudGame(scheme: ControlScheme.Mouse);
        Back(hud);
        hud.Tap(HudGame.Widget("PauseScreen/Panel/Body/OptionsBtn"));
        OptionsPage page = EngineObject.FindObjectOfType<OptionsPage>()!;

        page.fieldOfViewSlider!.value = 75f;
        page.zoomSensitivitySlider!.value = 1.5f;
        // The row has to be in view before it can be tapped, and the frame that follows lets the
        // scroll take effect.
        page.rowsScroll!.BringIntoView(page.zoomModeBtn!.GetComponent<RectTransform>()!);
        hud.Frames(1);
        hud.Tap(page.zoomModeBtn.gameObject);

        // Nothing has resumed the mission, so the camera itself must have followed the slider, not
        // just the value it returns to after a zoom.
        Assert.Equal((75f, 75f), (hud.Player.normalFieldOfView, hud.Player.viewCamera!.fieldOfView));
        Assert.Equal(1.5f, hud.Player.mouseLook.zoomedSensitivity);
        Assert.True(hud.Player.input.zoomToggles);
    }
}
