using Ironpath.Engine;
using Ironpath.Kit;

namespace Ironpath.Game.Tests;

/// <summary>
/// Achievements earned by a mission fought headless by a scripted shooter: the kills, the gun and the kinds they
/// count, the clear's, and a wave or a mission unhurt only when it was; all kept in the store across a restart.
/// </summary>
public sealed class MissionAchievementTests
{
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_fought_mission_earns_what_was_done_in_it_and_the_store_keeps_it(bool hurtAllTheWay)
    {
        LevelFile level = MissionGame.TestLevel;
        // Harmless enemies, so that being unhurt is up to the test: a scratch every frame when it asks for one.
        level.enemySkill.damage = 0f;
        using var mission = new MissionGame(level, withHud: true, bootExtras: GameServices.All());
        mission.Game.SettleAds();
        LevelManager manager = mission.Manager;
        ScriptedShooter.Attach(mission, aimAtHead: true);
        if (hurtAllTheWay) new GameObject("Scratcher").AddComponent<Scratcher>().player = mission.Player;
        bool toastSeen = false;
        mission.SetOff();
        Assert.True(mission.Game.RunUntil(() =>
        {
            toastSeen |= EngineObject.FindObjectOfType<AchievementToast>() is { Showing: not null };
            return manager.missionConcluded;
        }, maxSeconds: 400), "the mission did not end");
        Assert.Equal(LevelManager.LevelConclusion.ALL_ENEMIES_KILLED, manager.conclusion);
        mission.Game.Step(2);
        MissionTally tally = manager.GetComponent<MissionTallyKeeper>()!.tally;
        Prefs prefs = mission.Game.Prefs;

        Assert.True(toastSeen, "no toast went up");
        Assert.True(tally.kills > 0, "the shooter killed no one");
        Assert.True(prefs.IsAchievementEarned(Achievements.FirstBlood));
        Assert.Equal(tally.kills, prefs.AchievementKills);
        Assert.True(prefs.HasKilledWith(manager.primaryWeapon!.weaponName));
        Assert.Equal("1/" + manager.weaponsInfo!.weapons.Length, AchievementBook.Progress(prefs, Achievements.Armourer));
        Assert.True(prefs.HasKilledKind(SoldierKind.Rifleman));
        // Aimed at the head every time, three land in a row.
        Assert.True(prefs.IsAchievementEarned(Achievements.HeadHunter), $"{tally.headshots} head shots of {tally.hits} hits");
        Assert.Equal(!hurtAllTheWay, prefs.IsAchievementEarned(Achievements.Flawless));
        Assert.Equal(!hurtAllTheWay, prefs.IsAchievementEarned(Achievements.Untouched));
        Assert.Equal(tally.alliesAlive == tally.alliesAtStart, prefs.IsAchievementEarned(Achievements.NoOneLeftBehind));
        // Played at REGULAR, as a campaign mission with fourteen still to clear.
        foreach (string notEarned in new[] { Achievements.Veteran, Achievements.DailyDuty, Achievements.Frontline, Achievements.Tanker, Achievements.Centurion })
            Assert.False(prefs.IsAchievementEarned(notEarned), notEarned);

        var earned = Achievements.All.Where(a => prefs.IsAchievementEarned(a.id)).Select(a => a.id).ToList();
        using var restarted = new TestGame(dataDirectory: mission.Game.Host.DataDirectory).Boot();
        Assert.Equal(earned, Achievements.All.Where(a => restarted.Prefs.IsAchievementEarned(a.id)).Select(a => a.id));
        Assert.Equal(tally.kills, restarted.Prefs.AchievementKills);
        mission.Game.Host.MakeCurrent();
    }

    [Fact]
    public void The_last_mission_of_the_campaign_earns_frontline_and_a_veteran_clear_earns_veteran()
    {
        LevelFile level = MissionGame.TestLevel;
        level.enemySkill.damage = 0f;
        using var mission = new MissionGame(level, withHud: true, bootExtras: GameServices.All(), beforeBoot: m =>
        {
            m.Game.Prefs.Difficulty = DifficultyLevel.Veteran;
            for (int i = 1; i < m.Game.Loader.TotalLevels; i++) m.Game.Prefs.MarkLevelClear(i);
        });
        mission.Game.SettleAds();
        ScriptedShooter.Attach(mission);
        mission.SetOff();
        Assert.True(mission.Game.RunUntil(() => mission.Manager.missionConcluded, maxSeconds: 400), "the mission did not end");
        Assert.Equal(LevelManager.LevelConclusion.ALL_ENEMIES_KILLED, mission.Manager.conclusion);
        mission.Game.Step(2);
        Assert.True(mission.Game.Prefs.IsAchievementEarned(Achievements.Frontline));
        Assert.True(mission.Game.Prefs.IsAchievementEarned(Achievements.Veteran));
    }

    /// <summary>
    /// Takes a hair of health every frame: no wave and no mission goes unhurt, and no one dies of it. Straight off the
    /// health, as a wound would also kick the aim.
    /// </summary>
    private sealed class Scratcher : Behaviour
    {
        public FpsCharacter player = null!;

        protected override void Update() => player.health -= 0.002f;
    }
}
