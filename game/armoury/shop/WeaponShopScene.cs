using Ironpath.Engine;

namespace Ironpath.Game;

/// <summary>
/// The scene "WeaponSelection" as its builder lays it out: the 3D set with the turntable, and over it the shop's
/// canvas: the top bar with back and cash, the selected weapon's name, the stats panel on the right and the strip
/// of weapon buttons along the bottom, one per shop weapon in shop order, each bound to its own weapon.
/// </summary>
public static class WeaponShopScene
{
    public const string NoCashHeading = "NOT ENOUGH CASH";
    public const string NoCashMsg = "You need more cash for this weapon. Clear missions and land head shots to earn it.";
    public const float SelectedButtonOpacity = 0.42f;

    public static void Build()
    {
        WeaponModels.Register(GameHost.Current.Templates);
        GameObject turntable = WeaponShopStage.Build();

        Canvas canvas = UiFactory.Canvas("WeaponSelection");
        WeaponSelection screen = canvas.gameObject.AddComponent<WeaponSelection>();
        screen.weaponsPresenter = turntable;
        screen.weaponBtnBGOpacity = SelectedButtonOpacity;
        screen.noCashHeading = NoCashHeading;
        screen.noCashMsg = NoCashMsg;

        WeaponShopTopBar.Build(canvas, screen);
        WeaponShopStats.Build(canvas, screen);
        // The buttons are authored against the catalogue as it ships; the screen reads it again when it starts.
        List<Weapon> shopWeapons = Resources.Load<WeaponsInfo>(WeaponsInfo.ResourcePath)?.ShopWeapons ?? [];
        WeaponShopStrip.Build(canvas, screen, shopWeapons);
    }
}
