/*
 * Drives a scripted HeadlessInput through a GameHost and reads the pad back from the host's
 * InputFrame, one Step for each frame. The stick curve and the pad bindings are checked directly,
 * with no host. A pad has to be connected before its buttons and axes are set, and changes are
 * read after the next Step.
 */
using System.Numerics;
using Ironpath.Engine;
using Ironpath.Kit;

namespace Ironpath.Tests.Input;

/// <summary>The game pad as the engine hands it to the game: presses as frames, axes clamped, a pulled pad let go.</summary>
public sealed class PadInputTests
{
    /// <summary>
    /// Hands back both ends: the input to script and the host to step. The caller owns the host and
    /// must dispose it.
    /// </summary>
    private static (GameHost host, HeadlessInput input) Host()
    {
        var input = new HeadlessInput();
        return (new GameHost(new HostOptions { input = input }), input);
    }

    [Fact]
    public void A_tap_quicker_than_a_frame_is_down_for_one_frame_and_up_the_next()
    {
        var (host, input) = Host();
        using (host)
        {
            input.ConnectPad();
            input.TapPad(PadButton.A);
            var seen = new List<string>();
            for (int i = 0; i < 3; i++)
            {
                host.Step(1.0 / 60);
                InputFrame f = host.Input;
                seen.Add($"{f.GetPadButton(PadButton.A)} {f.GetPadButtonDown(PadButton.A)} {f.GetPadButtonUp(PadButton.A)}");
            }
            // Each entry reads held, went down, went up. The tap is held in frame one, reported as
            // released in frame two and gone in frame three.
            Assert.Equal(["True True False", "False False True", "False False False"], seen);
        }
    }

    /// <summary>
    /// Sticks run from -1 to 1 and triggers from 0 to 1, so -0.5 on a trigger reads 0. Values in
    /// range pass unchanged, and NaN reads as 0.
    /// </summary>
    [Theory]
    [InlineData(PadAxis.LeftX, -3f, -1f)]
    [InlineData(PadAxis.RightY, 0.4f, 0.4f)]
    [InlineData(PadAxis.RightTrigger, -0.5f, 0f)]
    [InlineData(PadAxis.LeftTrigger, 2f, 1f)]
    [InlineData(PadAxis.LeftY, float.NaN, 0f)]
    public void Axes_are_kept_to_their_range(PadAxis axis, float given, float read)
    {
        var (host, input) = Host();
        using (host)
        {
            input.ConnectPad();
            input.SetPadAxis(axis, given);
            host.Step(1.0 / 60);
            Assert.Equal(read, host.Input.GetPadAxis(axis));
        }
    }

    [Fact]
    public void Pulling_the_pad_out_lets_every_button_and_stick_go_and_a_trigger_pull_is_one_press()
    {
        var (host, input) = Host();
        using (host)
        {
            input.ConnectPad();
            input.PressPad(PadButton.X);
            input.SetStick(right: true, new Vector2(0.9f, -0.2f));
            input.SetPadAxis(PadAxis.RightTrigger, 0.8f);
            host.Step(1.0 / 60);
            // True in the frame in which the pull passes the threshold; the next step, with the
            // trigger still at 0.8, must give false.
            Assert.True(host.Input.GetPadAxisPast(PadAxis.RightTrigger, PadBindings.TriggerPressed));
            host.Step(1.0 / 60);
            Assert.False(host.Input.GetPadAxisPast(PadAxis.RightTrigger, PadBindings.TriggerPressed), "a held trigger is no new press");
            Assert.True(host.Input.GetPadButton(PadButton.X));

            // Nothing is let go by hand first, so the releases below come from the disconnection
            // alone. The button even reports its going up, so code that waits for a release still
            // gets one.
            input.ConnectPad(false);
            host.Step(1.0 / 60);
            Assert.False(host.Input.padConnected);
            Assert.False(host.Input.GetPadButton(PadButton.X));
            Assert.True(host.Input.GetPadButtonUp(PadButton.X));
            Assert.Equal(0f, host.Input.GetPadAxis(PadAxis.RightX));
            Assert.Equal(0f, host.Input.GetPadAxis(PadAxis.RightTrigger));
        }
    }

    /// <summary>
    /// The expected length is ((length - dead zone) / (1 - dead zone)) raised to the exponent, with
    /// the raw length capped at 1. For 0.575 and a dead zone of 0.15 that is 0.425 / 0.85 = 0.5,
    /// squared 0.25.
    /// </summary>
    public static TheoryData<float, float, float, float, float, float> Curves => new()
    {
        // raw x, raw y, dead zone, exponent -> x, y
        { 0.1f, 0.1f, 0.15f, 2f, 0f, 0f },          // inside the round dead zone (length 0.14)
        { 0.15f, 0f, 0.15f, 2f, 0f, 0f },           // on its edge
        { 0.575f, 0f, 0.15f, 2f, 0.25f, 0f },       // half-way through the travel, squared
        { 0f, -1f, 0.15f, 2f, 0f, -1f },            // a full push is a full turn
        { 0.8f, 0.8f, 0.15f, 2f, 0.70710677f, 0.70710677f }, // past the rim: full length, direction kept
        { 0.575f, 0f, 0.15f, 1f, 0.5f, 0f },        // linear
        { 0.3f, 0.4f, 0f, 1f, 0.3f, 0.4f },         // no dead zone, linear: as it stands
        { -0.6f, 0f, 0.2f, 1f, -0.5f, 0f },         // the sign kept
    };

    [Theory]
    [MemberData(nameof(Curves))]
    public void The_stick_curve_has_a_round_dead_zone_and_starts_from_nothing_at_its_edge(float x, float y, float deadZone, float exponent, float outX, float outY)
    {
        Vector2 result = PadStickCurve.Apply(new Vector2(x, y), deadZone, exponent);
        Assert.Equal(outX, result.X, 4);
        Assert.Equal(outY, result.Y, 4);
    }

    [Fact]
    public void The_curve_grows_steadily_from_the_dead_zone_out()
    {
        // Starting from zero means the first push, 0.16, must already turn, so the default dead
        // zone has to end below it.
        float last = 0f;
        for (float push = 0.16f; push <= 1f; push += 0.01f)
        {
            float turn = PadStickCurve.Apply(new Vector2(push, 0f)).X;
            Assert.True(turn > last, $"{turn} at {push} after {last}");
            last = turn;
        }
    }

    [Fact]
    public void No_two_actions_of_the_same_place_share_a_pad_input()
    {
        // On foot up to Pause, in the tank after it: each place has its own inputs; the two may share.
        foreach ((PadAction from, PadAction to) in new[] { (PadAction.Look, PadAction.Pause), (PadAction.Drive, PadAction.GunnerSight) })
        {
            // Made anew for each range, which is what lets the two places share inputs.
            var used = new Dictionary<string, PadAction>();
            // Walks the enum by value, so an action is checked only if it is declared between the
            // two ends of its range.
            for (PadAction a = from; a <= to; a++)
            {
                PadBinding b = PadBindings.For(a);
                Assert.Equal(a, b.action);
                string input = b.isAxis ? b.axis.ToString() : b.button.ToString();
                // These two take a whole stick, so both axes are recorded, joined by a plus sign.
                if (b.isAxis && (a is PadAction.Look or PadAction.Turret)) input = b.axis + "+" + b.stickY;
                foreach (var (other, action) in used)
                {
                    // Comparing the parts rather than the whole text catches an action bound to
                    // just one axis of a stick that another action uses.
                    Assert.False(other.Split('+').Intersect(input.Split('+')).Any(), $"{a} and {action} both on {input}");
                }
                used[input] = a;
            }
        }
    }
}
