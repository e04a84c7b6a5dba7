/*
 * Measures the zoom from outside, in a running mission, by projecting the gun's sight point to the
 * screen and reading the camera's field of view and what is visible. CatalogueGuns supplies the
 * gun names, TakeOut brings the named gun into hand, and then the test sets zoomed and lets game
 * time pass, because the view narrows gradually. The remaining tests compare the zoom figures
 * themselves, across the catalogue and for hip views other than 60 degrees.
 */
using System.Numerics;
using Ironpath.Engine;
using Ironpath.Kit;

namespace Ironpath.Game.Tests;

/// <summary>
/// Zoomed, every gun is raised until its own sight lies on the crosshair, narrows the view by its own figure, and a
/// gun with a scope gives way to the scope's picture.
/// </summary>
public sealed class ZoomedSightTests
{
    /// <summary>
    /// Boots a game only to read the catalogue and disposes it on return. The cases carry plain
    /// names, so nothing of that game has to outlive it.
    /// </summary>
    public static TheoryData<string> CatalogueGuns()
    {
        var guns = new TheoryData<string>();
        using var game = new TestGame().Boot();
        foreach (Weapon weapon in Resources.Load<WeaponsInfo>(WeaponsInfo.ResourcePath)!.weapons) guns.Add(weapon.weaponName);
        return guns;
    }

    [Theory]
    [MemberData(nameof(CatalogueGuns))]
    public void Zoomed_the_guns_sight_lies_within_two_pixels_of_the_crosshair_at_1280x720(string gunName)
    {
        using var mission = new MissionGame(MissionGame.TestLevel, start: MissionStart.Skipped);
        // Fixes the screen before anything is measured: the crosshair is taken to be the centre,
        // (640, 360), and the two pixels allowed only mean something at a known size.
        mission.Game.Host.SetScreenSize(1280, 720);
        FpsWeapon gun = TakeOut(mission, gunName);

        mission.Player.zoomed = true;
        mission.Game.RunSeconds(1.5);

        Camera camera = mission.Player.viewCamera!;
        Vector3 sight = gun.model!.TransformPoint(gun.sightPoint);
        Vector3 onScreen = camera.WorldToScreenPoint(sight);
        // Depth is checked first, since a point behind the eye can still project close to the
        // centre.
        Assert.True(onScreen.Z > camera.nearClipPlane, $"{gunName}'s sight is {onScreen.Z} m in front of the eye");
        float off = Vector2.Distance(new Vector2(onScreen.X, onScreen.Y), new Vector2(640f, 360f));
        Assert.True(off <= 2f, $"{gunName}'s sight shows at ({onScreen.X:0.0}, {onScreen.Y:0.0}), {off:0.0} px from the crosshair");
        Assert.Equal(mission.Player.ZoomedFieldOfView(gun), camera.fieldOfView, 0.05f);

        // Unzoomed the gun comes back down to the hip, well clear of the crosshair.
        mission.Player.zoomed = false;
        mission.Game.RunSeconds(1.0);
        Vector3 atHip = camera.WorldToScreenPoint(gun.model!.TransformPoint(gun.sightPoint));
        // The same sight point must now be over 40 pixels away, so a gun that is simply always
        // centred cannot pass.
        Assert.True(Vector2.Distance(new Vector2(atHip.X, atHip.Y), new Vector2(640f, 360f)) > 40f, $"{gunName} stays on the crosshair at the hip");
    }

    [Theory]
    [MemberData(nameof(CatalogueGuns))]
    public void A_scoped_gun_shows_the_scope_once_the_view_has_narrowed_and_an_open_sighted_one_stays_in_view(string gunName)
    {
        using var mission = new MissionGame(MissionGame.TestLevel, start: MissionStart.Skipped, withHud: true);
        FpsWeapon gun = TakeOut(mission, gunName);
        // The scoped guns are spelled out here and not taken from hasScope, so a wrong flag in the
        // catalogue fails on the next line.
        bool scoped = gunName is "Sniper" or "DMR" or "HeavyRifle";
        Assert.Equal(scoped, gun.hasScope);
        ScopeView scope = GameObject.Find(LevelBuilder.HudObjectName)!.GetComponent<ScopeView>()!;

        // Zoomed as a press of the toggling zoom leaves it, so the test's hand on the scope stays without a held button.
        mission.Player.input.zoomToggles = true;
        mission.Player.zoomed = true;
        mission.Game.Step();
        // One step after zooming the view is still wide, so even a scoped gun must not show its
        // scope yet.
        Assert.False(gun.ScopeViewUp, $"{gunName}'s scope showed before the view narrowed");
        mission.Game.RunSeconds(1.0);
        Assert.Equal(scoped, gun.ScopeViewUp);
        // Scope and gun model exclude each other: a scoped gun is hidden while its scope is up, an
        // open-sighted one stays active.
        Assert.Equal(!scoped, gun.model!.gameObject.activeInHierarchy);
        Assert.Equal(scoped, scope.Showing);

        // A reload takes the scope down and the gun back into view.
        gun.magazineAmmo = 1;
        // The test leaves zoomed set, so it is the reload that brings the scope down and not an
        // end to the zoom.
        gun.Reload();
        mission.Game.Step(2);
        Assert.False(gun.ScopeViewUp);
        Assert.True(gun.model!.gameObject.activeInHierarchy);
        Assert.False(scope.Showing);
    }

    [Fact]
    public void Every_catalogue_gun_zooms_by_a_figure_of_its_own_and_the_scopes_magnify_most()
    {
        using var game = new TestGame().Boot();
        Weapon[] weapons = Resources.Load<WeaponsInfo>(WeaponsInfo.ResourcePath)!.weapons;
        foreach (Weapon weapon in weapons) Assert.InRange(weapon.zoomFieldOfView, 8f, 55f);
        // Two guns sharing a figure would make the distinct count smaller than the catalogue.
        Assert.Equal(weapons.Length, weapons.Select(w => w.zoomFieldOfView).Distinct().Count());
        float widestScope = weapons.Where(w => w.weaponName is "Sniper" or "DMR" or "HeavyRifle").Max(w => w.zoomFieldOfView);
        float narrowestOpenSight = weapons.Where(w => w.weaponName is not ("Sniper" or "DMR" or "HeavyRifle")).Min(w => w.zoomFieldOfView);
        // A smaller angle magnifies more. Comparing the widest scope with the narrowest open sight
        // therefore settles it for all pairs of guns.
        Assert.True(widestScope < narrowestOpenSight, $"a scope at {widestScope} degrees magnifies less than open sights at {narrowestOpenSight}");
    }

    [Theory]
    [InlineData(60f, 15f, 15f)]
    [InlineData(90f, 15f, 25.7f)]
    [InlineData(75f, 38f, 49.2f)]
    public void A_wider_chosen_view_keeps_each_guns_magnification(float hipView, float gunFigure, float zoomedView)
    {
        using var mission = new MissionGame(MissionGame.TestLevel, start: MissionStart.Skipped);
        FpsCharacter player = mission.Player;
        player.normalFieldOfView = hipView;
        FpsWeapon gun = player.CurrentWeapon!;
        // Overwrites the figure of whichever gun is in hand, so the expected values do not depend
        // on the catalogue.
        gun.zoomFieldOfView = gunFigure;

        Assert.Equal(zoomedView, player.ZoomedFieldOfView(gun), 0.1f);
        // Turns a full angle in degrees into half of it in radians: PI / 180 for the unit, halved
        // again.
        float half = MathF.PI / 360f;
        // Magnification is the ratio of the half-angle tangents, with 60 degrees as the reference
        // hip view. For a figure of 15, tan 30 / tan 7.5 is about 4.39; at a hip view of 90, tan
        // 45 / tan 12.85 gives about the same, hence 25.7 degrees.
        Assert.Equal(MathF.Tan(60f * half) / MathF.Tan(gunFigure * half), MathF.Tan(hipView * half) / MathF.Tan(zoomedView * half), 0.02f);
    }

    /// <summary>
    /// Brings the named gun into hand the way the game does, by running the rack's SelectWeapon
    /// coroutine. It waits until the name matches and switching has ended, then a little longer so
    /// the gun is at rest before a test measures it. An unknown name or a switch that never
    /// finishes fails here, with the gun named.
    /// </summary>
    private static FpsWeapon TakeOut(MissionGame mission, string gunName)
    {
        FpsWeaponRack rack = mission.Player.weaponRack;
        int index = rack.weaponObjects.FindIndex(o => o!.name == gunName);
        Assert.True(index >= 0, $"no rack weapon {gunName}");
        rack.StartCoroutine(rack.SelectWeapon(index));
        Assert.True(mission.Game.RunUntil(() => rack.CurrentWeapon?.name == gunName && !rack.switching, 3), $"{gunName} never came into hand");
        mission.Game.RunSeconds(0.3);
        return rack.CurrentWeapon!;
    }
}
