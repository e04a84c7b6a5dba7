/*
 * Checks the on-screen controls from finger to game input. Each button offers a pulse, true in the
 * frame it is pressed, and a level, true while it is held; recorders sample these once a frame
 * next to what the player's FpsInput sees. Pointer events are queued on the game's input and take
 * effect when frames are run, so most tests queue, step and then compare the recorded sequence.
 * Others cover locks, drag aiming, button layout, hiding the panel during a pulse, and the
 * joystick.
 */
using System.Numerics;
using Ironpath.Engine;
using Ironpath.Kit;

namespace Ironpath.Game.Tests;

public sealed class HudControlsTests
{
    private static (bool pressed, bool held) Fire(Controls c) => (c.FireBtnPressed, c.FireBtnHeld);

    [Fact]
    public void A_tap_on_the_fire_button_pulses_for_its_first_frame_and_is_held_until_released()
    {
        using var game = new HudGame();
        Controls controls = game.Controls;
        var states = HudFrameRecorder<(bool pressed, bool held)>.Attach(game.Host, () => Fire(controls));
        var kit = HudFrameRecorder<bool>.Attach(game.Host, () => game.Player.input.firePressed);
        // One idle frame gives the recordings a resting sample ahead of the press, which is the
        // first entry in both expected lists.
        game.Frames(1);

        Vector2 fire = HudGame.Center(HudGame.Widget("GameUI/Controls/FireBtn"));
        game.Input.PointerDown(fire.X, fire.Y);
        game.Frames(3);
        game.Input.PointerUp(fire.X, fire.Y);
        game.Frames(2);

        // Six samples: one idle, three with the finger down, two after release. The pulse is true
        // in the second alone, while the level stays true for all three pressed frames.
        Assert.Equal([(false, false), (true, true), (false, true), (false, true), (false, false), (false, false)], states.Values());
        // The kit's input sees the press in exactly the frame it went down.
        Assert.Equal([false, true, false, false, false, false], kit.Values());
        Assert.False(controls.FireBtnPressed);
    }

    /// <summary>
    /// A press and release within one frame must not be lost: the level is already false when
    /// sampled, so the pulse is the one trace of the tap that the game can still read.
    /// </summary>
    [Fact]
    public void Down_and_up_in_one_frame_leave_the_pulse_for_the_rest_of_that_frame_only()
    {
        using var game = new HudGame();
        Controls controls = game.Controls;
        // The hook's action can run every frame; this flag makes it act once, in the first frame
        // after it is set.
        bool tapNow = false;
        // Runs in Update, like the frame's pointer dispatch; the recorder below samples in LateUpdate.
        game.Host.Build(() => new GameObject("Tapper").AddComponent<UpdateHook>().action = () =>
        {
            if (!tapNow) return;
            tapNow = false;
            controls.FireBtn_OnPinterDown();
            controls.FireBtn_OnPointerUp();
        });
        var states = HudFrameRecorder<(bool pressed, bool held)>.Attach(game.Host, () => Fire(controls));

        tapNow = true;
        game.Frames(2);

        Assert.Equal([(true, false), (false, false)], states.Values());
    }

    /// <summary>
    /// Pairs each widget name with readers for its own pulse and level, so one test body can serve
    /// all four buttons.
    /// </summary>
    public static TheoryData<string, Func<Controls, bool>, Func<Controls, bool>> Buttons => new()
    {
        { "FireBtn", c => c.FireBtnPressed, c => c.FireBtnHeld },
        { "ReloadBtn", c => c.ReloadBtnPressed, c => c.ReloadBtnHeld },
        { "ZoomBtn", c => c.ZoomBtnPressed, c => c.ZoomBtnHeld },
        { "SwitchBtn", c => c.SwitchBtnPressed, c => c.SwitchBtnHeld },
    };

    [Theory]
    [MemberData(nameof(Buttons))]
    public void Each_button_drives_only_its_own_pulse_and_level(string button, Func<Controls, bool> pressed, Func<Controls, bool> held)
    {
        using var game = new HudGame();
        Controls c = game.Controls;
        var all = HudFrameRecorder<string>.Attach(game.Host, () =>
            $"{c.FireBtnPressed}{c.FireBtnHeld}{c.ReloadBtnPressed}{c.ReloadBtnHeld}{c.ZoomBtnPressed}{c.ZoomBtnHeld}{c.SwitchBtnPressed}{c.SwitchBtnHeld}");
        var mine = HudFrameRecorder<(bool, bool)>.Attach(game.Host, () => (pressed(c), held(c)));

        Vector2 at = HudGame.Center(HudGame.Widget("GameUI/Controls/" + button));
        game.Input.PointerDown(at.X, at.Y);
        game.Frames(2);
        game.Input.PointerUp(at.X, at.Y);
        game.Frames(1);

        Assert.Equal([(true, true), (false, true), (false, false)], mine.Values());
        // The eight flags are joined into one string, where splitting on "True" gives one piece
        // more than there are matches. In the press frame exactly two may be true, the pressed
        // button's own pulse and level, so no other button has reacted.
        int trueFlags = all.samples[0].value.Split("True").Length - 1;
        Assert.Equal(2, trueFlags);
    }

    /// <summary>
    /// The locks sit on the player's input, not on the buttons, so the recorder reads that input.
    /// Tap runs its own frames, which is why no further stepping is needed before the checks.
    /// </summary>
    [Fact]
    public void While_the_route_locks_fire_and_zoom_a_reload_press_still_reaches_the_kit_and_a_fire_press_does_not()
    {
        using var game = new HudGame();
        FpsInput input = game.Player.input;
        input.fireLock = true;
        input.zoomLock = true;
        var kit = HudFrameRecorder<(bool fire, bool reload)>.Attach(game.Host, () => (input.firePressed, input.reloadPressed));

        game.Tap(HudGame.Widget("GameUI/Controls/FireBtn"));
        game.Tap(HudGame.Widget("GameUI/Controls/ReloadBtn"));

        Assert.DoesNotContain(kit.Values(), s => s.fire);
        // Exactly one frame carries the reload, so the press arrives as a pulse and is not
        // repeated.
        Assert.Equal(1, kit.Values().Count(s => s.reload));
    }

    [Fact]
    public void A_finger_that_lands_on_a_button_never_turns_the_view()
    {
        using var game = new HudGame();
        FpsInput input = game.Player.input;
        // Absolute values are added so that opposite movements on the two axes cannot cancel out
        // to zero.
        var look = HudFrameRecorder<float>.Attach(game.Host, () => MathF.Abs(input.lookAxisX) + MathF.Abs(input.lookAxisY));

        Quaternion body = game.Player.transform.rotation;
        Quaternion view = game.Player.mouseLook.transform.localRotation;

        // The zoom button, so that no shot's recoil moves the view either.
        Vector2 zoom = HudGame.Center(HudGame.Widget("GameUI/Controls/ZoomBtn"));
        game.Input.PointerDown(zoom.X, zoom.Y);
        // The finger slides well away from the button, 200 across and 150 up in the end. What
        // counts is where it landed, so even the part of the drag outside the button must not aim.
        for (int i = 1; i <= 5; i++) game.Input.PointerMove(zoom.X - 40f * i, zoom.Y - 30f * i);
        game.Input.PointerUp(zoom.X - 200f, zoom.Y - 150f);
        game.Frames(8);

        Assert.All(look.Values(), v => Assert.Equal(0f, v));
        Assert.Equal(body, game.Player.transform.rotation);
        Assert.Equal(view, game.Player.mouseLook.transform.localRotation);

        // The same drag over the free left side does aim.
        look.samples.Clear();
        // Shows that the recorder does pick up a drag, so the zeros above mean that the button
        // held the finger and not that nothing was measured.
        game.Input.PointerDown(300f, 540f);
        for (int i = 1; i <= 5; i++) game.Input.PointerMove(300f + 40f * i, 540f - 30f * i);
        game.Input.PointerUp(500f, 390f);
        game.Frames(8);
        Assert.Contains(look.Values(), v => v > 0f);
    }

    /// <summary>
    /// Button numbers run from 1 to 4 and map to child indexes 0 to 3, so button 1 is child 0. Both
    /// neighbours of that range, 0 and 5, must throw.
    /// </summary>
    [Fact]
    public void EnableButton_counts_the_panel_children_from_one()
    {
        using var game = new HudGame();
        Controls controls = game.Controls;
        GameObject fire = controls.transform.GetChild(0).gameObject;
        Assert.Equal("FireBtn", fire.name);

        controls.EnableButton(1, false);
        Assert.False(fire.activeSelf);
        // The next child staying active shows that the number was not taken as a zero-based index.
        Assert.True(controls.transform.GetChild(1).gameObject.activeSelf);
        controls.EnableButton(1, true);
        Assert.True(fire.activeSelf);

        Assert.Throws<ArgumentOutOfRangeException>(() => controls.EnableButton(0, false));
        Assert.Throws<ArgumentOutOfRangeException>(() => controls.EnableButton(5, false));
    }

    /// <summary>
    /// The pulse is cleared by a later step that does not run while the panel is inactive. The
    /// pressed flag therefore stays true through the hidden frames, and showing the panel again is
    /// followed by a fresh tap whose reset clears it.
    /// </summary>
    [Fact]
    public void Deactivating_the_panel_while_a_pulse_is_pending_keeps_it_until_the_next_press_runs_its_reset()
    {
        using var game = new HudGame();
        Controls controls = game.Controls;
        bool hideNow = false;
        game.Host.Build(() => new GameObject("Hider").AddComponent<UpdateHook>().action = () =>
        {
            if (!hideNow) return;
            hideNow = false;
            // Press and hide happen in the same update, before the reset has had its turn; a frame
            // in between would clear the pulse and leave nothing pending.
            controls.FireBtn_OnPinterDown();
            controls.gameObject.SetActive(false);
        });

        hideNow = true;
        game.Frames(3);
        Assert.True(controls.FireBtnPressed);

        controls.gameObject.SetActive(true);
        game.Tap(HudGame.Widget("GameUI/Controls/FireBtn"));
        Assert.False(controls.FireBtnPressed);
        Assert.False(controls.FireBtnHeld);
    }

    [Fact]
    public void The_buttons_sit_at_the_lower_right_apart_from_each_other_leaving_the_left_and_the_centre_free()
    {
        using var game = new HudGame();
        int w = game.Host.ScreenWidth, h = game.Host.ScreenHeight;
        Transform panel = game.Controls.transform;
        var rects = new List<Rect>();
        for (int i = 0; i < panel.childCount; i++) rects.Add(panel.GetChild(i).GetComponent<RectTransform>()!.GetWorldRect());

        Assert.Equal(4, rects.Count);
        // Screen y grows downwards here, so a y above a third of the height means below the top
        // third.
        Assert.All(rects, r => Assert.True(r.x > w / 2f && r.xMax <= w && r.yMax <= h && r.y > h / 3f, $"{r} is not in the lower right"));
        for (int i = 0; i < rects.Count; i++)
        {
            for (int j = i + 1; j < rects.Count; j++)
            {
                Rect a = rects[i], b = rects[j];
                // Treats the buttons as circles: they are apart when the centres are further from
                // each other than the two radii together, which is half the sum of the widths.
                float reach = (a.width + b.width) / 2f;
                Assert.True(Vector2.Distance(a.center, b.center) > reach, $"buttons {i + 1} and {j + 1} touch");
            }
        }
        // The fire button is the big one.
        Assert.All(rects.Skip(1), r => Assert.True(r.width < rects[0].width));

        // Aiming by drag needs every press over the left half and round the centre to reach the view.
        for (float x = 0f; x < w * 0.6f; x += 40f)
        {
            for (float y = 200f; y < h; y += 40f)
            {
                Assert.False(game.Host.Ui.IsPointerOverWidget(new Vector2(x, y)), $"a widget catches ({x}, {y})");
            }
        }
    }

    [Fact]
    public void The_joystick_follows_the_finger_within_its_base_and_recentres_on_release()
    {
        // Filled by the callback that runs while HudGame is being constructed, so it is set by the
        // time the constructor returns.
        Joystick? stick = null;
        using var game = new HudGame(addToLevel: () =>
        {
            Canvas canvas = UiFactory.Canvas("StickCanvas", 5);
            stick = HudWidgets.Joystick(canvas, "Stick", UiLayout.At(UiAnchor.BottomLeft, new Vector2(300f, 300f), new Vector2(200f, 200f), new Vector2(0.5f, 0.5f)));
        });
        Assert.Equal(-1, stick!.PointerId);
        Vector2 centre = HudGame.Center(stick.gameObject);

        game.Input.PointerDown(centre.X + 50f, centre.Y - 25f);
        game.Frames(1);
        // The base is 200 wide, so its radius is 100: 50 to the right gives 0.5. The finger is 25
        // higher on screen, where y grows downwards, and that gives +0.25 because the stick's y
        // points up.
        Assert.Equal(0.5f, stick.Input.X, 3);
        Assert.Equal(0.25f, stick.Input.Y, 3);
        // The knob moves by input times width over 2.5, here 0.5 x 80 = 40 across and 0.25 x 80 =
        // 20 up.
        Assert.Equal(new Vector2(0.5f * 200f / 2.5f, 0.25f * 200f / 2.5f), stick.knobImg!.rectTransform.anchoredPosition);
        Assert.Equal(0, stick.PointerId);

        game.Input.PointerMove(centre.X + 300f, centre.Y);
        game.Frames(1);
        // At 300 from the centre the raw value would be 3; it is cut to length 1 and keeps its
        // direction.
        Assert.Equal(1f, stick.Input.Length(), 3);
        Assert.Equal(1f, stick.Input.X, 3);

        game.Input.PointerUp(centre.X + 300f, centre.Y);
        game.Frames(1);
        Assert.Equal(Vector2.Zero, stick.Input);
        Assert.Equal(Vector2.Zero, stick.knobImg.rectTransform.anchoredPosition);
        // An id of -1 means that no finger holds the stick, as before the first touch.
        Assert.Equal(-1, stick.PointerId);
    }
}
