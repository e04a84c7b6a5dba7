/*
 * Checks the magazines a route point can grant once its wave is wiped out: paying them, showing
 * them and refusing bad values in a level file. The first two tests set resupplyMagazines on a
 * loaded test level, wait until the spawner's waveCounter shows the wave is in, kill its soldiers
 * and step one frame before looking at reserves or display. The last test writes an altered copy
 * of the level to a temporary file and expects LevelFile.Read to reject it.
 */
using Ironpath.Kit;

namespace Ironpath.Game.Tests;

public sealed class ResupplyTests
{
    [Fact]
    public void A_wave_wiped_out_hands_its_magazines_to_both_weapons_before_the_next_leg_and_the_last_none()
    {
        LevelFile level = MissionGame.TestLevel;
        // Route indices of the points that carry a wave, in route order, so entry n belongs to
        // wave n.
        int[] waveStops = Enumerable.Range(0, level.route.Length).Where(i => level.route[i].wave is not null).ToArray();
        level.route[waveStops[0]].resupplyMagazines = 2;
        // Set so that the last wave does have something to pay; otherwise its not paying would
        // prove nothing.
        level.route[waveStops[^1]].resupplyMagazines = 5;
        using var mission = new MissionGame(level);
        mission.SetOff();
        FpsWeapon primary = mission.Manager.primaryWB!, secondary = mission.Manager.secondaryWB!;
        int resupplies = 0;
        mission.Manager.Resupplied += (_, _) => resupplies++;

        var reserveBefore = (primary.reserveAmmo, secondary.reserveAmmo);
        // The spawner counts waves already in, so above 0 means that wave 0 exists and can be
        // killed.
        Assert.True(mission.Game.RunUntil(() => mission.Spawner.waveCounter > 0, 60));
        foreach (WaveSoldier s in Soldiers(mission, 0)) MissionGame.Kill(s.npc);
        mission.Game.Step();

        Assert.Equal(1, resupplies);
        // Magazines are paid in rounds of each weapon's own size: with a capacity of 30, two
        // magazines would add 60 to the reserve.
        Assert.Equal(reserveBefore.Item1 + 2 * primary.magazineCapacity, primary.reserveAmmo);
        Assert.Equal(reserveBefore.Item2 + 2 * secondary.magazineCapacity, secondary.reserveAmmo);

        // The stops without a figure give nothing, and the last wave's figure is never paid: the mission is over.
        for (int wave = 1; wave < mission.Spawner.enemyWaves.Count; wave++)
        {
            Assert.True(mission.Game.RunUntil(() => mission.Spawner.waveCounter > wave, 60));
            foreach (WaveSoldier s in Soldiers(mission, wave)) MissionGame.Kill(s.npc);
            mission.Game.Step();
        }
        Assert.True(mission.Manager.missionConcluded);
        // Still the one payment from wave 0, although every wave has now been wiped out.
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
            // SelectWeapon is a coroutine, so it is started on the rack and given 1 s of game time
            // to finish the change.
            rack.StartCoroutine(rack.SelectWeapon(secondary.rackIndex));
            mission.Game.RunSeconds(1);
            Assert.Same(secondary, rack.CurrentWeapon);
        }
        Assert.True(mission.Game.RunUntil(() => mission.Spawner.waveCounter > 0, 60));
        foreach (WaveSoldier s in Soldiers(mission, 0)) MissionGame.Kill(s.npc);
        mission.Game.Step();

        // Both weapons are resupplied, so a display that followed the weapon paid last would be
        // wrong in one of the two cases.
        FpsWeapon inHand = sidearmInHand ? secondary : primary;
        Assert.Equal(HudNumbers.Ammo(inHand.magazineAmmo, inHand.reserveAmmo), Ironpath.Engine.EngineObject.FindObjectOfType<GameUI>()!.ammoTxt!.text);
    }

    /// <summary>
    /// -1 and 21 lie just outside the accepted 0 to 20; 2 is a valid number, placed on a point
    /// without a wave.
    /// </summary>
    [Theory]
    [InlineData(-1, true, "must be 0 to 20, found -1")]
    [InlineData(21, true, "must be 0 to 20, found 21")]
    [InlineData(2, false, "only a point with a wave can carry a resupply")]
    public void A_resupply_out_of_range_or_without_a_wave_is_refused_naming_the_field(int magazines, bool onWaveStop, string message)
    {
        string text = File.ReadAllText(Path.Combine(GameContent.LevelsDirectory, "TestLevel.json"));
        LevelFile parsed = LevelFile.Read(Path.Combine(GameContent.LevelsDirectory, "TestLevel.json"));
        // Takes the first point that has a wave, or the first that has none, as the case asks.
        int stop = Enumerable.Range(0, parsed.route.Length).First(i => (parsed.route[i].wave is not null) == onWaveStop);
        // The random part keeps test runs that overlap from sharing a file.
        string path = Path.Combine(Path.GetTempPath(), "resupply-" + Guid.NewGuid().ToString("N") + ".json");
        try
        {
            // JsonNode rejects comments by default, so they are skipped to let a commented level
            // file parse.
            var doc = System.Text.Json.Nodes.JsonNode.Parse(text, documentOptions: new System.Text.Json.JsonDocumentOptions { CommentHandling = System.Text.Json.JsonCommentHandling.Skip })!;
            doc["route"]![stop]!["resupplyMagazines"] = magazines;
            File.WriteAllText(path, doc.ToJsonString());
            LevelFileException error = Assert.Throws<LevelFileException>(() => LevelFile.Read(path));
            Assert.Contains($"route[{stop}].resupplyMagazines", error.Message, StringComparison.Ordinal);
            Assert.Contains(message, error.Message, StringComparison.Ordinal);
        }
        finally
        {
            // Runs after a failed assertion too, so no altered level stays behind.
            File.Delete(path);
        }
    }

    private readonly record struct WaveSoldier(FpsNpc npc);

    /// <summary>
    /// ToList builds the list before the caller kills anyone, so the wave's enemies are not being
    /// enumerated while soldiers die.
    /// </summary>
    private static IEnumerable<WaveSoldier> Soldiers(MissionGame mission, int wave) =>
        mission.Spawner.enemyWaves[wave].enemies.Select(e => new WaveSoldier(e.GetComponent<FpsNpc>()!)).ToList();
}
