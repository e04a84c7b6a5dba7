/*
 * Checks the path of the difficulty from the stored preference through a built mission to its end
 * screens. Helpers build a level whose first big wave holds a sniper, a grenadier and a machine
 * gunner, set the preference while the mission is being made, and then play to a chosen moment.
 * The tests compare enemy figures, medic and resupply amounts, and the offer of an easier setting.
 * Failures are counted in the same preferences for level index 0, so a test can stage earlier ones
 * before the mission begins.
 */
using Ironpath.Engine;
using Ironpath.Kit;

namespace Ironpath.Game.Tests;

/// <summary>What each difficulty does to a mission built from a level file, and the run of failures that offers an easier one.</summary>
public sealed class DifficultyTests
{
    /// <summary>
    /// Null stands for a key that was not written. Numbers outside 0 to 2 must read as Regular too,
    /// so a damaged preference cannot select a level that does not exist.
    /// </summary>
    [Theory]
    [InlineData(null, DifficultyLevel.Regular)]
    [InlineData(0, DifficultyLevel.Recruit)]
    [InlineData(1, DifficultyLevel.Regular)]
    [InlineData(2, DifficultyLevel.Veteran)]
    [InlineData(3, DifficultyLevel.Regular)]
    [InlineData(-1, DifficultyLevel.Regular)]
    [InlineData(int.MaxValue, DifficultyLevel.Regular)]
    public void The_stored_difficulty_reads_as_its_level_and_anything_else_as_regular(int? stored, DifficultyLevel reads)
    {
        using TestGame game = new TestGame().Boot();
        // Written past the typed property, because the property could not store values such as 3
        // or -1 in a natural way.
        if (stored is { } value) PlayerPrefs.SetInt("Difficulty", value);
        Assert.Equal(reads, game.Prefs.Difficulty);
    }

    [Theory]
    [InlineData(DifficultyLevel.Recruit, 0)]
    [InlineData(DifficultyLevel.Regular, 1)]
    [InlineData(DifficultyLevel.Veteran, 2)]
    public void A_chosen_difficulty_is_stored_as_its_number_under_its_own_key(DifficultyLevel level, int stored)
    {
        using TestGame game = new TestGame().Boot();
        game.Prefs.Difficulty = level;
        // The fallback of -9 is not a valid difficulty, so a missing key cannot pass for a stored
        // one.
        Assert.Equal(stored, PlayerPrefs.GetInt("Difficulty", -9));
        Assert.Equal(level, game.Prefs.Difficulty);
    }

    /// <summary>The proving ground with a sniper and a grenadier in its first wave.</summary>
    private static LevelFile LevelWithEveryWarning()
    {
        LevelFile level = MissionGame.TestLevel;
        // The three kinds below need three places, so shorter waves are passed over. A test level
        // without such a wave fails right here.
        LevelFile.EnemyData[] wave = level.route.First(p => p.wave is { Length: >= 3 }).wave!;
        wave[0].kind = SoldierKind.Sniper;
        wave[1].kind = SoldierKind.Grenadier;
        wave[2].kind = SoldierKind.MachineGunner;
        return level;
    }

    /// <summary>
    /// The difficulty is set in the callback given to the mission and not after construction, since
    /// the tests read the enemies' figures as soon as the mission exists.
    /// </summary>
    private static MissionGame MissionAt(DifficultyLevel level, LevelFile? file = null) =>
        new(file ?? LevelWithEveryWarning(), m => m.Game.Prefs.Difficulty = level, MissionStart.Skipped);

    /// <summary>Every enemy of the mission, those of the waves still hidden too.</summary>
    private static FpsNpc[] Enemies() =>
        EngineObject.FindObjectOfType<LevelManager>()!.npcAIs.Where(n => n.faction == 2).OrderBy(n => n.name, StringComparer.Ordinal).ToArray();

    /// <summary>
    /// Enemies are sorted by name, so the same soldier is picked on each run when several share a
    /// kind. It throws if the level has none of that kind.
    /// </summary>
    private static FpsNpc OfKind(SoldierKind kind) => Enemies().First(n => n.kind == kind);

    private static FpsGrenade Grenade() => OfKind(SoldierKind.Grenadier).GetComponent<FpsGrenadeThrower>()!.grenade!;

    [Fact]
    public void Regular_leaves_every_enemy_as_the_level_file_and_its_kind_make_it()
    {
        LevelFile file = LevelWithEveryWarning();
        using MissionGame mission = MissionAt(DifficultyLevel.Regular, file);
        Assert.Equal(DifficultyLevel.Regular, mission.Manager.difficulty);
        foreach (FpsNpc enemy in Enemies())
        {
            // Plated enemies are left out, as the plain product of level skill and kind does not
            // have to hold for them.
            if (enemy.armour.IsPlated) continue;
            SoldierProfile kind = SoldierProfile.Of(enemy.kind);
            // Compared without tolerance: Regular must leave the product of the level's skill and
            // the kind's factor untouched.
            Assert.Equal(file.enemySkill.accuracy * kind.AccuracyFactor, enemy.accuracy);
            Assert.Equal(file.enemySkill.damage * kind.DamageFactor, enemy.damage);
            Assert.Equal(kind.ShotWarning, enemy.shotWarning);
        }
        // Literal figures, unlike the comparisons above, so a change to the sniper's own profile
        // is noticed as well.
        Assert.Equal(1.4f, OfKind(SoldierKind.Sniper).shotWarning);
        Assert.Equal(2f, Grenade().warningTime, 3);
    }

    [Fact]
    public void Recruit_is_gentler_and_veteran_harder_than_regular_in_every_figure()
    {
        (float accuracy, float damage, float glint, float ring)[] at = new (float, float, float, float)[3];
        // Kept outside the loop for the last check. The levels are visited in ascending order, so
        // it ends up holding the veteran's flight time.
        float flight = 0f;
        foreach (DifficultyLevel level in Enum.GetValues<DifficultyLevel>())
        {
            using MissionGame mission = MissionAt(level);
            FpsNpc rifleman = OfKind(SoldierKind.Rifleman);
            at[(int)level] = (rifleman.accuracy, rifleman.damage, OfKind(SoldierKind.Sniper).shotWarning, Grenade().warningTime);

            DifficultyFigures figures = DifficultyFigures.Of(level);
            Assert.Equal(figures.SniperGlintSeconds, at[(int)level].glint);
            // Every kind is scaled alike, so the level's balance between them holds.
            FpsNpc gunner = OfKind(SoldierKind.MachineGunner);
            // The rifleman serves as the base with a factor of 1. If his accuracy were 0.5 and the
            // gunner's factor 0.8, the gunner would have to come out at 0.4.
            Assert.Equal(rifleman.accuracy / 1f * SoldierProfile.Of(SoldierKind.MachineGunner).AccuracyFactor, gunner.accuracy, 4);
            Assert.Equal(2f + figures.GrenadeExtraWarningSeconds, Grenade().warningTime, 3);
            flight = Grenade().flightTime;
        }
        var (recruit, regular, veteran) = (at[0], at[1], at[2]);
        Assert.True(recruit.accuracy < regular.accuracy && regular.accuracy < veteran.accuracy, "accuracy");
        Assert.True(recruit.damage < regular.damage && regular.damage < veteran.damage, "damage");
        // Warnings run the other way from accuracy and damage: a longer one gives the player more
        // time, so Recruit has the largest value.
        Assert.True(recruit.glint > regular.glint && regular.glint > veteran.glint, "glint");
        Assert.True(recruit.ring > regular.ring && regular.ring > veteran.ring, "grenade ring");
        // The warning must outlast the flight by at least the minimum fuse. The small allowance
        // covers floating-point rounding.
        Assert.True(veteran.ring >= flight + DifficultyFigures.MinimumFuse - 1e-4f, "a veteran's grenade still lies on the ground a moment");
    }

    [Fact]
    public void A_glint_at_recruit_shows_its_longer_time_before_the_shot()
    {
        using MissionGame mission = new(LevelWithEveryWarning(), m => m.Game.Prefs.Difficulty = DifficultyLevel.Recruit);
        mission.SetOff();
        FpsNpc sniper = OfKind(SoldierKind.Sniper);
        // NaN means that it has not happened yet, which a time of zero could not express.
        float warnedAt = float.NaN, shotAt = float.NaN;
        sniper.ShotWarned += (_, _) => warnedAt = Time.time;
        int shots = sniper.shotsFired;
        Assert.True(mission.Game.RunUntil(() => !float.IsNaN(warnedAt), 90), "the sniper never warned");
        // Ends on the shot or when the warning stops without one. Only the first sets the shot
        // time, so a warning that was called off fails at the next assertion.
        Assert.True(mission.Game.RunUntil(() => sniper.shotsFired > shots || !sniper.isWarning, 10));
        if (sniper.shotsFired > shots) shotAt = Time.time;
        Assert.False(float.IsNaN(shotAt), "the warned shot did not come");
        Assert.True(shotAt - warnedAt >= DifficultyFigures.Recruit.SniperGlintSeconds - 1e-3f, $"shot {shotAt - warnedAt:0.00} s after the glint");
    }

    /// <summary>
    /// Recruit heals 30 even where the file authors nothing, while Regular keeps the file's figure
    /// and Veteran halves 30 to 15.
    /// </summary>
    [Theory]
    [InlineData(DifficultyLevel.Recruit, 30, 60)]
    [InlineData(DifficultyLevel.Recruit, 0, 30)]
    [InlineData(DifficultyLevel.Recruit, 90, 100)]
    [InlineData(DifficultyLevel.Regular, 30, 30)]
    [InlineData(DifficultyLevel.Regular, 0, 0)]
    [InlineData(DifficultyLevel.Regular, 100, 100)]
    [InlineData(DifficultyLevel.Veteran, 30, 15)]
    [InlineData(DifficultyLevel.Veteran, 0, 0)]
    public void The_medic_gives_back_the_difficulty_s_share_of_what_the_level_file_says(DifficultyLevel level, int authored, int given)
    {
        using MissionGame mission = AtTheFirstWave(level, wave => wave.medicHealth = authored);
        // Set after the wave is out, so damage taken on the way does not matter. At a fifth of
        // full health there is room to see most amounts.
        mission.Player.health = 0.2f * mission.Player.maxHealth;
        float before = mission.Player.health;
        KillTheFirstWave(mission);
        // With 100 as full health the player starts at 20: a gift of 30 ends at 50, while 100
        // would make 120 and is cut to 100.
        Assert.Equal(Math.Min(mission.Player.maxHealth, before + given), mission.Player.health);
    }

    /// <summary>
    /// Unlike the medic's health, an authored zero stays zero even for Recruit. For Veteran a
    /// single magazine comes down to none.
    /// </summary>
    [Theory]
    [InlineData(DifficultyLevel.Recruit, 3, 5)]
    [InlineData(DifficultyLevel.Recruit, 0, 0)]
    [InlineData(DifficultyLevel.Regular, 3, 3)]
    [InlineData(DifficultyLevel.Regular, 0, 0)]
    [InlineData(DifficultyLevel.Veteran, 3, 2)]
    [InlineData(DifficultyLevel.Veteran, 1, 0)]
    public void The_squad_hands_over_the_difficulty_s_magazines_where_the_level_file_resupplies(DifficultyLevel level, int authored, int given)
    {
        using MissionGame mission = AtTheFirstWave(level, wave => wave.resupplyMagazines = authored);
        FpsWeapon primary = mission.Manager.primaryWB!;
        // A reserve fired away on the wave, so the whole resupply fits under the gun's cap.
        primary.reserveAmmo = 0;
        int before = primary.reserveAmmo;
        KillTheFirstWave(mission);
        // The reserve counts rounds, not magazines: five magazines of 30 rounds would add 150.
        Assert.Equal(before + given * primary.magazineCapacity, primary.reserveAmmo);
    }

    /// <summary>The test level with its first wave's point authored by <paramref name="author"/>, set off and played until that wave is out.</summary>
    private static MissionGame AtTheFirstWave(DifficultyLevel level, Action<LevelFile.RoutePointData> author)
    {
        LevelFile file = MissionGame.TestLevel;
        // Edits the first point that has a wave, which is the wave the kill helper clears. It must
        // be changed before the mission is built from the file.
        author(file.route[Array.FindIndex(file.route, p => p.wave is not null)]);
        MissionGame mission = MissionAt(level, file);
        // The caller's using takes over only once the mission is returned, so a failure on the way
        // there has to dispose of it here.
        try
        {
            mission.SetOff();
            Assert.True(mission.Game.RunUntil(() => mission.Spawner.waveCounter > 0, 60));
            return mission;
        }
        catch
        {
            mission.Dispose();
            throw;
        }
    }

    /// <summary>Every soldier of the first wave killed at once, then one frame for the squad to answer the cleared wave.</summary>
    private static void KillTheFirstWave(MissionGame mission)
    {
        // Takes the wave at index 0, so it must be called only after that wave has come out.
        foreach (GameObject enemy in mission.Spawner.enemyWaves[0].enemies) MissionGame.Kill(enemy.GetComponent<FpsNpc>()!);
        mission.Game.Step();
    }

    /// <summary>
    /// Builds a mission with the HUD and the front end's services, which the end screens and their
    /// ads need. The optional callback runs after the difficulty is set and can stage earlier
    /// failures. The caller disposes of the mission.
    /// </summary>
    private static MissionGame EndMission(DifficultyLevel level, Action<Prefs>? before = null)
    {
        var mission = new MissionGame(MissionGame.TestLevel, m => { m.Game.Prefs.Difficulty = level; before?.Invoke(m.Game.Prefs); },
            MissionStart.Skipped, withHud: true, bootExtras: GameServices.All());
        mission.Game.SettleAds();
        return mission;
    }

    /// <summary>
    /// Lets the mission run for half a second, then empties the player's health and waits up to 4 s
    /// for the screen. The steps around closing the ad let the screen appear and then become usable
    /// before it is returned.
    /// </summary>
    private static LevelFailScreen Fail(MissionGame mission)
    {
        mission.Game.RunSeconds(0.5);
        mission.Player.health = 0f;
        Assert.True(mission.Game.RunUntil(() => EngineObject.FindObjectOfType<LevelFailScreen>() is not null, 4), "no fail screen");
        mission.Game.Step();
        // The end's interstitial covers the screen until it is closed.
        mission.Game.ShownInterstitial()?.Close();
        mission.Game.Step();
        return EngineObject.FindObjectOfType<LevelFailScreen>()!;
    }

    /// <summary>
    /// Returns the labels in this fixed order, whatever their place on screen; a missing button
    /// throws.
    /// </summary>
    private static string[] BottomButtons() =>
        new[] { "HomeBtn", "RetryBtn", "SkipBtn" }.Select(b => GameObject.Find("LevelFailScreen/Panel/Body/" + b)!.GetComponentInChildren<Text>()!.text).ToArray();

    /// <summary>
    /// The staged failures come before the one played here, so a count of 1 makes this the second
    /// in a row. Recruit gets no offer, because nothing easier exists.
    /// </summary>
    [Theory]
    [InlineData(DifficultyLevel.Regular, 0, false, "")]
    [InlineData(DifficultyLevel.Regular, 1, true, "TRY RECRUIT")]
    [InlineData(DifficultyLevel.Regular, 5, true, "TRY RECRUIT")]
    [InlineData(DifficultyLevel.Veteran, 1, true, "TRY REGULAR")]
    [InlineData(DifficultyLevel.Recruit, 1, false, "")]
    public void The_second_failure_in_a_row_offers_an_easier_difficulty_and_the_first_does_not(DifficultyLevel level, int failedBefore, bool offered, string label)
    {
        using MissionGame mission = EndMission(level, prefs => { for (int i = 0; i < failedBefore; i++) prefs.CountFailure(0); });
        LevelFailScreen screen = Fail(mission);

        // The failure just played is added to the staged ones, so one staged failure reads as two.
        Assert.Equal(failedBefore + 1, mission.Game.Prefs.FailsInARow(0));
        Assert.Equal(offered, screen.easierRow!.activeInHierarchy);
        if (offered) Assert.Equal(label, screen.easierTxt!.text);
        // The screen's own buttons stay as they are either way.
        Assert.Equal(["HOME", "RETRY", "SKIP LEVEL"], BottomButtons());
    }

    [Fact]
    public void Taking_the_offer_stores_the_easier_difficulty_forgets_the_failures_and_plays_the_mission_again_at_it()
    {
        using MissionGame mission = EndMission(DifficultyLevel.Veteran, prefs => prefs.CountFailure(0));
        LevelFailScreen screen = Fail(mission);
        Prefs prefs = mission.Game.Prefs;
        // The old manager is held so that the restart can be told from the failed mission still
        // running.
        LevelManager failed = mission.Manager;

        mission.Game.Tap(mission.Input, screen.easierBtn!);
        Assert.Equal(DifficultyLevel.Regular, prefs.Difficulty);
        Assert.Equal(0, prefs.FailsInARow(0));
        mission.Game.Step();
        mission.Game.ShownInterstitial()?.Close();
        // Both conditions are needed: the old manager must be gone and a new one present, since
        // either alone also holds partway through the scene change.
        Assert.True(mission.Game.RunUntil(() => !failed.IsAlive() && EngineObject.FindObjectOfType<LevelManager>() is not null, 10), "the mission did not start again");
        Assert.Equal(DifficultyLevel.Regular, mission.Manager.difficulty);
    }

    [Fact]
    public void A_clear_forgets_the_run_of_failures_and_the_clear_screen_names_the_difficulty()
    {
        using MissionGame mission = EndMission(DifficultyLevel.Veteran, prefs => { prefs.CountFailure(0); prefs.CountFailure(0); });
        mission.SetOff();
        // Walks over a copy, so a change to the spawner's list during play does not break the
        // loop.
        foreach (EnemyWave wave in mission.Spawner.enemyWaves.ToList())
        {
            int index = mission.Spawner.enemyWaves.IndexOf(wave);
            // The counter is one ahead of the index of the wave that is out: wave 0 is in play
            // once it reads 1. Killing a wave before then would hit soldiers who are still
            // waiting.
            Assert.True(mission.Game.RunUntil(() => mission.Spawner.waveCounter > index, 60));
            foreach (GameObject enemy in wave.enemies) MissionGame.Kill(enemy.GetComponent<FpsNpc>()!);
            mission.Game.Step();
        }
        Assert.True(mission.Game.RunUntil(() => EngineObject.FindObjectOfType<LevelClearScreen>() is not null, 4), "no clear screen");

        Assert.Equal("VETERAN", EngineObject.FindObjectOfType<LevelClearScreen>()!.difficultyTxt!.text);
        Assert.Equal(0, mission.Game.Prefs.FailsInARow(0));
    }
}
