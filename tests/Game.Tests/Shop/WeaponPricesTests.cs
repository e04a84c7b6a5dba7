using Ironpath.Engine;

namespace Ironpath.Game.Tests;

/// <summary>
/// The armoury's prices against the campaign's pay: fifteen missions whose clear reward rises by 50 a mission from
/// 100 and whose headshot reward rises by 5 from 20, as the first missions do, with ten headshots a clear for a player
/// of ordinary aim (300 to 550 a clear over the first three missions, 1,700 by the last).
/// </summary>
public sealed class WeaponPricesTests
{
    private const int Missions = 15;
    private const int HeadshotsPerClear = 10;
    private const int LastSettingStarts = 13;

    private static int PayFor(int mission) => 100 + 50 * (mission - 1) + HeadshotsPerClear * (20 + 5 * (mission - 1));

    [Fact]
    public void Clearing_each_mission_once_buys_a_new_weapon_every_two_or_three_missions_and_the_dearest_before_the_last_setting()
    {
        using TestGame game = new TestGame().Boot();
        List<Weapon> forSale = Resources.Load<WeaponsInfo>(WeaponsInfo.ResourcePath)!.ShopWeapons.Where(w => w.price > 0).ToList();

        // The player buys the next dearer weapon as soon as the cash covers it.
        var boughtAfter = new List<int>();
        int cash = 0;
        for (int mission = 1; mission <= Missions; mission++)
        {
            cash += PayFor(mission);
            while (boughtAfter.Count < forSale.Count && cash >= forSale[boughtAfter.Count].price)
            {
                cash -= forSale[boughtAfter.Count].price;
                boughtAfter.Add(mission);
            }
        }

        Assert.Equal(forSale.Count, boughtAfter.Count);
        Assert.InRange(boughtAfter[^1], 1, LastSettingStarts - 1);
        int previous = 0;
        foreach (int mission in boughtAfter)
        {
            Assert.InRange(mission - previous, 2, 3);
            previous = mission;
        }
    }
}
