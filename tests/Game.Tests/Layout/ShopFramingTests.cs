/*
 * Checks where the weapon shop's camera projects the 3D turntable against the 2D panels at several
 * window sizes. Both tests set the screen size first, then open the shop and step one frame, so
 * the framing they read was worked out for that size.
 */
using System.Numerics;
using Ironpath.Engine;

namespace Ironpath.Game.Tests;

/// <summary>The armoury's 3D set stays framed in the open part of the screen on every window shape.</summary>
public sealed class ShopFramingTests
{
    // Half the pedestal's authored diameter.
    private const float PedestalRadius = 0.43f;

    [Theory]
    [InlineData(1024, 768)]
    [InlineData(1280, 1024)]
    [InlineData(1280, 800)]
    [InlineData(1920, 1080)]
    [InlineData(2560, 1080)]
    [InlineData(3440, 1440)]
    [InlineData(3840, 1080)]
    public void The_model_stands_left_of_the_stats_between_the_bars_with_the_whole_pedestal_in_view(int width, int height)
    {
        using var shop = new ShopGame();
        shop.Game.Host.SetScreenSize(width, height);
        shop.Open();
        shop.Game.Step();

        // Panel edges and projected points are compared in the same pixel space, with y growing
        // downwards: the top bar's yMax is its lower edge and the strip's y its upper one.
        Camera view = Camera.main!;
        Vector3 centre = shop.Turntable.position;
        Vector3 model = view.WorldToScreenPoint(centre);
        // The point one radius to the left and 0.3 below the turntable's position stands for the
        // pedestal's left edge.
        Vector3 pedestalLeft = view.WorldToScreenPoint(centre + new Vector3(-PedestalRadius, -0.3f, 0f));
        Rect stats = ShippedGame.Widget("WeaponSelection/StatsPanel").GetWorldRect();
        Rect topBar = ShippedGame.Widget("WeaponSelection/TopBar").GetWorldRect();
        Rect strip = ShippedGame.Widget("WeaponSelection/WeaponStrip").GetWorldRect();

        Assert.InRange(model.X, pedestalLeft.X, stats.x);
        Assert.InRange(model.Y, topBar.yMax, strip.y);
        Assert.True(pedestalLeft.X >= 0f, $"the pedestal's left edge at x = {pedestalLeft.X:0} is off the window");
    }

    [Theory]
    [InlineData(1024, 768)]
    [InlineData(1280, 1024)]
    [InlineData(1920, 1080)]
    public void Up_to_16_by_9_the_model_keeps_its_place_across_the_screen(int width, int height)
    {
        using var shop = new ShopGame();
        shop.Game.Host.SetScreenSize(width, height);
        shop.Open();
        shop.Game.Step();

        Vector3 model = Camera.main!.WorldToScreenPoint(shop.Turntable.position);

        // Dividing by the width turns pixels into a fraction of the screen, compared at two
        // decimals.
        Assert.Equal(WeaponShopStage.ModelOnScreen.X, model.X / width, 2);
    }
}
