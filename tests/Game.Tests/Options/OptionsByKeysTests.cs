/*
 * Walks the OPTIONS page with keys or pad through PadHands, and checks that the list scrolls to
 * what has the focus. A second test measures the scroll bar's handle against its track at both
 * ends of the list.
 */
using Ironpath.Engine;

namespace Ironpath.Game.Tests;

/// <summary>The OPTIONS page with the keyboard alone and with the pad: every row reached, the list scrolled to it.</summary>
public sealed class OptionsByKeysTests
{
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void The_last_row_is_reached_pressed_and_in_view_and_a_slider_moves_with_left(bool keyboard)
    {
        using var menu = new MenuGame();
        // The pad is connected only for its own case; after that the same steps serve both
        // devices.
        if (!keyboard) menu.Input.ConnectPad();
        var hands = new PadHands(menu.Input, menu.Game.Step, keyboard);
        hands.Press(menu.MenuButton("SettingsBtn"));
        hands.Press(menu.ButtonAt(OptionsMenu.OptionsButton));
        OptionsPage page = Assert.Single(EngineObject.FindObjectsOfType<OptionsPage>());

        hands.Press(page.renderScaleBtn!);
        // The changed label shows that the press landed on the row and did not merely reach it.
        Assert.Equal("50%", page.renderScaleBtn!.GetComponentInChildren<Text>()!.text);
        Rect view = page.rowsScroll!.viewport!.GetWorldRect();
        Rect row = page.renderScaleBtn.GetComponent<RectTransform>()!.GetWorldRect();
        // Half a unit is allowed at either edge for rounding.
        Assert.True(row.y >= view.y - 0.5f && row.yMax <= view.yMax + 0.5f, $"the last row {row} inside the list's view {view}");

        hands.WalkTo(page.masterVolumeSlider!);
        hands.Tap(PadButton.DPadLeft);
        // Master volume starts at 1, its highest, so one step left must bring it below.
        Assert.True(menu.Game.Prefs.MasterVolume < 1f, $"master volume {menu.Game.Prefs.MasterVolume} after a step left");
    }

    [Fact]
    public void The_bar_beside_the_list_shows_the_share_in_view_and_where_it_is()
    {
        using var menu = new MenuGame();
        OptionsPage page = OptionsMenu.Open(menu);
        RectTransform handle = page.scrollHandle!;
        Rect track = handle.transform.parent!.GetComponent<RectTransform>()!.GetWorldRect();

        Rect atTop = handle.GetWorldRect();
        // A normalized position of 0 is the end of the list; the handle is read again after a
        // frame.
        page.rowsScroll!.verticalNormalizedPosition = 0f;
        menu.Game.Step();
        Rect atEnd = handle.GetWorldRect();

        float share = page.rowsScroll.viewport!.GetWorldRect().height / page.rowsScroll.content!.GetWorldRect().height;
        // Makes sure the list is longer than its view, or the bar would have nothing to show.
        Assert.InRange(share, 0.1f, 0.9f);
        // The handle takes the same share of its track: a view of 300 over rows of 1000 would give
        // 0.3 of it.
        Assert.Equal(share * track.height, atTop.height, 1);
        Assert.Equal(track.y, atTop.y, 1);
        Assert.Equal(track.yMax, atEnd.yMax, 1);
    }
}
