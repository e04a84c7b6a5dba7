/*
 * Checks two zoom settings by sending right clicks and mouse motion to a level from MouseLevel,
 * which sets both before the first frame. RightClick presses and releases over four frames, so
 * what a test reads afterwards is the state once the button is up: still zoomed with toggle, no
 * longer zoomed with hold.
 */
using Ironpath.Engine;
using Ironpath.Kit;

namespace Ironpath.Tests.Kit;

/// <summary>The player's zoom choices in the mouse scheme: toggle instead of hold, and the zoomed aim's own speed.</summary>
public sealed class KitZoomOptionsTests
{
    private static KitWorld MouseLevel(bool zoomToggles = false, float zoomedSensitivity = 1f)
    {
        var world = new KitWorld();
        world.Build(() =>
        {
            FpsCharacter player = world.AddPlayer();
            player.input.scheme = FpsControlScheme.Mouse;
            player.input.zoomToggles = zoomToggles;
            player.mouseLook.smoothLook = false;
            player.mouseLook.zoomedSensitivity = zoomedSensitivity;
        });
        world.Step(3);
        return world;
    }

    private static void RightClick(KitWorld world)
    {
        world.Input.PointerDown(0f, 0f, PointerButton.Right);
        world.Step(2);
        world.Input.PointerUp(0f, 0f, PointerButton.Right);
        world.Step(2);
    }

    [Fact]
    public void With_toggle_chosen_a_click_raises_the_scope_and_the_next_lowers_it()
    {
        using KitWorld world = MouseLevel(zoomToggles: true);
        // Choosing toggle in the level setup must also show as holdToZoom being off.
        Assert.False(world.Player!.input.holdToZoom);

        RightClick(world);
        Assert.True(world.Player.zoomed);
        // Idle frames must not lower the scope; only the next click does.
        world.Step(10);
        Assert.True(world.Player.zoomed);
        RightClick(world);
        Assert.False(world.Player.zoomed);
    }

    [Fact]
    public void With_hold_chosen_the_scope_drops_when_the_button_is_let_go()
    {
        using KitWorld world = MouseLevel(zoomToggles: false);
        RightClick(world);
        Assert.False(world.Player!.zoomed);
    }

    [Theory]
    [InlineData(1f)]
    [InlineData(0.5f)]
    [InlineData(2f)]
    public void The_zoomed_sensitivity_scales_the_turn_only_while_zoomed(float zoomedSensitivity)
    {
        using KitWorld world = MouseLevel(zoomToggles: true, zoomedSensitivity: zoomedSensitivity);
        FpsMouseLook look = world.Player!.mouseLook;
        // Returns the turn from 100 pixels in a single frame; with smoothing off, nothing carries
        // over into the next call.
        float Turn()
        {
            float before = look.yaw;
            world.Input.MoveBy(100f, 0f);
            world.Step();
            return look.yaw - before;
        }

        float hip = Turn();
        RightClick(world);
        // Lets the zoom settle, since the expected turn depends on ZoomFovRatio.
        world.Seconds(1);
        Assert.True(world.Player.zoomed);
        float zoomed = Turn();

        Assert.Equal(12f, hip, 3);
        // From the hip, 100 pixels give 12 degrees. Zoomed, that is scaled by the field-of-view
        // ratio and then by the setting, so 0.5 gives half the turn that 1 gives.
        Assert.Equal(hip * world.Player.ZoomFovRatio * zoomedSensitivity, zoomed, 3);
    }
}
