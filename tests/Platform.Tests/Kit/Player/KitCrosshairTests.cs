/*
 * Checks the player's crosshair through what the UI would draw, not through its flags. The tests
 * find its canvas by going up from the crosshair component, then have the host collect that
 * canvas's draw list, where an empty list means hidden. Changes made on the character are followed
 * by a frame before anything is read, since the crosshair picks them up as the world runs.
 */
using System.Numerics;
using Ironpath.Engine;
using Ironpath.Kit;

namespace Ironpath.Tests.Kit;

public sealed class KitCrosshairTests
{
    [Fact]
    public void The_crosshair_is_a_widget_in_the_middle_of_the_view_that_any_screen_above_the_HUD_covers()
    {
        using var world = new KitWorld();
        Canvas screen = null!;
        world.Build(() =>
        {
            world.AddPlayer();
            screen = UiFactory.Canvas("LoadingScreen", sortingOrder: 200);
            UiFactory.Panel(screen, "Backdrop", UiLayout.Fill, Color.black);
        });
        world.Step();

        Canvas crosshair = world.Player!.crosshair!.GetComponentInParent<Canvas>()!;
        Assert.Equal(KitCrosshair.SortingOrder, crosshair.sortingOrder);
        Assert.Empty(world.Host.Ui.Labels);
        IReadOnlyList<Canvas> drawOrder = world.Host.Ui.SortedCanvases();
        // Canvases earlier in the list are drawn first, so the smaller index is the one that gets
        // covered.
        Assert.True(IndexOf(drawOrder, crosshair) < IndexOf(drawOrder, screen), "the crosshair draws over the screen");
        UiDrawItem sight = Assert.Single(DrawList(world, crosshair));
        Assert.True(sight.rect.Contains(new Vector2(world.Host.ScreenWidth / 2f, world.Host.ScreenHeight / 2f)), $"sight at {sight.rect}");
        // A raycast target in mid-screen would catch pointer hits meant for whatever lies beneath
        // it.
        Assert.False(sight.graphic.raycastTarget);
    }

    /// <summary>
    /// The first three columns are the conditions, the last the outcome: a disabled crosshair, a
    /// dead player or a disabled character is each enough to hide it.
    /// </summary>
    [Theory]
    [InlineData(true, false, true, true)]
    [InlineData(false, false, true, false)]
    [InlineData(true, true, true, false)]
    [InlineData(true, false, false, false)]
    public void The_crosshair_shows_while_enabled_on_a_living_player(bool crosshairEnabled, bool dead, bool characterEnabled, bool shown)
    {
        using var world = new KitWorld();
        world.Build(() => world.AddPlayer());
        world.Step();
        FpsCharacter player = world.Player!;

        player.crosshairEnabled = crosshairEnabled;
        if (dead) player.health = 0f;
        player.enabled = characterEnabled;
        world.Step();

        Assert.Equal(shown ? 1 : 0, DrawList(world, player.crosshair!.GetComponentInParent<Canvas>()!).Count);

        // Undoes both switches but not the death. The row with the crosshair off goes from 0 items
        // to 1, while the dead player's stays at 0, so hiding is reversible but enabling does not
        // override death.
        player.crosshairEnabled = true;
        player.enabled = true;
        world.Step();
        Assert.Equal(dead ? 0 : 1, DrawList(world, player.crosshair.GetComponentInParent<Canvas>()!).Count);
    }

    [Fact]
    public void The_crosshair_takes_the_colour_set_on_the_character()
    {
        using var world = new KitWorld();
        world.Build(() => world.AddPlayer());
        world.Player!.crosshairColor = new Color(1f, 0.2f, 0.2f, 1f);
        world.Step();
        Assert.Equal(new Color(1f, 0.2f, 0.2f, 1f), world.Player.crosshair!.color);
    }

    private static int IndexOf(IReadOnlyList<Canvas> canvases, Canvas canvas)
    {
        for (int i = 0; i < canvases.Count; i++)
        {
            if (canvases[i] == canvas) return i;
        }
        return -1;
    }

    /// <summary>
    /// Fills a fresh list on each call, so counts taken before and after a change do not add up.
    /// </summary>
    private static List<UiDrawItem> DrawList(KitWorld world, Canvas canvas)
    {
        var items = new List<UiDrawItem>();
        world.Host.Ui.CollectDrawList(canvas, items);
        return items;
    }
}
