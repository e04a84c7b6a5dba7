/*
 * Checks the popup manager and its handler through real clicks on a headless game. A test opens a
 * popup with PopupManager.ShowPopup, fetches the handler through PopupScreens.Shown, clicks a
 * button and looks at the callbacks, the handler's life and the manager's visible flag. A button's
 * action has to hide the popup itself, and a hidden popup is destroyed at the end of the frame,
 * which is why many tests step before they look again.
 */
using System.Numerics;
using Ironpath.Engine;

namespace Ironpath.Game.Tests;

public sealed class PopupTests
{
    /// <summary>
    /// An action that does nothing still counts as an action: its button is shown, whereas null
    /// hides the button.
    /// </summary>
    private static readonly Action Nothing = () => { };

    [Theory]
    [InlineData(true, false, false)]  // "OK": a single centred button
    [InlineData(true, true, false)]   // "YES" / "NO"
    [InlineData(true, true, true)]    // "WEAPONS" / "START" with the close button
    [InlineData(false, true, true)]
    [InlineData(false, false, true)]  // only the close button remains
    [InlineData(false, false, false)]
    public void Buttons_without_an_action_are_hidden_and_a_lone_labelled_button_stands_centred(bool positive, bool negative, bool close)
    {
        using var screens = new PopupScreens();
        screens.Popups.ShowPopup("WARNING", "Pick a side.", "YES", "NO",
            positive ? Nothing : null, negative ? Nothing : null, close ? Nothing : null);
        PopupHandler popup = screens.Shown;

        Assert.Equal(positive, popup.positiveBtn!.gameObject.activeSelf);
        Assert.Equal(negative, popup.negativeBtn!.gameObject.activeSelf);
        Assert.Equal(close, popup.closeBtn!.gameObject.activeSelf);
        float positiveX = popup.positiveBtn.GetComponent<RectTransform>()!.anchoredPosition.X;
        float negativeX = popup.negativeBtn.GetComponent<RectTransform>()!.anchoredPosition.X;
        // Each labelled button moves aside only when the other one has an action. With "YES" alone
        // it stands at 0, while the hidden "NO" still gets +ButtonOffsetX; with both, they stand
        // at minus and plus the offset. The close button has no influence on either.
        Assert.Equal(negative ? -PopupHandlerTemplate.ButtonOffsetX : 0f, positiveX);
        Assert.Equal(positive ? PopupHandlerTemplate.ButtonOffsetX : 0f, negativeX);

        // Labels are written even on a button that is then hidden.
        Assert.Equal("WARNING", popup.headingTxt!.text);
        Assert.Equal("Pick a side.", popup.msgTxt!.text);
        Assert.Equal("YES", popup.positiveBtnTxt!.text);
        Assert.Equal("NO", popup.negativeBtnTxt!.text);
        Assert.True(screens.Popups.IsPopupVisible);
    }

    [Fact]
    public void A_centred_OK_button_sits_in_the_middle_of_the_dialog_on_screen()
    {
        using var screens = new PopupScreens();
        screens.Popups.ShowPopup("LOCKED", "Clear the level before it first.", "OK", "", Nothing, null, null);
        PopupHandler popup = screens.Shown;

        // World rectangles are compared here, since an anchored position of 0 proves nothing about
        // the screen if the anchors are wrong.
        Rect dialog = popup.transform.Find("Panel")!.GetComponent<RectTransform>()!.GetWorldRect();
        Rect ok = popup.positiveBtn!.GetComponent<RectTransform>()!.GetWorldRect();
        Assert.Equal(dialog.center.X, ok.center.X, 0.01f);
        // Screen y grows downwards, so a larger y than the dialog's centre means the lower half,
        // and yMax is the button's bottom edge.
        Assert.True(ok.y > dialog.center.Y && ok.yMax < dialog.yMax, "the button stands in the lower half of the dialog");
    }

    [Fact]
    public void A_press_runs_only_that_buttons_action_and_the_popup_stays_until_the_action_hides_it()
    {
        using var screens = new PopupScreens();
        // One counter per button, compared as a tuple, so a press that also ran a neighbour's
        // action would show up.
        int yes = 0, no = 0, close = 0;
        screens.Popups.ShowPopup("EXIT", "Leave the battlefield?", "YES", "NO", () => yes++, () => no++, () => close++);
        PopupHandler popup = screens.Shown;

        screens.Click(popup.negativeBtn!);
        Assert.Equal((0, 1, 0), (yes, no, close));
        Assert.True(screens.Popups.IsPopupVisible);
        Assert.True(popup.IsAlive());

        // The same popup takes two more presses, which proves that the first one neither closed it
        // nor switched off its other buttons.
        screens.Click(popup.closeBtn!);
        screens.Click(popup.positiveBtn!);
        Assert.Equal((1, 1, 1), (yes, no, close));
    }

    [Fact]
    public void An_action_that_plays_the_click_and_hides_the_popup_is_heard_and_leaves_no_popup()
    {
        using var screens = new PopupScreens();
        PopupManager popups = screens.Popups;
        popups.ShowPopup("MISSION", "Hold the line.", "GOT IT", "", () =>
        {
            AudioManager.Instance!.PlayBtnSound(0);
            popups.HidePopup();
        }, null, null);
        PopupHandler popup = screens.Shown;

        // The click steps three frames, which is enough for the hidden popup to be destroyed and
        // for the sound to start, so no further step is needed.
        screens.Click(popup.positiveBtn!);

        Assert.False(popups.IsPopupVisible);
        Assert.False(popup.IsAlive());
        Assert.Empty(EngineObject.FindObjectsOfType<PopupHandler>());
        Assert.Contains(screens.Game.Audio.played, p => p.clip == GameSounds.ButtonClick.name);
    }

    [Fact]
    public void A_new_popup_replaces_the_open_one_and_only_its_buttons_respond()
    {
        using var screens = new PopupScreens();
        int first = 0, second = 0;
        screens.Popups.ShowPopup("ONE", "First.", "OK", "", () => first++, null, null);
        PopupHandler old = screens.Shown;
        // Opened without hiding the first one, so the manager itself must remove the old popup.
        // The step after it lets that destruction take effect before Shown insists on a single
        // handler.
        screens.Popups.ShowPopup("TWO", "Second.", "OK", "", () => second++, null, null);
        screens.Game.Step();

        Assert.False(old.IsAlive());
        PopupHandler current = screens.Shown;
        Assert.Equal("TWO", current.headingTxt!.text);
        Assert.True(screens.Popups.IsPopupVisible);

        screens.Click(current.positiveBtn!);
        // The old button stood at the same place, so a zero for the first action shows that the
        // old popup no longer catches presses.
        Assert.Equal((0, 1), (first, second));
    }

    [Fact]
    public void An_action_may_open_the_next_popup_in_place_of_its_own()
    {
        using var screens = new PopupScreens();
        PopupManager popups = screens.Popups;
        int acknowledged = 0;
        // The outer action calls ShowPopup while its own button is still being handled and does
        // not hide anything first. The replacement must therefore remove the old popup without
        // taking the new one along.
        popups.ShowPopup("SKIP LEVEL", "Watch a video to skip?", "WATCH", "", () =>
            popups.ShowPopup("NO VIDEO", "No video is ready. Try again later.", "OK", "", () =>
            {
                acknowledged++;
                popups.HidePopup();
            }, null, null), null, null);

        screens.Click(screens.Shown.positiveBtn!);
        PopupHandler notice = screens.Shown;
        Assert.Equal("NO VIDEO", notice.headingTxt!.text);
        // The old popup's removal must not clear the visible state of the one that took its place.
        Assert.True(popups.IsPopupVisible);

        screens.Click(notice.positiveBtn!);
        Assert.Equal(1, acknowledged);
        Assert.False(popups.IsPopupVisible);
    }

    [Fact]
    public void The_popup_swallows_every_press_meant_for_the_screen_behind_it()
    {
        using var screens = new PopupScreens();
        screens.Popups.ShowPopup("WAIT", "Orders incoming.", "OK", "", Nothing, null, null);

        screens.Click(screens.Corner);
        screens.Click(screens.Middle);
        Assert.Equal((0, 0), (screens.CornerClicks, screens.MiddleClicks));
        // The press is still recorded as begun over a widget, though no HUD button received it, so
        // it can be told apart from a press on the open scene.
        Assert.True(screens.Game.Host.Ui.pressStartedOverWidget);

        screens.Popups.HidePopup();
        // The popup blocks presses until it is destroyed at the end of the frame, so one step has
        // to pass before the HUD can be clicked.
        screens.Game.Step();
        screens.Click(screens.Corner);
        screens.Click(screens.Middle);
        // The same two clicks now arrive, which proves that the zeros above came from the popup
        // and not from clicks that missed.
        Assert.Equal((1, 1), (screens.CornerClicks, screens.MiddleClicks));
    }

    [Fact]
    public void Hiding_twice_or_with_no_popup_does_nothing_and_the_popup_counts_as_visible_until_it_is_gone()
    {
        using var screens = new PopupScreens();
        PopupManager popups = screens.Popups;
        // Called before any popup has been opened, so the manager must accept having nothing to
        // hide.
        popups.HidePopup();
        Assert.False(popups.IsPopupVisible);

        popups.ShowPopup("EXIT", "Leave?", "YES", "NO", Nothing, Nothing, null);
        popups.HidePopup();
        // The second call comes in the same frame, while the popup is already marked for
        // destruction but still there.
        popups.HidePopup();
        // Destruction comes at the end of the frame; the back key reads the popup as open until then.
        Assert.True(popups.IsPopupVisible);
        screens.Game.Step();
        Assert.False(popups.IsPopupVisible);
        Assert.Empty(EngineObject.FindObjectsOfType<PopupHandler>());
        // Here the manager's last popup is already destroyed, a different case from having had
        // none at all.
        popups.HidePopup();
        screens.Game.Step();
        Assert.False(popups.IsPopupVisible);
    }

    [Fact]
    public void A_scene_load_takes_the_open_popup_with_it_and_the_next_one_works_as_usual()
    {
        using var screens = new PopupScreens();
        PopupManager popups = screens.Popups;
        popups.ShowPopup("EXIT", "Leave?", "YES", "NO", Nothing, Nothing, Nothing);
        PopupHandler old = screens.Shown;

        SceneManager.LoadScene(PopupScreens.Other);
        screens.Game.Step(2);

        Assert.False(old.IsAlive());
        Assert.False(popups.IsPopupVisible);
        // The manager survives the scene load although its popup does not, so callers may keep
        // their reference to it.
        Assert.Same(popups, PopupManager.Instance);

        int ok = 0;
        popups.ShowPopup("LOCKED", "Not yet.", "OK", "", () => ok++, null, null);
        // Works only if the manager has let go of the destroyed popup and its next one is wired
        // like the first.
        screens.Click(screens.Shown.positiveBtn!);
        Assert.Equal(1, ok);
        // The action merely counts, so the popup is still open after the press.
        Assert.True(popups.IsPopupVisible);
    }

    [Fact]
    public void A_second_manager_brought_by_a_later_scene_removes_itself()
    {
        // The extra scene builds a second full set of service objects, so loading it brings in a
        // rival for each manager.
        using var screens = new PopupScreens(scenes => scenes.Add("WithCopies", _ => ScreensFactory.CreateServices()));
        PopupManager popups = screens.Popups;
        LoadingScreenManager loading = screens.Loading;

        SceneManager.LoadScene("WithCopies");
        screens.Game.Step(2);

        // The instance check alone would also pass with an idle duplicate left in the scene; the
        // counts below rule that out.
        Assert.Same(popups, PopupManager.Instance);
        Assert.Same(loading, LoadingScreenManager.Instance);
        Assert.Single(EngineObject.FindObjectsOfType<PopupManager>());
        Assert.Single(EngineObject.FindObjectsOfType<LoadingScreenManager>());
    }

    [Fact]
    public void A_template_without_a_handler_is_left_as_created_and_never_counts_as_visible()
    {
        using var screens = new PopupScreens();
        PopupManager popups = screens.Popups;
        // This template yields a plain object without a PopupHandler, so there are no texts or
        // buttons to fill in.
        popups.popupTemplate = new Template("Bare", _ => new GameObject("Bare"));

        popups.ShowPopup("EXIT", "Leave?", "YES", "NO", Nothing, Nothing, Nothing);
        screens.Game.Step();
        // The object exists although nothing counts as visible, because visibility is read from a
        // handler and this object has none.
        Assert.NotNull(GameObject.Find("Bare"));
        Assert.False(popups.IsPopupVisible);

        // Hiding still removes the object, so the manager must keep hold of what it created and
        // not just of a handler.
        popups.HidePopup();
        screens.Game.Step();
        Assert.Null(GameObject.Find("Bare"));
    }

    [Fact]
    public void The_handler_keeps_template_bindings_and_never_moves_a_button_back()
    {
        using var screens = new PopupScreens();
        // The negative action is null, so the positive button starts centred; the check on its
        // position below relies on that.
        screens.Popups.ShowPopup("EXIT", "Leave?", "YES", "NO", Nothing, null, Nothing);
        PopupHandler popup = screens.Shown;
        int authored = 0, added = 0;
        // One listener is bound as a template would bind it, the other is added through the
        // handler, so the reset can be seen to treat them differently.
        popup.positiveBtn!.onClick.AddPersistentListener(() => authored++);
        popup.SetPositiveBtnAction(() => added++);

        popup.ResetBtnActions();
        popup.positiveBtn.onClick.Invoke();
        // After the reset only the persistent listener runs: authored is 1 and added stays 0.
        Assert.Equal((1, 0), (authored, added));

        popup.ShowNegativeBtn();
        Assert.True(popup.negativeBtn!.gameObject.activeSelf);
        // Centring happens once, when the popup is set up. Showing the second button later does
        // not shift the first one, which stays at 0.
        Assert.Equal(0f, popup.positiveBtn.GetComponent<RectTransform>()!.anchoredPosition.X);

        // Unlike the manager's HidePopup, which leaves the popup visible until the frame ends, the
        // handler's version drops the flag at once.
        popup.HidePopup();
        Assert.False(popup.IsVisible);
        Assert.False(screens.Popups.IsPopupVisible);
        // The manager follows the handler's flag in both directions with no step in between, so it
        // reads the flag live and keeps no copy.
        popup.SetPopupVisibility(true);
        Assert.True(screens.Popups.IsPopupVisible);
    }
}
