/*
 * Checks the shipped weapon catalogue as data and as guns in play. The first test opens the shop
 * and walks the loaded records, looking up each one's model, picture and shot sound. The others
 * build a MissionGame and read the FpsWeapon objects on the player's rack, matched to their
 * records by name. Tests that fire or measure one gun make it owned and selected in the callback
 * given to the mission's constructor, then set off, run one second and read CurrentWeapon. Those
 * that shoot must also wait for the fire lock to lift and turn keyboard shortcuts on before
 * tapping F.
 */
using Ironpath.Engine;
using Ironpath.Kit;

namespace Ironpath.Game.Tests;

/// <summary>The shipped armoury: every weapon complete and playable, each told apart by look and sound, the shotgun a spray of pellets.</summary>
public sealed class WeaponCatalogueTests
{
    [Fact]
    public void Every_shipped_weapon_has_its_own_model_picture_and_sound_and_figures_a_mission_can_use()
    {
        using ShopGame shop = new ShopGame().Open();
        // Loaded once the game is booted and the shop open, and then read whole, so weapons kept
        // out of the shop are checked too.
        Weapon[] weapons = Resources.Load<WeaponsInfo>(WeaponsInfo.ResourcePath)!.weapons;

        foreach (Weapon weapon in weapons)
        {
            Assert.Null(CatalogueFigures.Of(weapon));
            Assert.NotNull(GameHost.Current.Templates.Find(weapon.weaponModel));
            // A picture that is not found gives null here, which differs from the name in the
            // record and fails the test.
            Assert.Equal(weapon.weaponImage, WeaponPictures.Find(weapon.weaponImage)?.name);
            AudioClip shot = Assert.IsType<AudioClip>(WeaponSounds.Find(weapon.weaponName));
            Assert.True(shot.length > 0.2f, $"{weapon.weaponName}'s shot is too short to hear: {shot.length} s");
            Assert.True(weapon.kind != WeaponKind.Unarmed, $"{weapon.weaponName} is unarmed");
        }
        // Distinct drops repeats, so the counts match only when no two weapons share a model; the
        // next two lines apply the same test to pictures and to the names of the sound clips.
        Assert.Equal(weapons.Length, weapons.Select(w => w.weaponModel).Distinct().Count());
        Assert.Equal(weapons.Length, weapons.Select(w => w.weaponImage).Distinct().Count());
        Assert.Equal(weapons.Length, weapons.Select(w => WeaponSounds.Find(w.weaponName)!.name).Distinct().Count());

        // A sidearm, a free rifle to start with, and at least six more to buy.
        Assert.Contains(weapons, w => w.isSecondary && !w.availableInShop);
        Assert.Contains(weapons, w => !w.isSecondary && w.availableInShop && w.price == 0);
        Assert.True(weapons.Count(w => w.availableInShop && w.price > 0) >= 6);
        // A kind other than the shotgun fires one projectile a shot, so its damage figure is the
        // damage of the whole shot.
        Assert.All(weapons.Where(w => w.kind != WeaponKind.Shotgun), w => Assert.Equal(1, w.pellets));
        // The armoury lists every weapon but the sidearm.
        Assert.Equal(weapons.Length - 1, shop.Screen.weaponBtnBGs.Length);
    }

    [Fact]
    public void Each_rack_weapon_wears_its_own_model_in_hand_and_fires_its_own_sound()
    {
        using var mission = new MissionGame(MissionGame.TestLevel);
        WeaponsInfo catalogue = Resources.Load<WeaponsInfo>(WeaponsInfo.ResourcePath)!;
        var partCounts = new Dictionary<string, int>();
        foreach (Weapon weapon in catalogue.weapons)
        {
            // Single throws when the rack holds no object or two objects of that name, so a weapon
            // missing from the rack fails here, before its sound and model are compared.
            FpsWeapon rackWeapon = mission.Player.weaponRack.weaponObjects.Single(o => o!.name == weapon.weaponName)!.GetComponent<FpsWeapon>()!;
            Assert.Same(WeaponSounds.Find(weapon.weaponName), rackWeapon.shotClip);
            var parts = new List<MeshRenderer>();
            // Inactive objects are included because the layer and part count must hold for guns
            // the player is not holding as well.
            rackWeapon.model!.gameObject.GetComponentsInChildren(parts, includeInactive: true);
            Assert.All(parts, p => Assert.Equal(KitLayers.Player, p.gameObject.layer));
            partCounts[weapon.weaponName] = parts.Count;
        }
        // Guns of one kind are told apart by what their own model adds.
        Assert.NotEqual(partCounts["Carbine"], partCounts["LMG"]);
        Assert.NotEqual(partCounts["DMR"], partCounts["Sniper"]);
    }

    /// <summary>The gun in hand is drawn every frame: its triangles all go through the frame's moving batch.</summary>
    private const int MostTrianglesInHand = 1600;

    /// <summary>
    /// Measures what each gun costs to draw and where its muzzle sits, looking only at the direct
    /// children of the model. The distance forward is the local Z of a part's own origin, not the
    /// far end of its mesh.
    /// </summary>
    [Fact]
    public void Every_gun_in_hand_stays_lean_and_flashes_at_the_end_of_its_own_barrel()
    {
        using var mission = new MissionGame(MissionGame.TestLevel);
        foreach (Weapon weapon in Resources.Load<WeaponsInfo>(WeaponsInfo.ResourcePath)!.weapons)
        {
            FpsWeapon rackWeapon = mission.Player.weaponRack.weaponObjects.Single(o => o!.name == weapon.weaponName)!.GetComponent<FpsWeapon>()!;
            Transform model = rackWeapon.model!;
            Transform muzzle = rackWeapon.muzzle!;
            int triangles = 0;
            // Starts below any position, so the first part measured sets the mark even when its Z
            // is negative.
            float frontmost = float.NegativeInfinity;
            for (int i = 0; i < model.childCount; i++)
            {
                Transform part = model.GetChild(i);
                // The muzzle is skipped so that it is not compared with itself, and a child
                // without a mesh renderer has no triangles to count.
                if (part == muzzle || part.GetComponent<MeshRenderer>() is not { } renderer) continue;
                triangles += renderer.mesh!.triangleCount;
                frontmost = Math.Max(frontmost, part.localPosition.Z);
            }
            Assert.True(triangles <= MostTrianglesInHand, $"{weapon.weaponName} in hand has {triangles} triangles");
            Assert.True(muzzle.localPosition.Z >= frontmost, $"{weapon.weaponName} flashes at {muzzle.localPosition.Z} m, behind a part at {frontmost} m");
        }
    }

    [Fact]
    public void The_shotgun_fires_the_pellets_set_each_shot_over_the_cone_set_and_booms_with_its_own_sound()
    {
        // The shotgun has to be owned and selected through the preferences for CurrentWeapon to be
        // the shotgun below; a fresh game carries the default weapon.
        using var mission = new MissionGame(MissionGame.TestLevel, before =>
        {
            before.Game.Prefs.SetHasWeaponStatus("Shotgun", true);
            before.Game.Prefs.SelectedWeapon = "Shotgun";
        });
        Weapon record = Resources.Load<WeaponsInfo>(WeaponsInfo.ResourcePath)!.weapons.Single(w => w.weaponName == "Shotgun");
        mission.SetOff();
        mission.Game.RunSeconds(1);
        FpsWeapon shotgun = mission.Player.weaponRack.CurrentWeapon!;
        Assert.Equal("Shotgun", shotgun.name);
        // The pellet count is pinned to 8 as a literal, while spread and magazine must follow
        // whatever the record says.
        Assert.Equal((8, record.inaccuracy, record.magazineSize), (shotgun.pellets, shotgun.spread, shotgun.magazineAmmo));
        // Tracers and sounds are counted before the shot, so the checks after it see only what
        // this shot added.
        int tracersBefore = ShotEffects.Get().ActiveTracers;
        int heardBefore = mission.Game.Audio.played.Count;

        // Fire is held while the player walks the route: shoot at the first stop.
        Assert.True(mission.Game.RunUntil(() => !mission.Player.input.fireLock, 30), "the player never reached a stop");
        mission.Player.input.keyboardShortcuts = true;
        // One tap is one trigger pull: exactly one shot is counted and one round leaves the
        // magazine, however many pellets fly.
        mission.Input.TapKey(Key.F);
        mission.Game.Step(2);

        Assert.Equal((1, record.magazineSize - 1), (shotgun.shotsFired, shotgun.magazineAmmo));
        // Each pellet draws its own tracer, so a shot of 8 pellets raises the count by 8.
        Assert.Equal(record.pellets, ShotEffects.Get().ActiveTracers - tracersBefore);
        Assert.Contains(mission.Game.Audio.played.Skip(heardBefore), p => p.clip == "ShotgunShot");
    }

    /// <summary>
    /// The figures in each row are shots a second, reload seconds, recoil and zoomed field of view,
    /// in the order of the tuple compared below. They are compared exactly, with no tolerance.
    /// </summary>
    [Theory]
    [InlineData("DMR", 3.5f, 2.2f, 2.0f, 24f)]          // a quick semi-automatic marksman rifle, not a bolt-action
    [InlineData("HeavyRifle", 1.0f, 3.6f, 8.0f, 12f)]   // a slow action, a long reload, a hard kick, the deepest zoom
    [InlineData("Sniper", 1.1f, 2.8f, 4.5f, 15f)]       // only its rate of its own, the rest its kind's
    public void A_weapon_handles_by_the_catalogue_figures_it_gives_and_by_its_kind_for_the_rest(string name, float rate, float reload, float recoil, float zoom)
    {
        using var mission = new MissionGame(MissionGame.TestLevel, before =>
        {
            before.Game.Prefs.SetHasWeaponStatus(name, true);
            before.Game.Prefs.SelectedWeapon = name;
        });
        mission.SetOff();
        mission.Game.RunSeconds(1);
        FpsWeapon weapon = mission.Player.weaponRack.CurrentWeapon!;

        Assert.Equal(name, weapon.name);
        Assert.Equal((rate, reload, recoil, zoom), (weapon.fireRate, weapon.reloadTime, weapon.recoil, weapon.zoomFieldOfView));
        Assert.False(weapon.automatic);
    }

    /// <summary>
    /// The gap between the pulls is about 0.333 s. The DMR at 3.5 shots a second is ready again
    /// after 1 / 3.5 = 0.286 s and fires twice; the Sniper at 1.1 needs 0.909 s and the HeavyRifle
    /// at 1.0 a full second, so their second pull is lost.
    /// </summary>
    [Theory]
    [InlineData("DMR", 2)]
    [InlineData("Sniper", 1)]
    [InlineData("HeavyRifle", 1)]
    public void Two_trigger_pulls_a_third_of_a_second_apart_fire_twice_only_from_the_marksman_rifle(string name, int shots)
    {
        using var mission = new MissionGame(MissionGame.TestLevel, before =>
        {
            before.Game.Prefs.SetHasWeaponStatus(name, true);
            before.Game.Prefs.SelectedWeapon = name;
        });
        mission.SetOff();
        mission.Game.RunSeconds(1);
        FpsWeapon weapon = mission.Player.weaponRack.CurrentWeapon!;
        // Waits up to 30 seconds for the lock to lift; a pull made while fire is locked would not
        // count and would spoil the comparison.
        Assert.True(mission.Game.RunUntil(() => !mission.Player.input.fireLock, 30), "the player never reached a stop");
        mission.Player.input.keyboardShortcuts = true;

        mission.Input.TapKey(Key.F);
        mission.Game.RunSeconds(1f / 3f);
        mission.Input.TapKey(Key.F);
        mission.Game.Step(2);

        Assert.Equal(shots, weapon.shotsFired);
    }
}
