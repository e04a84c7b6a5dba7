/*
 * Checks the star rating first as a pure function of clear, health, shots and hits, then through a
 * whole headless fight. The fight test recomputes the rating from the live weapon and player
 * counters and compares it with what the manager awarded, what the clear screen lit and what the
 * preferences stored.
 */
using Ironpath.Engine;

namespace Ironpath.Game.Tests;

public sealed class MissionStarsTests
{
    /// <summary>
    /// Maximum health is fixed at 100, so the rows sit on the limits: 50 health earns a star where
    /// 49.9 does not, and 40 hits in 100 shots earn one where 39 do not. An uncleared mission gets
    /// 0 despite full health and perfect aim, and zero shots give no accuracy star.
    /// </summary>
    [Theory]
    [InlineData(false, 100f, 100, 100, 0)]
    [InlineData(true, 10f, 100, 10, 1)]
    [InlineData(true, 50f, 100, 39, 2)]
    [InlineData(true, 49.9f, 100, 40, 2)]
    [InlineData(true, 50f, 100, 40, 3)]
    [InlineData(true, 100f, 0, 0, 2)]
    public void Stars_come_from_the_clear_the_health_left_and_the_shots_that_hit(bool cleared, float health, int shots, int hits, int stars)
    {
        Assert.Equal(stars, MissionStars.For(cleared, health, 100f, shots, hits));
    }

    [Fact]
    public void A_fought_clear_earns_its_stars_shows_them_on_the_clear_screen_and_keeps_the_best()
    {
        using var mission = new MissionGame(MissionGame.TestLevel, withHud: true);
        LevelManager manager = mission.Manager;
        SightedShooter.Attach(mission);
        mission.SetOff();
        Assert.True(mission.Game.RunUntil(() => manager.missionConcluded, maxSeconds: 400), "the fight never ended");
        Assert.False(mission.Player.isDead);

        int shots = manager.primaryWB!.shotsFired + manager.secondaryWB!.shotsFired;
        Assert.True(shots > 0 && mission.Player.hitsDelivered > 0);
        // Health and hits are read after the mission has concluded, so they must still hold the
        // values the award was based on.
        int expected = MissionStars.For(true, mission.Player.health, mission.Player.maxHealth, shots, mission.Player.hitsDelivered);
        Assert.Equal(expected, manager.starsEarned);
        Assert.InRange(manager.starsEarned, 1, 3);
        Assert.Equal(expected, mission.Game.Prefs.BestStars(0));

        LevelClearScreen? screen = null;
        Assert.True(mission.Game.RunUntil(() => (screen = EngineObject.FindObjectOfType<LevelClearScreen>()) is not null, 10));
        Assert.True(mission.Game.RunUntil(() => screen!.starsShown == expected, 15), $"the clear screen lit {screen!.starsShown} of {expected} stars");
        Assert.Equal(expected, screen.stars.Count(s => s.color == LevelClearScreen.StarLit));

        // A worse clear later never lowers the best; a better one raises it.
        Assert.False(mission.Game.Prefs.KeepBestStars(0, expected - 1));
        Assert.Equal(expected, mission.Game.Prefs.BestStars(0));
        if (expected < 3)
        {
            Assert.True(mission.Game.Prefs.KeepBestStars(0, 3));
            Assert.Equal(3, mission.Game.Prefs.BestStars(0));
        }
        // Stars are kept per level index, so writing level 0 leaves level 1 at its default.
        Assert.Equal(0, mission.Game.Prefs.BestStars(1));
    }
}
