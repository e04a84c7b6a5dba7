/*
 * Steers the player's tank with simulated keys, mouse and touches, then compares its speed,
 * headings, shells and camera with the vehicle's own figures, so most expectations follow when a
 * figure is retuned. Each test starts a fresh SkirmishGame and holds its input while the manual
 * clock runs. Tests that press the screen or use the captured mouse first wait for the loading
 * cover to go. Real-valued results are mostly compared with a float tolerance, which absorbs the
 * odd extra step.
 */
using System.Numerics;
using Ironpath.Engine;

namespace Ironpath.Game.Tests;

/// <summary>The tank in the desert arena, before the first wave: its throttle, hull turn and turret against their set rates.</summary>
public sealed class TankDrivingTests
{
    [Theory]
    [InlineData(0.5, 1f)]
    [InlineData(1.0, 1f)]
    [InlineData(2.0, 1f)]
    [InlineData(1.0, -1f)]
    public void Throttle_builds_speed_at_the_set_acceleration_up_to_the_top_speed(double seconds, float throttle)
    {
        using var skirmish = new SkirmishGame();
        VehicleFigures figures = skirmish.Drive.figures;
        Vector3 start = skirmish.Tank.transform.position;

        skirmish.Input.PressKey(throttle > 0f ? Key.W : Key.S);
        // One step lets the key press be taken in before the timed run starts; the little speed it
        // may add is covered by the tolerance of 0.15.
        skirmish.Game.Step();
        skirmish.Game.RunSeconds(seconds);

        float top = throttle > 0f ? figures.maxSpeed : figures.maxReverse;
        // Speed grows by the acceleration each second until the top. With 4 a second and a top of
        // 10, two seconds give 8 and three give 10. Reverse has a top speed of its own.
        float expected = Math.Min(top, figures.acceleration * (float)seconds);
        Assert.Equal(expected * Math.Sign(throttle), skirmish.Drive.speed, 0.15f);
        // The dot product with the hull's forward gives the distance travelled with a sign:
        // negative means the tank really went backwards.
        float along = Vector3.Dot(skirmish.Tank.transform.position - start, skirmish.Tank.transform.forward);
        Assert.Equal(Math.Sign(throttle), Math.Sign(along));
    }

    [Fact]
    public void Let_go_the_tank_rolls_on_and_slows_at_the_coasting_rate()
    {
        using var skirmish = new SkirmishGame();
        VehicleFigures figures = skirmish.Drive.figures;
        skirmish.Input.PressKey(Key.W);
        skirmish.Game.RunSeconds(2);
        float before = skirmish.Drive.speed;

        skirmish.Input.ReleaseKey(Key.W);
        skirmish.Game.Step();
        skirmish.Game.RunSeconds(1);

        // Holds only while the tank is faster than one second of coasting takes off; the two
        // seconds of throttle above must build up that much.
        Assert.Equal(before - figures.coasting * 1f, skirmish.Drive.speed, 0.15f);
    }

    [Theory]
    [InlineData(Key.D, 1)]
    [InlineData(Key.A, -1)]
    [InlineData(Key.RightArrow, 1)]
    public void The_hull_turns_at_its_turn_rate_even_standing(Key key, int direction)
    {
        using var skirmish = new SkirmishGame();
        float before = skirmish.Drive.yaw;

        skirmish.Input.PressKey(key);
        skirmish.Game.Step();
        skirmish.Game.RunSeconds(1);

        // No throttle is given, so the whole turn is made on the spot. Right is positive, and
        // DeltaAngle keeps the result correct when the yaw passes the end of the circle.
        Assert.Equal(direction * skirmish.Drive.figures.turnRate, MathUtil.DeltaAngle(before, skirmish.Drive.yaw), 1.5f);
    }

    [Theory]
    [InlineData(30f, 0.5)]
    [InlineData(90f, 1.0)]
    [InlineData(-120f, 4.0)]
    public void The_turret_swings_to_the_view_no_faster_than_its_traverse_rate(float turn, double seconds)
    {
        using var skirmish = new SkirmishGame();
        float rate = skirmish.Turret.figures.turretRate;
        float hull = skirmish.Drive.yaw;
        // The view is turned directly, without mouse input. The hull stays still, so its yaw
        // serves as the turret's starting heading.
        skirmish.Controls.viewYaw = hull + turn;

        skirmish.Game.RunSeconds(seconds);

        float swung = MathUtil.DeltaAngle(hull, skirmish.Turret.WorldYaw);
        // The swing is limited either by the time or by the angle asked for. At 40 degrees a
        // second, 90 for one second gives 40, while -120 for four seconds is reached in full.
        float expected = Math.Sign(turn) * Math.Min(Math.Abs(turn), rate * (float)seconds);
        // The aim is what the view's centre covers, a few degrees off the view's heading when the ground is near.
        Assert.Equal(expected, swung, 4f);
    }

    [Fact]
    public void A_wall_stops_the_tank_and_a_crate_is_pushed_aside()
    {
        using var skirmish = new SkirmishGame();
        Vector3 start = skirmish.Tank.transform.position;
        // The wall is one unit thick with its centre 14 ahead, so its near face is at 13.5. The
        // crate at 7 stands in between and is met first.
        GameObject wall = Kit.KitFactory.CreateBlock("Test wall", start + new Vector3(0f, 1.5f, 14f), new Vector3(12f, 3f, 1f), Color.white);
        var crate = Kit.KitFactory.CreateBlock("Test crate", start + new Vector3(0f, 0.5f, 7f), new Vector3(1f, 1f, 1f), Color.white);
        // This component is the difference between the two blocks: the crate has it and must give
        // way, the wall lacks it and must hold.
        crate.AddComponent<LightProp>();
        Vector3 crateStart = crate.transform.position;

        skirmish.Input.PressKey(Key.W);
        skirmish.Game.RunSeconds(8);

        Assert.True(crate.transform.position.Z > crateStart.Z + 1f, "the crate stays where it was");
        float nose = skirmish.Tank.transform.position.Z + skirmish.Drive.figures.halfLength;
        // Measured against the wall's centre, not its near face, which allows the nose up to half
        // a unit of overlap before the test fails.
        Assert.True(nose < wall.transform.position.Z, $"the nose at z {nose} passed the wall at z {wall.transform.position.Z}");
        Assert.True(skirmish.Drive.blocked);
    }

    [Fact]
    public void In_the_touch_scheme_the_on_screen_buttons_drive_and_fire_and_a_drag_turns_the_view()
    {
        // The scheme is set after boot but before the arena loads, so the tank's controls find it
        // when they are created.
        using var skirmish = new SkirmishGame(beforeArena: prefs => prefs.ControlScheme = ControlScheme.Touch);
        Assert.Equal(ControlScheme.Touch, skirmish.Controls.scheme);
        // The loading cover takes every press until it goes.
        skirmish.Game.RunSeconds(SkirmishLoader.CoverSeconds + 0.1);
        System.Numerics.Vector2 forward = Taps.Center(GameObject.Find("ForwardBtn")!.GetComponent<RectTransform>()!);
        System.Numerics.Vector2 fire = Taps.Center(GameObject.Find("FireBtn")!.GetComponent<RectTransform>()!);

        skirmish.Input.PointerDown(forward.X, forward.Y);
        skirmish.Game.RunSeconds(1);
        skirmish.Input.PointerUp(forward.X, forward.Y);
        skirmish.Game.Step(2);
        // A full second of throttle would reach the whole acceleration figure. Half of it leaves
        // room for the steps after the release.
        Assert.True(skirmish.Drive.speed > 0.5f * skirmish.Drive.figures.acceleration, $"speed {skirmish.Drive.speed}");

        skirmish.Input.PointerDown(fire.X, fire.Y);
        // The button is held for only three steps, far less than a reload, so exactly one shell
        // may leave.
        skirmish.Game.Step(3);
        skirmish.Input.PointerUp(fire.X, fire.Y);
        skirmish.Game.Step(2);
        Assert.Equal(1, skirmish.Gun.shellsFired);

        float yaw = skirmish.Controls.viewYaw;
        // A drag of 100 pixels to the right, which has to start away from the on-screen buttons to
        // count as turning the view.
        skirmish.Input.PointerDown(700f, 500f);
        skirmish.Input.PointerMove(800f, 500f);
        skirmish.Input.PointerUp(800f, 500f);
        skirmish.Game.Step(4);
        Assert.True(MathUtil.DeltaAngle(yaw, skirmish.Controls.viewYaw) > 5f, $"the view turned {MathUtil.DeltaAngle(yaw, skirmish.Controls.viewYaw)} degrees");
    }

    [Fact]
    public void In_the_mouse_scheme_the_captured_pointer_turns_the_view_and_the_left_button_fires()
    {
        using var skirmish = new SkirmishGame();
        skirmish.Game.RunSeconds(SkirmishLoader.CoverSeconds + 0.1);
        skirmish.Game.Step(2);
        Assert.True(Input.pointerCaptured, "the pointer is not captured");
        float yaw = skirmish.Controls.viewYaw;

        skirmish.Input.MoveBy(50f, 0f);
        skirmish.Game.Step(2);
        // Pressed where the pointer already is: a captured pointer does not jump.
        System.Numerics.Vector2 at = Input.mousePosition;
        skirmish.Input.PointerDown(at.X, at.Y);
        skirmish.Game.Step(2);
        skirmish.Input.PointerUp(at.X, at.Y);
        skirmish.Game.Step(2);

        // Fifty units of mouse movement make 6 degrees, or 0.12 a unit. Read after the click, so a
        // press that shifted the view would show up here too.
        Assert.Equal(6f, MathUtil.DeltaAngle(yaw, skirmish.Controls.viewYaw), 0.5f);
        Assert.Equal(1, skirmish.Gun.shellsFired);
    }

    [Fact]
    public void The_engine_note_rises_with_the_throttle_and_Z_zooms_to_the_gunners_sight()
    {
        using var skirmish = new SkirmishGame();
        EngineSound engine = skirmish.Tank.GetComponent<EngineSound>()!;
        Camera view = Camera.main!;
        skirmish.Game.Step(2);
        // Taken after two steps with no key down, as the base against which the driving pitch must
        // rise by more than 0.3.
        float idle = engine.Pitch;
        Assert.Equal(TankCamera.NormalFieldOfView, view.fieldOfView);

        skirmish.Input.PressKey(Key.W);
        skirmish.Input.TapKey(Key.Z);
        skirmish.Game.RunSeconds(2);

        Assert.True(engine.Pitch > idle + 0.3f, $"idle {idle}, driving {engine.Pitch}");
        // Compared exactly, so within the two seconds the view must have arrived at the zoomed
        // angle, not just be close to it.
        Assert.Equal(TankCamera.ZoomFieldOfView, view.fieldOfView);
    }
}
