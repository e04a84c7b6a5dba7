using Ironpath.Engine;

namespace Ironpath.Game.Tests;

/// <summary>
/// The armoury's prices against the campaign's pay, mission by mission: each shipped mission's clear reward and
/// headshot reward as its record sets them, with ten headshots a clear for a player of ordinary aim (what the campaign
/// run at 2 degrees of aim error earns over the fifteen missions, give or take a tenth). At each visit the player buys
/// the gun the cash affords that out-guns the one carried by the most (<see cref="WeaponWorth"/>), as the campaign
/// run does: a new gun every two or three missions, the best of them before the last setting.
/// </summary>
public sealed class WeaponPricesTests
{
    private const int HeadshotsPerClear = 10;
    private const int MissionsPerSetting = 3;

    private readonly record struct Purchase(int afterMission, Weapon weapon);

    private static List<Purchase> Campaign(Level[] missions, WeaponsInfo catalogue)
    {
        var purchases = new List<Purchase>();
        var owned = new HashSet<Weapon>();
        Weapon carried = catalogue.weapons.Single(w => w.weaponName == GameDefaults.DefaultWeapon);
        int cash = 0;
        for (int mission = 1; mission <= missions.Length; mission++)
        {
            cash += missions[mission - 1].clearReward + HeadshotsPerClear * missions[mission - 1].rewardPerHeadshot;
            Weapon? best = null;
            foreach (Weapon weapon in catalogue.ShopWeapons)
            {
                if (weapon.price > cash || owned.Contains(weapon) || WeaponWorth.AgainstSoldiers(weapon) <= WeaponWorth.AgainstSoldiers(carried)) continue;
                if (best is null || WeaponWorth.AgainstSoldiers(weapon) > WeaponWorth.AgainstSoldiers(best)) best = weapon;
            }
            if (best is null) continue;
            cash -= best.price;
            owned.Add(best);
            carried = best;
            purchases.Add(new Purchase(mission, best));
        }
        return purchases;
    }

    private static string Shown(List<Purchase> purchases) => string.Join(", ", purchases.Select(p => $"{p.weapon.weaponName} after {p.afterMission}"));

    [Fact]
    public void Clearing_each_mission_once_buys_a_better_gun_every_two_or_three_missions_and_the_best_before_the_last_setting()
    {
        using TestGame game = new TestGame().Boot();
        Level[] missions = Resources.Load<LevelsInfo>(LevelsInfo.ResourcePath)!.levels;
        WeaponsInfo catalogue = Resources.Load<WeaponsInfo>(WeaponsInfo.ResourcePath)!;
        Weapon bestGun = catalogue.ShopWeapons.MaxBy(WeaponWorth.AgainstSoldiers)!;

        List<Purchase> purchases = Campaign(missions, catalogue);

        Assert.NotEmpty(purchases);
        Assert.True(purchases[^1].weapon == bestGun, $"the player never gets the {bestGun.weaponName}: {Shown(purchases)}");
        Assert.True(purchases[^1].afterMission < missions.Length - MissionsPerSetting + 1, $"the {bestGun.weaponName} comes too late: {Shown(purchases)}");
        int previous = 0;
        foreach (Purchase purchase in purchases)
        {
            Assert.True(purchase.afterMission - previous is 2 or 3, $"{Shown(purchases)}: not a new gun every two or three missions");
            previous = purchase.afterMission;
        }
        // A gun on every rung of the ladder: none is skipped for a dearer one bought at once.
        Assert.True(purchases.Count >= 5, Shown(purchases));
    }

    [Fact]
    public void Every_mission_recommends_a_gun_no_dearer_than_the_player_carries_by_then_and_the_recommendations_never_fall()
    {
        using TestGame game = new TestGame().Boot();
        Level[] missions = Resources.Load<LevelsInfo>(LevelsInfo.ResourcePath)!.levels;
        List<Purchase> purchases = Campaign(missions, Resources.Load<WeaponsInfo>(WeaponsInfo.ResourcePath)!);

        int recommendedBefore = 0;
        for (int mission = 1; mission <= missions.Length; mission++)
        {
            // The level selection warns only when the gun carried is cheaper than the recommended one.
            int carried = 0;
            foreach (Purchase purchase in purchases)
            {
                if (purchase.afterMission < mission) carried = purchase.weapon.price;
            }
            Weapon recommended = missions[mission - 1].recommendedWeapon!;
            Assert.True(recommended.price <= carried,
                $"mission {mission} recommends the {recommended.weaponName} ({recommended.price}), dearer than the {carried} a player carries by then");
            Assert.True(recommended.price >= recommendedBefore, $"mission {mission} recommends a cheaper gun than the mission before");
            recommendedBefore = recommended.price;
        }
        // The first setting is played with the rifle every player starts with.
        Assert.All(missions.Take(MissionsPerSetting), m => Assert.Equal(GameDefaults.DefaultWeapon, m.recommendedWeapon!.weaponName));
    }

    [Fact]
    public void The_specialists_a_player_never_buys_for_worth_alone_are_still_within_reach_of_a_campaign()
    {
        using TestGame game = new TestGame().Boot();
        Level[] missions = Resources.Load<LevelsInfo>(LevelsInfo.ResourcePath)!.levels;
        WeaponsInfo catalogue = Resources.Load<WeaponsInfo>(WeaponsInfo.ResourcePath)!;
        List<Purchase> purchases = Campaign(missions, catalogue);
        int earned = missions.Sum(m => m.clearReward + HeadshotsPerClear * m.rewardPerHeadshot);
        int spent = purchases.Sum(p => p.weapon.price);

        // The shotgun for close work and the heavy rifle for armour: what is left over buys them both by the end.
        List<Weapon> specialists = catalogue.ShopWeapons.Where(w => w.price > 0 && purchases.All(p => p.weapon != w)).ToList();
        Assert.Equal(["HeavyRifle", "Shotgun"], specialists.Select(w => w.weaponName).Order());
        Assert.True(spent + specialists.Sum(w => w.price) <= earned, $"{earned} earned, {spent} on the line and {specialists.Sum(w => w.price)} for the specialists");
    }
}
