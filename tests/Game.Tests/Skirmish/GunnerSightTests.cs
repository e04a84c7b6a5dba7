using Ironpath.Engine;

namespace Ironpath.Game.Tests;

public sealed class GunnerSightTests
{
    [Fact]
    public void Zoomed_the_view_looks_through_the_gunners_sight_centred_where_the_gun_is_laid_and_back_out_the_crosshair_returns()
    {
        using var skirmish = new SkirmishGame();
        skirmish.Game.RunSeconds(SkirmishLoader.CoverSeconds + 0.1);
        // Hidden until zoomed, so found through the HUD rather than by its path.
        GameObject sight = GameObject.Find(SkirmishHudLayout.ObjectName)!.transform.Find(GunnerSight.ObjectName)!.gameObject;
        GameObject crosshair = GameObject.Find(SkirmishHudLayout.ObjectName + "/Crosshair")!;
        Assert.False(sight.activeSelf);
        Assert.True(crosshair.activeSelf);

        skirmish.Input.TapKey(Key.Z);
        skirmish.Game.Step(2);
        Assert.True(skirmish.Controls.zoomed);
        Assert.True(sight.activeInHierarchy);
        Assert.False(crosshair.activeSelf);
        // The chevron's tip is the eyepiece's centre, and that is the middle of the view, where the aim is taken.
        Rect eyepiece = sight.transform.Find("Eyepiece")!.GetComponent<RectTransform>()!.GetWorldRect();
        Assert.Equal(GameHost.Current.ScreenWidth / 2f, eyepiece.center.X, 0.5f);
        Assert.Equal(GameHost.Current.ScreenHeight / 2f, eyepiece.center.Y, 0.5f);
        Assert.Equal(TankCamera.ZoomFieldOfView, Camera.main!.fieldOfView);

        skirmish.Input.TapKey(Key.Z);
        skirmish.Game.Step(2);
        Assert.False(sight.activeSelf);
        Assert.True(crosshair.activeSelf);
    }
}
