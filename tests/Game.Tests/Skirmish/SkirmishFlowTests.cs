/*
 * Covers the course of a skirmish: how waves grow, how they arrive and are cleared, how pausing
 * freezes them and what is saved when the tank is lost. The tests of growth ask WavePlan directly
 * and need no game. The others boot a SkirmishGame, and those that need enemies first run it until
 * the director reaches the Fighting phase. Time moves just when a test steps the game, so
 * positions and health can be read before and after a known stretch.
 */
using Ironpath.Engine;

namespace Ironpath.Game.Tests;

public sealed class SkirmishFlowTests
{
    [Fact]
    public void Every_wave_is_stronger_than_the_one_before_by_a_smooth_step_to_wave_30_and_on()
    {
        // Starts at 2 because each wave is compared with the one before it, and wave 1 has none.
        for (int wave = 2; wave <= 30; wave++)
        {
            float before = WavePlan.For(wave - 1).Strength, now = WavePlan.For(wave).Strength;
            Assert.True(now > before, $"wave {wave} ({now}) is no stronger than wave {wave - 1} ({before})");
            // The bound is relative: a wave of strength 20 may be followed by one of up to 30, but
            // not by 31.
            Assert.True(now <= 1.5f * before, $"wave {wave} ({now}) jumps {now / before:0.00} times over wave {wave - 1} ({before})");
        }
        // No ceiling: far past the last new kind the waves still rise.
        Assert.True(WavePlan.For(100).Strength > WavePlan.For(99).Strength);
        Assert.True(WavePlan.For(30).Strength > 4f * WavePlan.For(9).Strength);
    }

    [Fact]
    public void New_kinds_of_enemy_come_one_wave_at_a_time_rockets_first_then_jeeps_then_tanks()
    {
        Assert.Equal(new WavePlan(7, 0, 0, 0), WavePlan.For(1));
        // Finds the first wave that holds any of a kind. First throws when none of the 30 waves
        // does, so a kind that never comes fails the test too.
        int FirstWith(Func<WavePlan, int> count) => Enumerable.Range(1, 30).First(w => count(WavePlan.For(w)) > 0);
        int rockets = FirstWith(p => p.rocketeers), jeeps = FirstWith(p => p.lightVehicles), tanks = FirstWith(p => p.tanks);
        Assert.True(rockets < jeeps && jeeps < tanks, $"rockets at {rockets}, jeeps at {jeeps}, tanks at {tanks}");
        for (int wave = 2; wave <= 30; wave++)
        {
            WavePlan before = WavePlan.For(wave - 1), now = WavePlan.For(wave);
            // Counts the kinds whose number rose since the last wave. Going from 2 rocketeers and
            // 1 jeep to 3 and 2 would give 2 and fail, while more plain infantry is not counted.
            int grown = (now.rocketeers > before.rocketeers ? 1 : 0) + (now.lightVehicles > before.lightVehicles ? 1 : 0) + (now.tanks > before.tanks ? 1 : 0);
            Assert.True(grown <= 1, $"wave {wave} adds {grown} kinds of threat at once");
            Assert.True(now.toughness >= before.toughness);
        }
    }

    [Fact]
    public void The_first_waves_infantry_advance_on_the_tank_rather_than_stand_where_they_came_in()
    {
        using var skirmish = new SkirmishGame();
        Assert.True(skirmish.Game.RunUntil(() => skirmish.Director.phase == SkirmishPhase.Fighting, 10));
        System.Numerics.Vector3 tank = skirmish.Tank.transform.position;
        // The copy fixes the order, so that index i below pairs each soldier with his own starting
        // distance even if the director changes its list meanwhile.
        var soldiers = skirmish.Director.soldiers.ToList();
        float[] from = soldiers.Select(s => System.Numerics.Vector3.Distance(s.transform.position, tank)).ToArray();

        skirmish.Game.RunSeconds(12);

        // Both distances are taken to where the tank stood at the start, and a soldier who has
        // died or been removed does not count as having advanced.
        int closer = soldiers.Where((s, i) => s.IsAlive() && !s.isDead && System.Numerics.Vector3.Distance(s.transform.position, tank) < from[i] - 8f).Count();
        // Integer division rounds the share down: of the 7 soldiers in wave 1, 7 * 3 / 4 gives 5
        // who must have come closer.
        Assert.True(closer >= soldiers.Count * 3 / 4, $"{closer} of {soldiers.Count} came 8 m closer in 12 s");
    }

    [Fact]
    public void A_hardened_wave_sends_its_soldiers_and_vehicles_in_with_more_health()
    {
        using var skirmish = new SkirmishGame();
        Assert.True(skirmish.Game.RunUntil(() => skirmish.Director.phase == SkirmishPhase.Fighting, 10));
        float plain = skirmish.Director.soldiers[0].health;
        // The first wave is still alive when the next is started, so its soldiers stay in the
        // list. Their number is what Skip passes over to reach the new arrivals.
        int firstWave = skirmish.Director.soldiers.Count;
        int wave = 14;
        skirmish.Director.StartWave(wave);
        skirmish.Game.Step();

        WavePlan plan = WavePlan.For(wave);
        Assert.True(plan.toughness > 1.2f);
        Assert.All(skirmish.Director.soldiers.Skip(firstWave), s => Assert.Equal(plain * plan.toughness, s.health, 0.01f));
        VehicleHealth tank = skirmish.Director.enemies.First(e => e.name.StartsWith("Enemy tank", StringComparison.Ordinal));
        // Toughness must raise the vehicle's own maximum as well as its current hull, or it would
        // come in looking damaged.
        Assert.Equal(VehicleFigures.EnemyTank().hullHealth * plan.toughness, tank.figures.hullHealth, 0.01f);
        Assert.Equal(tank.figures.hullHealth, tank.hull, 0.01f);
    }

    [Fact]
    public void Waves_come_in_from_the_edges_and_the_next_follows_a_breather_with_a_repair()
    {
        using var skirmish = new SkirmishGame();
        Assert.Equal(SkirmishPhase.GetReady, skirmish.Director.phase);
        Assert.True(skirmish.Game.RunUntil(() => skirmish.Director.phase == SkirmishPhase.Fighting, 10));
        Assert.Equal(WavePlan.For(1).infantry, skirmish.Director.soldiers.Count);
        System.Numerics.Vector2 half = skirmish.World.arenaHalfSize;
        // Each axis is divided by its half size, with the arena's Y standing for world Z, and the
        // larger share counts. With half sizes of 100, a soldier at x 80 and z 10 gives 0.8 and
        // passes.
        Assert.All(skirmish.Director.soldiers, s => Assert.True(
            MathF.Max(MathF.Abs(s.transform.position.X) / half.X, MathF.Abs(s.transform.position.Z) / half.Y) > 0.7f, $"{s.name} at {s.transform.position}"));

        // The blow comes from behind and must leave the tank alive, with enough damage for the
        // repair to show.
        skirmish.Tank.TakeBlow(skirmish.Tank.figures.hullHealth * 0.8f, skirmish.Tank.Centre + skirmish.Tank.transform.forward * -20f, skirmish.Tank.Centre);
        float hurt = skirmish.Tank.hull;
        // Killing every soldier is enough to clear wave 1, as its plan holds no vehicles.
        foreach (Kit.FpsNpc soldier in skirmish.Director.soldiers) soldier.TakeHit(1000f, false);
        skirmish.Game.Step(2);

        Assert.Equal(SkirmishPhase.Breather, skirmish.Director.phase);
        Assert.Equal(1, skirmish.World.score.wavesCleared);
        Assert.Equal(WavePlan.For(1).infantry, skirmish.World.score.kills);
        // The repair adds a share of the full hull, not of what is missing, and stops at the full
        // hull.
        Assert.Equal(Math.Min(skirmish.Tank.figures.hullHealth, hurt + skirmish.Tank.figures.hullHealth * skirmish.Director.repairShare), skirmish.Tank.hull, 1);
        Assert.True(skirmish.Game.RunUntil(() => skirmish.Director.wave == 2, skirmish.Director.breatherSeconds + 1));
        WavePlan second = WavePlan.For(2);
        Assert.Equal(second.infantry, skirmish.Director.soldiers.Count);
        // Rocketeers are part of the infantry number, not an addition to it: they are the soldiers
        // who carry a launcher.
        Assert.Equal(second.rocketeers, skirmish.Director.soldiers.Count(s => s.GetComponent<RocketLauncher>() is not null));
        Assert.Equal(second.lightVehicles, skirmish.Director.enemies.Count);
    }

    [Fact]
    public void Pause_stops_the_world_and_resume_lets_it_run_on()
    {
        using var skirmish = new SkirmishGame();
        Assert.True(skirmish.Game.RunUntil(() => skirmish.Director.phase == SkirmishPhase.Fighting, 10));
        // The key stays held through the pause, so the tank would drive on if the pause let any
        // movement through.
        skirmish.Input.PressKey(Key.W);
        skirmish.Game.RunSeconds(1);
        var soldier = skirmish.Director.soldiers[0];

        skirmish.Input.TapKey(Key.Escape);
        skirmish.Game.Step(2);
        Assert.True(skirmish.Session.IsPaused);
        Assert.Equal(0f, Time.timeScale);
        System.Numerics.Vector3 tankAt = skirmish.Tank.transform.position, soldierAt = soldier.transform.position;
        float reload = skirmish.Gun.reloadLeft;
        // The host's clock goes on for three seconds while the time scale is zero, so the exact
        // equalities below show that nothing in the world used it.
        skirmish.Game.RunSeconds(3);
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
        // The block disposes the first game before the second opens the same folder, so whatever
        // the second reads must have come from the saved data.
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
        // The reward comes on top of the 100 the player already had, so a payout that replaced the
        // balance would fail here.
        Assert.Equal(100 + points / SkirmishScore.PointsPerCash, second.Game.Prefs.CurrentCash);
        Assert.Equal(1, second.Game.Prefs.SkirmishGames);

        // A poorer game leaves the best where it was.
        second.Tank.TakeBlow(1e6f, second.Tank.Centre + second.Tank.transform.forward * 20f, second.Tank.Centre);
        second.Game.Step();
        Assert.False(second.Director.newBest);
        Assert.Equal(points, second.Game.Prefs.SkirmishBestScore(SkirmishArenas.Desert));
    }
}
