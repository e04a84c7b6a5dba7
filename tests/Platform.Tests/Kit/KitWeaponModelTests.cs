/*
 * Builds weapons through the kit's factory, with and without a gun builder, and inspects the model
 * that results. With a builder, the factory hands it the model's transform to hang parts on and
 * takes back the muzzle and sight points. The first test then reads the children, their layer, the
 * muzzle and the zoomed position derived from the sight. The second looks for the named parts of
 * the kit's own guns, which the first test's exact list of children rules out once a builder is
 * given.
 */
using System.Numerics;
using Ironpath.Engine;
using Ironpath.Kit;

namespace Ironpath.Tests.Kit;

/// <summary>A game's own gun in the kit's hand: built by the game's builder alone, held, drawn and flashing like the kit's.</summary>
public sealed class KitWeaponModelTests
{
    [Theory]
    [InlineData(WeaponKind.Rifle, new[] { "Hand" })]
    [InlineData(WeaponKind.Pistol, new[] { "Hand", "SupportHand" })]
    public void A_weapon_given_a_builder_wears_only_the_builders_gun_with_the_kits_hands_and_flash_at_its_muzzle(WeaponKind kind, string[] hands)
    {
        using var world = new KitWorld();
        var muzzleAt = new Vector3(0f, 0.02f, 0.9f);
        // Off centre on both X and Y, so that a zoomed position ignoring either offset would fail
        // below.
        var sightAt = new Vector3(0.004f, 0.07f, 0.1f);
        FpsWeapon? weapon = null;
        world.Build(() =>
        {
            FpsCharacter player = KitFactory.CreatePlayer(Vector3.Zero);
            weapon = KitFactory.CreateWeapon(player, "Custom", kind, gun: model =>
            {
                // Left on the default layer: the kit moves it to the view's own.
                var barrel = new GameObject("Barrel", model);
                barrel.AddComponent<MeshRenderer>().mesh = Mesh.Cylinder;
                return new GunPoints(muzzleAt, sightAt);
            });
        });
        world.Step();

        Transform model = weapon!.model!;
        var names = new List<string>();
        for (int i = 0; i < model.childCount; i++)
        {
            GameObject part = model.GetChild(i).gameObject;
            names.Add(part.name);
            Assert.Equal(KitLayers.Player, part.layer);
        }
        // Compares the order too: the builder's part comes first, then the hands, then the muzzle.
        // A leftover part of the kit's gun would lengthen the list and fail.
        Assert.Equal(["Barrel", .. hands, "Muzzle"], names);
        Assert.Same(model.Find("Muzzle"), weapon.muzzle);
        Assert.Equal(muzzleAt, weapon.muzzle!.localPosition);
        Assert.Equal(weapon.hipPosition, model.localPosition);
        // Zoomed, the gun is held so that the builder's sight lies on the view's centre line.
        Assert.Equal(sightAt, weapon.sightPoint);
        // The zoomed position cancels the sight's offset: -0.004 + 0.004 and -0.07 + 0.07 both
        // give 0. Z is left out because distance from the eye does not affect centring.
        Assert.Equal((-sightAt.X, -sightAt.Y), (weapon.aimPosition.X, weapon.aimPosition.Y));
        Assert.False(weapon.hasScope);
    }

    [Fact]
    public void Without_a_builder_each_kind_keeps_the_kits_plain_gun()
    {
        using var world = new KitWorld();
        FpsWeapon? rifle = null, pistol = null;
        world.Build(() =>
        {
            FpsCharacter player = KitFactory.CreatePlayer(Vector3.Zero);
            rifle = KitFactory.CreateWeapon(player, "Rifle", WeaponKind.Rifle);
            pistol = KitFactory.CreateWeapon(player, "Pistol", WeaponKind.Pistol);
        });

        Assert.NotNull(rifle!.model!.Find("Receiver"));
        Assert.NotNull(pistol!.model!.Find("Slide"));
        Assert.NotNull(pistol.model!.Find("SupportHand"));
        // Z points forward, so this says that the rifle's barrel reaches further than the
        // pistol's.
        Assert.True(rifle.muzzle!.localPosition.Z > pistol.muzzle!.localPosition.Z);
    }
}
