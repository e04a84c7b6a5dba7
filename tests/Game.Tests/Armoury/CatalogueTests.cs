/*
 * Checks catalogue loading and the questions a WeaponsInfo answers about its weapons. The loading
 * tests read the shipped data or files written to a temporary folder, through Resources on a
 * booted game. The query tests build a WeaponsInfo in memory from Gun and compare instances, so
 * that weapons with equal figures can still be told apart. SelectedWeapon also depends on the
 * booted game's Prefs, which a test sets before asking.
 */
using Ironpath.Engine;

namespace Ironpath.Game.Tests;

public sealed class CatalogueTests
{
    /// <summary>
    /// Gives the object name and weaponName the same value, as the shipped catalogue requires. Each
    /// call returns a new instance, so two guns with identical arguments remain distinct to
    /// Assert.Same.
    /// </summary>
    private static Weapon Gun(string name, float damage = 10, int ammo = 50, int magazine = 10, float inaccuracy = 1,
        int price = 0, bool inShop = true, bool secondary = false) =>
        new()
        {
            name = name, weaponName = name, damage = damage, ammo = ammo, magazineSize = magazine, inaccuracy = inaccuracy,
            price = price, availableInShop = inShop, isSecondary = secondary,
        };

    [Fact]
    public void The_shipped_catalogue_is_consistent()
    {
        using TestGame game = new TestGame().Boot();
        LevelsInfo? levels = Resources.Load<LevelsInfo>("Data/Levels/LevelsInfo");
        WeaponsInfo? weapons = Resources.Load<WeaponsInfo>("Data/Weapons/WeaponsInfo");
        Assert.NotNull(levels);
        Assert.NotNull(weapons);

        // One shared instance per path.
        Assert.Same(levels, Resources.Load<LevelsInfo>("Data/Levels/LevelsInfo"));
        Assert.Same(weapons, Resources.Load<WeaponsInfo>("Data/Weapons/WeaponsInfo"));

        // The list may hold more levels than the loader counts, but not fewer.
        Assert.True(levels.levels.Length >= game.Loader.TotalLevels);
        // Nothing has been chosen in this test, so the selection must resolve to the default
        // weapon's name; a default missing from the catalogue would give null and fail here.
        Assert.Equal(GameDefaults.DefaultWeapon, weapons.SelectedWeapon?.weaponName);
        // Fails on no secondary as well as on two, so the lookup below has just one candidate.
        Assert.Single(weapons.weapons, w => w.isSecondary);
        Assert.Equal("Pistol", weapons.SecondaryWeapon?.weaponName);
        foreach (Weapon weapon in weapons.weapons)
        {
            // The loadout finds the rack weapon by object name, everything else by weaponName.
            Assert.Equal(weapon.name, weapon.weaponName);
            Assert.True(weapon.damage > 0 && weapon.ammo > 0 && weapon.magazineSize > 0, weapon.weaponName);
        }

        foreach (Level level in levels.levels)
        {
            // A level without a recommended weapon fails too: the loop above has already
            // dereferenced each weapon, so the array holds no null to match.
            Assert.Contains(level.recommendedWeapon, weapons.weapons);
        }

        Assert.True(weapons.ShopWeapons.Count >= 5);
    }

    /// <summary>
    /// A type mismatch or a missing file gives null, unlike a malformed figure, which throws.
    /// </summary>
    [Fact]
    public void A_path_holding_another_type_or_nothing_yields_no_catalogue()
    {
        using TestGame game = new TestGame().Boot();
        Assert.Null(Resources.Load<WeaponsInfo>("Data/Levels/LevelsInfo"));
        Assert.Null(Resources.Load<LevelsInfo>("Data/Levels/NoSuchList"));
    }

    [Fact]
    public void Fields_a_file_leaves_out_keep_their_defaults()
    {
        using var content = new TempFolder();
        Directory.CreateDirectory(content.Combine("Data/Levels"));
        File.WriteAllText(content.Combine("Data/Levels/Bare.json"), """{ "assetType": "Level" }""");
        // A weapon file in the levels folder: the type comes from assetType, not from the
        // directory.
        File.WriteAllText(content.Combine("Data/Levels/Gun.json"), """{ "assetType": "Weapon" }""");
        using TestGame game = new TestGame(contentDirectory: content.Path).Boot();

        Level level = Resources.Load<Level>("Data/Levels/Bare")!;
        Assert.Equal(("Kill all the enemies.", 100, 20), (level.levelObjective, level.clearReward, level.rewardPerHeadshot));
        Assert.Null(level.recommendedWeapon);

        Weapon weapon = Resources.Load<Weapon>("Data/Levels/Gun")!;
        Assert.Equal("New Weapon", weapon.weaponName);
        Assert.True(weapon.availableInShop);
        Assert.False(weapon.isSecondary);
        // A weapon loaded on its own may keep a magazineSize of 0; the same figure is refused when
        // the weapon is reached through a WeaponsInfo list.
        Assert.Equal((0, 0f, 0, 0, 0f), (weapon.price, weapon.damage, weapon.ammo, weapon.magazineSize, weapon.inaccuracy));
    }

    [Fact]
    public void A_broken_weapon_figure_is_reported_with_its_file_and_field()
    {
        using var content = new TempFolder();
        Directory.CreateDirectory(content.Combine("Data/Weapons"));
        File.WriteAllText(content.Combine("Data/Weapons/WeaponsInfo.json"), """{ "assetType": "WeaponsInfo", "weapons": ["Bad"] }""");
        File.WriteAllText(content.Combine("Data/Weapons/Bad.json"), """{ "assetType": "Weapon", "weaponName": "Bad", "ammo": "lots" }""");
        using TestGame game = new TestGame(contentDirectory: content.Path).Boot();

        DataAssetException error = Assert.Throws<DataAssetException>(() => Resources.Load<WeaponsInfo>("Data/Weapons/WeaponsInfo"));
        Assert.Contains("Bad.json", error.Message, StringComparison.Ordinal);
        // Text where a number belongs is reported under the weapon's own field name, whereas an
        // out-of-range figure reached through the list is reported under its list entry.
        Assert.Equal("ammo", error.Field);
    }

    /// <summary>
    /// The weapons array is left at its initial value, and each query must answer with null or an
    /// empty list instead of throwing.
    /// </summary>
    [Fact]
    public void An_empty_catalogue_has_no_weapon_for_any_question()
    {
        using TestGame game = new TestGame().Boot();
        var empty = new WeaponsInfo();
        Assert.Null(empty.SelectedWeapon);
        Assert.Null(empty.SecondaryWeapon);
        Assert.Null(empty.BestDamageWeapon);
        Assert.Null(empty.BestAmmoWeapon);
        Assert.Null(empty.BestMagazineWeapon);
        Assert.Null(empty.BestAccuracyWeapon);
        Assert.Empty(empty.ShopWeapons);
    }

    [Fact]
    public void The_selected_weapon_follows_the_store_by_exact_name_and_the_lower_index_wins()
    {
        using TestGame game = new TestGame().Boot();
        Weapon first = Gun("Rifle");
        Weapon twin = Gun("Rifle");
        // The twins share a name at indexes 1 and 2, so only a reference comparison shows that
        // index 1 was returned.
        var catalogue = new WeaponsInfo { weapons = [Gun("Carbine"), first, twin] };

        game.Prefs.SelectedWeapon = "Rifle";
        Assert.Same(first, catalogue.SelectedWeapon);

        // A name differing only in case matches nothing, and there is no fallback to another
        // weapon.
        game.Prefs.SelectedWeapon = "rifle";
        Assert.Null(catalogue.SelectedWeapon);

        // Containing a weapon's name is not enough either: the whole stored string must match.
        game.Prefs.SelectedWeapon = "Renamed Rifle";
        Assert.Null(catalogue.SelectedWeapon);
    }

    [Fact]
    public void Only_the_first_secondary_is_carried_and_the_flag_does_not_hide_it_from_the_shop()
    {
        using TestGame game = new TestGame().Boot();
        Weapon pistol = Gun("Pistol", secondary: true, price: 5);
        // Two weapons carry the flag, at indexes 1 and 2; the lower index wins.
        var catalogue = new WeaponsInfo { weapons = [Gun("Carbine"), pistol, Gun("Revolver", secondary: true)] };

        Assert.Same(pistol, catalogue.SecondaryWeapon);
        Assert.Contains(pistol, catalogue.ShopWeapons);
    }

    [Fact]
    public void The_shop_lists_weapons_on_sale_by_rising_price_in_a_new_list_every_time()
    {
        using TestGame game = new TestGame().Boot();
        var catalogue = new WeaponsInfo
        {
            weapons = [Gun("C", price: 900), Gun("A", price: 0), Gun("Hidden", price: 1, inShop: false), Gun("B", price: 300), Gun("B2", price: 300)],
        };

        List<Weapon> shop = catalogue.ShopWeapons;
        Assert.Equal([0, 300, 300, 900], shop.Select(w => w.price));
        Assert.DoesNotContain(shop, w => w.weaponName == "Hidden");
        // Callers get separate lists, so changing one does not disturb the next; the order still
        // repeats, including that of B and B2, which tie at 300.
        Assert.NotSame(shop, catalogue.ShopWeapons);
        Assert.Equal(shop.Select(w => w.weaponName), catalogue.ShopWeapons.Select(w => w.weaponName));
    }

    [Fact]
    public void Best_of_bars_take_the_strictly_best_figure_with_the_lowest_index_on_ties()
    {
        using TestGame game = new TestGame().Boot();
        Weapon strongA = Gun("StrongA", damage: 50, ammo: 10, magazine: 5, inaccuracy: 3);
        Weapon strongB = Gun("StrongB", damage: 50, ammo: 10, magazine: 5, inaccuracy: 3);
        Weapon hoarder = Gun("Hoarder", damage: 10, ammo: 400, magazine: 100, inaccuracy: 2);
        // Ties the hoarder on ammo (400) and magazine (100) but sits one index later, so it must
        // lose both. Its inaccuracy of 0.1 is the lowest, which makes it the most accurate, and
        // being off sale does not exclude it.
        Weapon marksman = Gun("Marksman", damage: 20, ammo: 400, magazine: 100, inaccuracy: 0.1f, inShop: false);
        var catalogue = new WeaponsInfo { weapons = [strongA, strongB, hoarder, marksman] };

        Assert.Same(strongA, catalogue.BestDamageWeapon);
        Assert.Same(hoarder, catalogue.BestAmmoWeapon);
        Assert.Same(hoarder, catalogue.BestMagazineWeapon);
        Assert.Same(marksman, catalogue.BestAccuracyWeapon);
    }
}
