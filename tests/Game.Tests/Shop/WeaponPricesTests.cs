using Ironpath.Engine;

namespace Ironpath.Game.Tests;

/// <summary>
/// The armoury's prices against the campaign's pay, mission by mission: each shipped mission's clear reward and
/// headshot reward as its record sets them, with five headshots a clear for a player of ordinary aim (the campaign
/// run at 2 degrees of aim error takes four to eight). A player who clears each mission once and buys the next dearer
/// weapon as soon as the cash covers it should get a new gun every two or three missions, hold every gun but the
/// dearest (the heavy rifle, a specialist) before the last setting, and have that one too before the last mission.
/// </summary>
public sealed class WeaponPricesTests
{
    private const int HeadshotsPerClear = 5;
    private const int MissionsPerSetting = 3;

    /// <summary>Missions numbered from 1; index 0 is "before the first mission".</summary>
    private static (List<int> boughtAfter, List<Weapon> forSale, Level[] missions) Campaign()
    {
        Level[] missions = Resources.Load<LevelsInfo>(LevelsInfo.ResourcePath)!.levels;
        List<Weapon> forSale = Resources.Load<WeaponsInfo>(WeaponsInfo.ResourcePath)!.ShopWeapons.Where(w => w.price > 0).ToList();
        var boughtAfter = new List<int>();
        int cash = 0;
        for (int mission = 1; mission <= missions.Length; mission++)
        {
            cash += missions[mission - 1].clearReward + HeadshotsPerClear * missions[mission - 1].rewardPerHeadshot;
            while (boughtAfter.Count < forSale.Count && cash >= forSale[boughtAfter.Count].price)
            {
                cash -= forSale[boughtAfter.Count].price;
                boughtAfter.Add(mission);
            }
        }
        return (boughtAfter, forSale, missions);
    }

    [Fact]
    public void Clearing_each_mission_once_buys_a_new_weapon_every_two_or_three_missions_and_all_but_the_dearest_before_the_last_setting()
    {
        using TestGame game = new TestGame().Boot();
        (List<int> boughtAfter, List<Weapon> forSale, Level[] missions) = Campaign();
        int lastSettingStarts = missions.Length - MissionsPerSetting + 1;

        Assert.True(forSale.Count == boughtAfter.Count,
            $"only {boughtAfter.Count} of {forSale.Count} weapons bought by the end, after missions {string.Join(", ", boughtAfter)}");
        Assert.InRange(boughtAfter[^1], 1, missions.Length - 1);
        Assert.InRange(boughtAfter[^2], 1, lastSettingStarts - 1);
        int previous = 0;
        for (int i = 0; i < boughtAfter.Count; i++)
        {
            Assert.True(boughtAfter[i] - previous is 2 or 3,
                $"{forSale[i].weaponName} is bought after mission {boughtAfter[i]}, {boughtAfter[i] - previous} after the one before (missions {string.Join(", ", boughtAfter)})");
            previous = boughtAfter[i];
        }
    }

    [Fact]
    public void Every_mission_recommends_a_weapon_the_player_can_carry_by_then_and_the_recommendations_never_fall()
    {
        using TestGame game = new TestGame().Boot();
        (List<int> boughtAfter, List<Weapon> forSale, Level[] missions) = Campaign();

        int recommendedBefore = 0;
        for (int mission = 1; mission <= missions.Length; mission++)
        {
            // The dearest gun in hand at the start of this mission: the level selection warns only below its price.
            int carried = 0;
            for (int i = 0; i < boughtAfter.Count && boughtAfter[i] < mission; i++) carried = forSale[i].price;
            Weapon recommended = missions[mission - 1].recommendedWeapon!;
            Assert.True(recommended.price <= carried,
                $"mission {mission} recommends the {recommended.weaponName} ({recommended.price}), dearer than the {carried} a player carries by then");
            Assert.True(recommended.price >= recommendedBefore, $"mission {mission} recommends a cheaper weapon than the mission before");
            recommendedBefore = recommended.price;
        }
        // The first setting is played with the rifle every player starts with.
        Assert.All(missions.Take(MissionsPerSetting), m => Assert.Equal(GameDefaults.DefaultWeapon, m.recommendedWeapon!.weaponName));
    }
}
