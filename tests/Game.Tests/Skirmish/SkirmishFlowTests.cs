/*
 * Covers the course of a skirmish: how waves grow, how one leads to the next, what a pause freezes
 * and what is kept after the tank is lost. Except for the wave plans, which are plain values, the
 * tests run a SkirmishGame on the manual clock and wait for the director's phase before they act.
 * Kills and losses are forced with oversized blows, so the results do not hang on how a fight
 * turns out.
 */
using Ironpath.Engine;

namespace Ironpath.Game.Tests;

public sealed class SkirmishFlowTests
{
    [Fact]
    public void Each_wave_is_at_least_as_strong_as_the_one_before_and_brings_in_each_kind_on_its_day()
    {
        for (int wave = 2; wave <= 20; wave++)
        {
            // Strength must rise strictly until it reaches the level of wave 20, which is taken as
            // the ceiling. Two equal waves below that level fail, while equal waves at it pass.
            Assert.True(WavePlan.For(wave).Strength > WavePlan.For(wave - 1).Strength || WavePlan.For(wave).Strength == WavePlan.For(20).Strength,
                $"wave {wave} is weaker than wave {wave - 1}");
        }
        Assert.Equal(new WavePlan(5, 0, 0, 0), WavePlan.For(1));
        Assert.True(WavePlan.For(2).rocketeers > 0 && WavePlan.For(2).lightVehicles > 0 && WavePlan.For(2).tanks == 0);
        Assert.True(WavePlan.For(3).tanks > 0);
    }

    [Fact]
    public void Waves_come_in_from_the_edges_and_the_next_follows_a_breather_with_a_repair()
    {
        using var skirmish = new SkirmishGame();
        Assert.Equal(SkirmishPhase.GetReady, skirmish.Director.phase);
        Assert.True(skirmish.Game.RunUntil(() => skirmish.Director.phase == SkirmishPhase.Fighting, 10));
        Assert.Equal(WavePlan.For(1).infantry, skirmish.Director.soldiers.Count);
        System.Numerics.Vector2 half = skirmish.World.arenaHalfSize;
        // Each coordinate is divided by its half size, giving 0 at the centre and 1 at the edge,
        // and the larger counts. With half sizes of 100 and 50, a soldier at x 20, z 40 scores 0.8
        // and passes. The Y of the half size belongs to world Z.
        Assert.All(skirmish.Director.soldiers, s => Assert.True(
            MathF.Max(MathF.Abs(s.transform.position.X) / half.X, MathF.Abs(s.transform.position.Z) / half.Y) > 0.7f, $"{s.name} at {s.transform.position}"));

        // The blow comes from 20 units behind the tank. It has to take off some hull, or the
        // repair checked below would have nothing to restore.
        skirmish.Tank.TakeBlow(skirmish.Tank.figures.hullHealth * 0.8f, skirmish.Tank.Centre + skirmish.Tank.transform.forward * -20f, skirmish.Tank.Centre);
        float hurt = skirmish.Tank.hull;
        foreach (Kit.FpsNpc soldier in skirmish.Director.soldiers) soldier.TakeHit(1000f, false);
        skirmish.Game.Step(2);

        Assert.Equal(SkirmishPhase.Breather, skirmish.Director.phase);
        Assert.Equal(1, skirmish.World.score.wavesCleared);
        Assert.Equal(WavePlan.For(1).infantry, skirmish.World.score.kills);
        // The repair adds a share of the full hull, not of what is missing, and stops at full.
        // With 100 full, 40 left and a share of 0.5 the result is 90; with 70 left it is 100.
        Assert.Equal(Math.Min(skirmish.Tank.figures.hullHealth, hurt + skirmish.Tank.figures.hullHealth * skirmish.Director.repairShare), skirmish.Tank.hull, 1);
        Assert.True(skirmish.Game.RunUntil(() => skirmish.Director.wave == 2, skirmish.Director.breatherSeconds + 1));
        WavePlan second = WavePlan.For(2);
        Assert.Equal(second.infantry, skirmish.Director.soldiers.Count);
        // Rocketeers are counted among the infantry, not on top of it: the total above equals the
        // infantry figure alone, and those with a launcher are a part of it.
        Assert.Equal(second.rocketeers, skirmish.Director.soldiers.Count(s => s.GetComponent<RocketLauncher>() is not null));
        // Light vehicles alone account for the enemy vehicles here, because the plan for wave 2
        // has no tanks.
        Assert.Equal(second.lightVehicles, skirmish.Director.enemies.Count);
    }

    [Fact]
    public void Pause_stops_the_world_and_resume_lets_it_run_on()
    {
        using var skirmish = new SkirmishGame();
        Assert.True(skirmish.Game.RunUntil(() => skirmish.Director.phase == SkirmishPhase.Fighting, 10));
        // W stays down through the whole test. The tank therefore has a reason to move while
        // paused, and drives on after the resume without another press.
        skirmish.Input.PressKey(Key.W);
        skirmish.Game.RunSeconds(1);
        var soldier = skirmish.Director.soldiers[0];

        skirmish.Input.TapKey(Key.Escape);
        skirmish.Game.Step(2);
        Assert.True(skirmish.Session.IsPaused);
        Assert.Equal(0f, Time.timeScale);
        System.Numerics.Vector3 tankAt = skirmish.Tank.transform.position, soldierAt = soldier.transform.position;
        float reload = skirmish.Gun.reloadLeft;
        skirmish.Game.RunSeconds(3);
        // Compared exactly, without a tolerance: three seconds of steps at time scale 0 may not
        // shift the tank, the soldier or the reload at all.
        Assert.Equal(tankAt, skirmish.Tank.transform.position);
        Assert.Equal(soldierAt, soldier.transform.position);
        Assert.Equal(reload, skirmish.Gun.reloadLeft);

        skirmish.Input.TapKey(Key.Escape);
        skirmish.Game.Step(2);
        Assert.False(skirmish.Session.IsPaused);
        skirmish.Game.RunSeconds(1);
        Assert.NotEqual(tankAt, skirmish.Tank.transform.position);
    }

    [Fact]
    public void The_best_score_and_the_cash_are_kept_across_a_restart_of_the_game()
    {
        using var data = new TempFolder();
        int points;
        // The first game is disposed at the end of this block, before the second opens the same
        // folder, so the second can only know what was stored.
        using (var first = new SkirmishGame(dataDirectory: data.Path))
        {
            first.Game.Prefs.CurrentCash = 100;
            first.World.score.Kill(500, vehicle: true);
            first.World.score.Kill(100, vehicle: false);
            points = first.World.score.Points;
            first.Tank.TakeBlow(1e6f, first.Tank.Centre + first.Tank.transform.forward * 20f, first.Tank.Centre);
            first.Game.RunSeconds(SkirmishSession.EndScreenDelay + 0.5);
            Assert.True(first.Director.newBest);
            Assert.NotNull(GameObject.Find("SkirmishEnd"));
        }

        using var second = new SkirmishGame(dataDirectory: data.Path);
        Assert.Equal(points, second.Game.Prefs.SkirmishBestScore(SkirmishArenas.Desert));
        Assert.Equal(0, second.Game.Prefs.SkirmishBestScore(SkirmishArenas.Town));
        // Cash earned is added to what the player had: at 10 points to the coin, 600 points would
        // turn 100 into 160.
        Assert.Equal(100 + points / SkirmishScore.PointsPerCash, second.Game.Prefs.CurrentCash);
        // Still 1 although the second game has loaded its arena, so loading alone does not count
        // as a game played.
        Assert.Equal(1, second.Game.Prefs.SkirmishGames);

        // A poorer game leaves the best where it was.
        second.Tank.TakeBlow(1e6f, second.Tank.Centre + second.Tank.transform.forward * 20f, second.Tank.Centre);
        second.Game.Step();
        Assert.False(second.Director.newBest);
        Assert.Equal(points, second.Game.Prefs.SkirmishBestScore(SkirmishArenas.Desert));
    }
}
