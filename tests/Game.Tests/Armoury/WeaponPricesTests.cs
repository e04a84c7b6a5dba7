using Ironpath.Engine;

namespace Ironpath.Game.Tests;

/// <summary>
/// The armoury's prices against the campaign's pay, mission by mission: each shipped mission's clear reward and
/// headshot reward as its record sets them, with ten headshots a clear for a player of ordinary aim: 15,000 over the
/// campaign, where the campaign run at 2 degrees of aim error earned 17,735 with its retries, officers and hard targets.
/// </summary>
public sealed class WeaponPricesTests
{
    private const int HeadshotsPerClear = 10;
    private const int MissionsPerSetting = 3;

    private readonly record struct Purchase(int afterMission, Weapon weapon);

    /// <summary>A player who clears each mission once and buys the next dearer gun as soon as the cash covers it.</summary>
    private static List<Purchase> Collector(Level[] missions, List<Weapon> forSale)
    {
        var purchases = new List<Purchase>();
        int cash = 0;
        for (int mission = 1; mission <= missions.Length; mission++)
        {
            cash += missions[mission - 1].clearReward + HeadshotsPerClear * missions[mission - 1].rewardPerHeadshot;
            while (purchases.Count < forSale.Count && cash >= forSale[purchases.Count].price)
            {
                cash -= forSale[purchases.Count].price;
                purchases.Add(new Purchase(mission, forSale[purchases.Count]));
            }
        }
        return purchases;
    }

    /// <summary>
    /// The campaign runner's way: at each visit the gun the cash affords that out-guns the one carried by the most
    /// (<see cref="WeaponWorth"/>), and nothing when none does.
    /// </summary>
    private static List<Purchase> Upgrader(Level[] missions, List<Weapon> forSale, Weapon start)
    {
        var purchases = new List<Purchase>();
        Weapon carried = start;
        int cash = 0;
        for (int mission = 1; mission <= missions.Length; mission++)
        {
            cash += missions[mission - 1].clearReward + HeadshotsPerClear * missions[mission - 1].rewardPerHeadshot;
            Weapon? best = null;
            foreach (Weapon weapon in forSale)
            {
                if (weapon.price > cash || WeaponWorth.AgainstSoldiers(weapon) <= WeaponWorth.AgainstSoldiers(carried)) continue;
                if (best is null || WeaponWorth.AgainstSoldiers(weapon) > WeaponWorth.AgainstSoldiers(best)) best = weapon;
            }
            if (best is null) continue;
            cash -= best.price;
            carried = best;
            purchases.Add(new Purchase(mission, best));
        }
        return purchases;
    }

    private static (Level[] missions, List<Weapon> forSale, WeaponsInfo catalogue) Shipped()
    {
        WeaponsInfo catalogue = Resources.Load<WeaponsInfo>(WeaponsInfo.ResourcePath)!;
        return (Resources.Load<LevelsInfo>(LevelsInfo.ResourcePath)!.levels, catalogue.ShopWeapons.Where(w => w.price > 0).ToList(), catalogue);
    }

    private static string Shown(List<Purchase> purchases) => string.Join(", ", purchases.Select(p => $"{p.weapon.weaponName} after {p.afterMission}"));

    [Fact]
    public void Clearing_each_mission_once_buys_a_new_gun_every_two_or_three_missions_all_but_the_dearest_before_the_last_setting()
    {
        using TestGame game = new TestGame().Boot();
        (Level[] missions, List<Weapon> forSale, _) = Shipped();
        int lastSettingStarts = missions.Length - MissionsPerSetting + 1;

        List<Purchase> purchases = Collector(missions, forSale);

        Assert.True(purchases.Count == forSale.Count, $"only {Shown(purchases)} by the end");
        Assert.True(purchases[^2].afterMission < lastSettingStarts, Shown(purchases));
        Assert.True(purchases[^1].afterMission < missions.Length, Shown(purchases));
        int previous = 0;
        foreach (Purchase purchase in purchases)
        {
            Assert.True(purchase.afterMission - previous is 2 or 3, $"{Shown(purchases)}: not a new gun every two or three missions");
            previous = purchase.afterMission;
        }
    }

    [Fact]
    public void A_player_who_buys_only_what_out_guns_his_own_climbs_a_rung_every_two_or_three_missions_to_the_best_before_the_last_setting()
    {
        using TestGame game = new TestGame().Boot();
        (Level[] missions, List<Weapon> forSale, WeaponsInfo catalogue) = Shipped();
        Weapon bestGun = forSale.MaxBy(WeaponWorth.AgainstSoldiers)!;
        Weapon start = catalogue.weapons.Single(w => w.weaponName == GameDefaults.DefaultWeapon);

        List<Purchase> purchases = Upgrader(missions, forSale, start);

        Assert.True(purchases.Count >= 3, $"too few rungs: {Shown(purchases)}");
        Assert.True(purchases[^1].weapon == bestGun && purchases[^1].afterMission < missions.Length - MissionsPerSetting + 1,
            $"the {bestGun.weaponName} should end the climb before the last setting: {Shown(purchases)}");
        int previous = 0;
        foreach (Purchase purchase in purchases)
        {
            Assert.True(purchase.afterMission - previous is 2 or 3, $"{Shown(purchases)}: not a rung every two or three missions");
            previous = purchase.afterMission;
        }
        // The heavy rifle is for armour: for the soldiers who make up a mission it is never the better buy.
        Assert.DoesNotContain(purchases, p => p.weapon.weaponName == "HeavyRifle");
    }

    [Fact]
    public void Every_mission_recommends_a_gun_no_dearer_than_either_player_carries_by_then_and_the_recommendations_never_fall()
    {
        using TestGame game = new TestGame().Boot();
        (Level[] missions, List<Weapon> forSale, WeaponsInfo catalogue) = Shipped();
        Weapon start = catalogue.weapons.Single(w => w.weaponName == GameDefaults.DefaultWeapon);
        List<Purchase>[] players = [Collector(missions, forSale), Upgrader(missions, forSale, start)];

        int recommendedBefore = 0;
        for (int mission = 1; mission <= missions.Length; mission++)
        {
            Weapon recommended = missions[mission - 1].recommendedWeapon!;
            foreach (List<Purchase> purchases in players)
            {
                // The level selection warns only when the gun carried is cheaper than the recommended one.
                int carried = 0;
                foreach (Purchase purchase in purchases)
                {
                    if (purchase.afterMission < mission) carried = purchase.weapon.price;
                }
                Assert.True(recommended.price <= carried,
                    $"mission {mission} recommends the {recommended.weaponName} ({recommended.price}), dearer than the {carried} of a player who bought {Shown(purchases)}");
            }
            Assert.True(recommended.price >= recommendedBefore, $"mission {mission} recommends a cheaper gun than the mission before");
            recommendedBefore = recommended.price;
        }
        // The first setting is played with the rifle every player starts with.
        Assert.All(missions.Take(MissionsPerSetting), m => Assert.Equal(GameDefaults.DefaultWeapon, m.recommendedWeapon!.weaponName));
    }
}
