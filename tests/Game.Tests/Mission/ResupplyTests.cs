/*
 * Checks the ammunition a stop pays out when its wave is wiped out: when it is paid, how far it
 * fills each weapon's reserve, what the display then shows, and which figures the level reader
 * refuses. The mission tests set resupplyMagazines on the parsed level before building a
 * MissionGame from it, set off, wait for the wave, kill its soldiers and step one frame for the
 * payment to arrive. Reserves are set by hand between the wave's arrival and the kills, since the
 * payment is measured against them.
 */
using Ironpath.Kit;

namespace Ironpath.Game.Tests;

public sealed class ResupplyTests
{
    [Fact]
    public void A_wave_wiped_out_hands_its_magazines_to_both_weapons_before_the_next_leg_and_the_last_none()
    {
        LevelFile level = MissionGame.TestLevel;
        // Route indices of the points that carry a wave, in route order, so the first entry
        // belongs to enemyWaves[0] and the last to the final wave.
        int[] waveStops = Enumerable.Range(0, level.route.Length).Where(i => level.route[i].wave is not null).ToArray();
        level.route[waveStops[0]].resupplyMagazines = 2;
        level.route[waveStops[^1]].resupplyMagazines = 5;
        using var mission = new MissionGame(level);
        mission.SetOff();
        FpsWeapon primary = mission.Manager.primaryWB!, secondary = mission.Manager.secondaryWB!;
        int resupplies = 0;
        mission.Manager.Resupplied += (_, _) => resupplies++;

        // The spawner's counter is one ahead of the index of the wave being fought: above 0 means
        // enemyWaves[0] has come in and can be killed.
        Assert.True(mission.Game.RunUntil(() => mission.Spawner.waveCounter > 0, 60));
        // Rounds spent on the first wave make room for its resupply.
        primary.reserveAmmo = 0;
        secondary.reserveAmmo = 0;
        var reserveBefore = (primary.reserveAmmo, secondary.reserveAmmo);
        foreach (WaveSoldier s in Soldiers(mission, 0)) MissionGame.Kill(s.npc);
        mission.Game.Step();

        Assert.Equal(1, resupplies);
        Assert.Equal(reserveBefore.Item1 + 2 * primary.magazineCapacity, primary.reserveAmmo);
        Assert.Equal(reserveBefore.Item2 + 2 * secondary.magazineCapacity, secondary.reserveAmmo);

        // The stops without a figure give nothing, and the last wave's figure is never paid: the mission is over.
        for (int wave = 1; wave < mission.Spawner.enemyWaves.Count; wave++)
        {
            Assert.True(mission.Game.RunUntil(() => mission.Spawner.waveCounter > wave, 60));
            foreach (WaveSoldier s in Soldiers(mission, wave)) MissionGame.Kill(s.npc);
            mission.Game.Step();
        }
        // The event count is still 1 after the last wave, so its figure of 5 was dropped, not paid
        // late.
        Assert.True(mission.Manager.missionConcluded);
        Assert.Equal(1, resupplies);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void After_a_resupply_the_ammunition_display_shows_the_weapon_in_hand(bool sidearmInHand)
    {
        LevelFile level = MissionGame.TestLevel;
        int firstWave = Array.FindIndex(level.route, p => p.wave is not null);
        level.route[firstWave].resupplyMagazines = 2;
        using var mission = new MissionGame(level, withHud: true);
        mission.SetOff();
        FpsWeapon primary = mission.Manager.primaryWB!, secondary = mission.Manager.secondaryWB!;
        FpsWeaponRack rack = mission.Player.weaponRack;
        if (sidearmInHand)
        {
            rack.StartCoroutine(rack.SelectWeapon(secondary.rackIndex));
            mission.Game.RunSeconds(1);
            Assert.Same(secondary, rack.CurrentWeapon);
        }
        Assert.True(mission.Game.RunUntil(() => mission.Spawner.waveCounter > 0, 60));
        // Both reserves are emptied so that both weapons are paid in the same frame. The display
        // must then follow the weapon in hand, whichever of the two was filled last; the two rows
        // cover each case.
        primary.reserveAmmo = 0;
        secondary.reserveAmmo = 0;
        foreach (WaveSoldier s in Soldiers(mission, 0)) MissionGame.Kill(s.npc);
        mission.Game.Step();

        FpsWeapon inHand = sidearmInHand ? secondary : primary;
        Assert.Equal(HudNumbers.Ammo(inHand.magazineAmmo, inHand.reserveAmmo), Ironpath.Engine.EngineObject.FindObjectOfType<GameUI>()!.ammoTxt!.text);
    }

    /// <summary>
    /// The amount taken is the smaller of the room left and the magazines offered: room 4 and offer
    /// 2 give 2, room 0.5 and offer 3 give 0.5.
    /// </summary>
    [Theory]
    [InlineData(4f, 2, 2f)]    // plenty of room: the whole resupply
    [InlineData(1f, 2, 1f)]    // room for one magazine: one
    [InlineData(0.5f, 3, 0.5f)] // half a magazine short: filled to the brim, the rest left behind
    [InlineData(0f, 2, 0f)]    // a full reserve takes nothing, and the squad says nothing
    public void A_resupply_fills_each_reserve_up_to_what_the_gun_carries_and_no_further(float roomInMagazines, int magazines, float takenInMagazines)
    {
        LevelFile level = MissionGame.TestLevel;
        int firstWave = Array.FindIndex(level.route, p => p.wave is not null);
        level.route[firstWave].resupplyMagazines = magazines;
        using var mission = new MissionGame(level);
        mission.SetOff();
        FpsWeapon primary = mission.Manager.primaryWB!, secondary = mission.Manager.secondaryWB!;
        int resupplies = 0;
        mission.Manager.Resupplied += (_, _) => resupplies++;
        Assert.True(mission.Game.RunUntil(() => mission.Spawner.waveCounter > 0, 60));
        foreach (FpsWeapon gun in new[] { primary, secondary })
        {
            // The first row asks for room for four magazines, so a smaller capacity would make the
            // starting reserve negative.
            Assert.True(gun.reserveCapacity >= gun.magazineCapacity * 4, $"{gun.name} carries {gun.reserveCapacity} in reserve");
            // The cast drops a fraction here and in the expected value alike: half of a 7-round
            // magazine counts as 3 rounds in both, so the reserve ends exactly at its capacity.
            gun.reserveAmmo = gun.reserveCapacity - (int)(roomInMagazines * gun.magazineCapacity);
        }
        var before = (primary.reserveAmmo, secondary.reserveAmmo);

        foreach (WaveSoldier s in Soldiers(mission, 0)) MissionGame.Kill(s.npc);
        mission.Game.Step();

        Assert.Equal(before.Item1 + (int)(takenInMagazines * primary.magazineCapacity), primary.reserveAmmo);
        Assert.Equal(before.Item2 + (int)(takenInMagazines * secondary.magazineCapacity), secondary.reserveAmmo);
        Assert.True(primary.reserveAmmo <= primary.reserveCapacity && secondary.reserveAmmo <= secondary.reserveCapacity);
        // One event for the squad even though two weapons are filled, and none when neither takes
        // a round.
        Assert.Equal(takenInMagazines > 0f ? 1 : 0, resupplies);
    }

    [Fact]
    public void The_cap_is_the_weapon_files_maxReserve_else_the_load_it_sets_out_with_and_a_mission_starts_below_it()
    {
        WeaponsInfo catalogue = LoadCatalogue();
        // Makes sure that at least one weapon exercises the maxReserve case; otherwise the loop
        // might only ever compare the cap with ammo.
        Assert.Contains(catalogue.weapons, w => w.maxReserve > 0);
        foreach (Weapon weapon in catalogue.weapons)
        {
            Assert.Equal(weapon.maxReserve > 0 ? weapon.maxReserve : weapon.ammo, weapon.ReserveCap);
            // For a weapon with 90 rounds of ammo and magazines of 30, the cap may lie from 90 to
            // 270. The lower bound keeps the starting load from exceeding the cap.
            Assert.InRange(weapon.ReserveCap, weapon.ammo, weapon.ammo + 6 * weapon.magazineSize);
        }
        using var mission = new MissionGame(MissionGame.TestLevel);
        mission.SetOff();
        FpsWeapon primary = mission.Manager.primaryWB!;
        // The record is found by the weapon object's name, so the two names must match; without a
        // match the next line fails on null.
        Weapon record = Array.Find(catalogue.weapons, w => w.weaponName == primary.name)!;
        Assert.Equal(record.ReserveCap, primary.reserveCapacity);
        Assert.Equal(record.ammo, primary.reserveAmmo);
    }

    [Fact]
    public void Twenty_magazines_a_wave_still_leave_no_more_than_the_gun_carries()
    {
        // Every wave pays the most a stop can: rounds a player wasted are not made good beyond the cap, so waste
        // keeps costing him, wave after wave.
        LevelFile level = MissionGame.TestLevel;
        // Twenty is the highest figure the level reader accepts, as the refusal test below shows
        // with 21.
        foreach (var point in level.route)
        {
            if (point.wave is not null) point.resupplyMagazines = 20;
        }
        using var mission = new MissionGame(level);
        mission.SetOff();
        FpsWeapon primary = mission.Manager.primaryWB!;
        Assert.True(mission.Game.RunUntil(() => mission.Spawner.waveCounter > 0, 60));
        foreach (WaveSoldier s in Soldiers(mission, 0)) MissionGame.Kill(s.npc);
        mission.Game.Step();

        Assert.Equal(primary.reserveCapacity, primary.reserveAmmo);
        // Had all twenty magazines been added, the reserve could not be below this figure, so the
        // payment must have been cut at the cap.
        Assert.True(primary.reserveAmmo < 20 * primary.magazineCapacity, "twenty magazines would have fitted");
    }

    /// <summary>
    /// The first two rows lie just outside each end of the range on a stop with a wave. The third
    /// uses a valid figure on a point without one, so only the placement can be at fault.
    /// </summary>
    [Theory]
    [InlineData(-1, true, "must be 0 to 20, found -1")]
    [InlineData(21, true, "must be 0 to 20, found 21")]
    [InlineData(2, false, "only a point with a wave can carry a resupply")]
    public void A_resupply_out_of_range_or_without_a_wave_is_refused_naming_the_field(int magazines, bool onWaveStop, string message)
    {
        string text = File.ReadAllText(Path.Combine(GameContent.LevelsDirectory, "TestLevel.json"));
        LevelFile parsed = LevelFile.Read(Path.Combine(GameContent.LevelsDirectory, "TestLevel.json"));
        // The index comes from the parsed level but is used on the raw JSON below, which works
        // because both keep the route in file order.
        int stop = Enumerable.Range(0, parsed.route.Length).First(i => (parsed.route[i].wave is not null) == onWaveStop);
        // A fresh name for each run keeps rows and parallel test runs from overwriting one
        // another's file; the finally block removes it even when an assertion fails.
        string path = Path.Combine(Path.GetTempPath(), "resupply-" + Guid.NewGuid().ToString("N") + ".json");
        try
        {
            // The JSON parser rejects comments by default, so they are skipped here; the copy
            // written out has none.
            var doc = System.Text.Json.Nodes.JsonNode.Parse(text, documentOptions: new System.Text.Json.JsonDocumentOptions { CommentHandling = System.Text.Json.JsonCommentHandling.Skip })!;
            doc["route"]![stop]!["resupplyMagazines"] = magazines;
            File.WriteAllText(path, doc.ToJsonString());
            LevelFileException error = Assert.Throws<LevelFileException>(() => LevelFile.Read(path));
            Assert.Contains($"route[{stop}].resupplyMagazines", error.Message, StringComparison.Ordinal);
            Assert.Contains(message, error.Message, StringComparison.Ordinal);
        }
        finally
        {
            File.Delete(path);
        }
    }

    /// <summary>
    /// Boots a game just long enough to load the catalogue and disposes of it before returning, so
    /// the caller can build its own mission afterwards without two games running at once.
    /// </summary>
    private static WeaponsInfo LoadCatalogue()
    {
        using TestGame game = new TestGame().Boot();
        return Ironpath.Engine.Resources.Load<WeaponsInfo>(WeaponsInfo.ResourcePath)!;
    }

    private readonly record struct WaveSoldier(FpsNpc npc);

    /// <summary>
    /// The list is built at once, so every soldier is looked up before the first is killed and the
    /// caller's loop does not read the wave's enemies while they are dying.
    /// </summary>
    private static IEnumerable<WaveSoldier> Soldiers(MissionGame mission, int wave) =>
        mission.Spawner.enemyWaves[wave].enemies.Select(e => new WaveSoldier(e.GetComponent<FpsNpc>()!)).ToList();
}
