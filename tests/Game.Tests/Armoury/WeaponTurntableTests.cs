/*
 * Drives the weapon shop's display stand through a running ShopGame and checks its spin, the model
 * shown for the selected weapon, the parts of a display model and its place on the screen. Each
 * test opens a shop of its own, lets the game step where something has to move or be replaced, and
 * reads the transforms back. GameHost.Current, Camera.main and Time.timeScale are shared state, so
 * the shop has to be open before a test touches them.
 */
using System.Numerics;
using Ironpath.Engine;
using Ironpath.Kit;

namespace Ironpath.Game.Tests;

public sealed class WeaponTurntableTests
{
    private static float Yaw(Transform t) => MathUtil.ToEuler(t.localRotation).Y;

    [Theory]
    [InlineData(1f)]
    [InlineData(0f)]
    public void The_turntable_turns_left_at_sixty_degrees_a_second_whatever_the_time_scale(float timeScale)
    {
        using ShopGame shop = new ShopGame().Open();
        // At a scale of 0 scaled time stands still, so that case passes only when the spin ignores
        // the scale.
        Time.timeScale = timeScale;
        Transform turntable = shop.Turntable;
        float before = Yaw(turntable);

        shop.Game.Step(30);

        // Thirty steps stand for half a second: 60 degrees a second times 0.5 gives 30, negative
        // for a left turn. DeltaAngle keeps the result right when the yaw wraps round a full turn.
        Assert.Equal(-30f, MathUtil.DeltaAngle(before, Yaw(turntable)), 1);
    }

    [Fact]
    public void Every_shop_weapon_has_a_model_and_a_picture_and_a_new_selection_replaces_the_model()
    {
        using ShopGame shop = new ShopGame().Open();
        List<Weapon> listed = shop.Screen.weaponsInfo!.ShopWeapons;
        foreach (Weapon weapon in Resources.Load<WeaponsInfo>(WeaponsInfo.ResourcePath)!.weapons)
        {
            Assert.NotNull(GameHost.Current.Templates.Find(weapon.weaponModel));
            Assert.Equal(weapon.weaponImage, WeaponPictures.Find(weapon.weaponImage)?.name);
        }

        for (int i = 0; i < listed.Count; i++)
        {
            shop.Tap(shop.WeaponButton(i));
            shop.Game.Step();
            // Single also fails when the previous model is still a child, which is what proves the
            // replacement.
            Transform model = Assert.Single(Enumerable.Range(0, shop.Turntable.childCount).Select(shop.Turntable.GetChild));
            Assert.Equal(listed[i].weaponModel, model.name);
        }
    }

    [Fact]
    public void A_display_model_is_plain_meshes_without_the_hand_the_muzzle_flash_or_a_weapon_behind_it()
    {
        using ShopGame shop = new ShopGame().Open();
        Transform model = KitWeaponDisplay.Build(null, WeaponKind.Rifle);
        shop.Game.Step();

        var renderers = new List<MeshRenderer>();
        model.gameObject.GetComponentsInChildren(renderers);
        Assert.NotEmpty(renderers);
        Assert.All(renderers, r => Assert.NotEqual("Hand", r.name));
        Assert.Null(model.gameObject.GetComponentInChildren<Light>(includeInactive: true));
        Assert.Null(model.Find("Muzzle"));
        Assert.Empty(EngineObject.FindObjectsOfType<FpsWeapon>());
        Assert.Null(GameObject.Find("DisplayScratch"));
    }

    [Fact]
    public void The_model_stands_where_the_screen_leaves_room_for_it()
    {
        using ShopGame shop = new ShopGame().Open();
        Camera camera = Camera.main!;
        Vector3 onScreen = camera.WorldToScreenPoint(shop.Turntable.position);
        GameHost host = GameHost.Current;

        Assert.Equal(WeaponShopStage.ModelOnScreen.X, onScreen.X / host.ScreenWidth, 2);
        Assert.Equal(WeaponShopStage.ModelOnScreen.Y, onScreen.Y / host.ScreenHeight, 2);
        // The Z of a screen point is its depth in front of the camera, in world units and not
        // pixels.
        Assert.Equal(WeaponShopStage.CameraDistance, onScreen.Z, 3);
    }
}
