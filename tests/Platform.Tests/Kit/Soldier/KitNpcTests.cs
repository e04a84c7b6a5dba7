/*
 * Drives soldiers through a simulated world and checks what combat and movement do to health,
 * events and positions. A test builds its scene inside world.Build, hooks events or gives orders
 * afterwards, and then advances the clock with Seconds, Step or RunUntil before it asserts. Event
 * counts are compared with the soldiers' own state, so a missed or doubled event fails the test
 * just as a wrong health value does. The world is disposed at the end of its test, which keeps one
 * scene from leaking into the next.
 */
using System.Numerics;
using Ironpath.Engine;
using Ironpath.Kit;

namespace Ironpath.Tests.Kit;

public sealed class KitNpcTests
{
    /// <summary>
    /// InRange is the baseline; the other values change one condition each, so a failing case
    /// points at the condition that was ignored.
    /// </summary>
    public enum Setup { InRange, OutOfRange, BehindWall, SwitchedOff, RangesZero }

    [Theory]
    [InlineData(Setup.InRange, true)]
    [InlineData(Setup.OutOfRange, false)]
    [InlineData(Setup.BehindWall, false)]
    [InlineData(Setup.SwitchedOff, false)]
    [InlineData(Setup.RangesZero, false)]
    public void AnEnemyWoundsThePlayerOnlyInShootRangeWithLineOfSight(Setup setup, bool wounded)
    {
        using var world = new KitWorld();
        FpsNpc enemy = null!;
        world.Build(() =>
        {
            world.AddPlayer();
            // At 45 m the soldier stands beyond the shoot range of 30; at 15 m he is inside the
            // shoot and attack ranges but outside the listen range of 10.
            float distance = setup == Setup.OutOfRange ? 45f : 15f;
            enemy = KitFactory.CreateSoldier(2, new Vector3(0f, 0f, distance), 180f);
            enemy.shootRange = 30f;
            enemy.attackRange = 20f;
            enemy.listenRange = 10f;
            if (setup == Setup.RangesZero) enemy.shootRange = enemy.attackRange = enemy.listenRange = 0f;
            // The block is 4 m high and centred at 2 m, so it stands on the ground and leaves no
            // gap below, between the player at the origin and the soldier at 15 m.
            if (setup == Setup.BehindWall) KitFactory.CreateBlock("Wall", new Vector3(0f, 2f, 8f), new Vector3(6f, 4f, 0.4f), Color.gray);
        });
        int healthEvents = 0;
        world.Player!.HealthChanged += (_, _) => healthEvents++;
        if (setup == Setup.SwitchedOff) enemy.gameObject.SetActive(false);

        world.Seconds(25);

        Assert.Equal(wounded, world.Player.health < 100f);
        Assert.Equal(wounded, healthEvents > 0);
    }

    [Fact]
    public void ThePlayerDiesOnceHealthFallsBelowOne()
    {
        using var world = new KitWorld();
        world.Build(() =>
        {
            world.AddPlayer();
            FpsNpc enemy = KitFactory.CreateSoldier(2, new Vector3(0f, 0f, 8f), 180f);
            enemy.damage = 30f;
            enemy.accuracy = 5f;
        });
        int died = 0;
        world.Player!.Died += (s, _) => { Assert.Same(world.Player, s); died++; };

        world.Seconds(20);

        Assert.True(world.Player.health < 1f);
        // Exactly one: hits that land during the rest of the 20 seconds must not raise Died again.
        Assert.Equal(1, died);
    }

    [Fact]
    public void AlliesAndEnemiesFightEachOther()
    {
        using var world = new KitWorld();
        var allies = new List<FpsNpc>();
        var enemies = new List<FpsNpc>();
        world.Build(() =>
        {
            for (int i = 0; i < 3; i++)
            {
                allies.Add(KitFactory.CreateSoldier(1, new Vector3(i * 3f, 0f, 0f), 0f));
                enemies.Add(KitFactory.CreateSoldier(2, new Vector3(i * 3f, 0f, 22f), 180f));
            }
            // Low health makes a death likely within the minute. The hit checks below compare
            // against the same 40, so both must change together.
            foreach (FpsNpc s in allies.Concat(enemies)) s.health = 40f;
        });
        int allyDeaths = 0, enemyDeaths = 0;
        foreach (FpsNpc a in allies) a.Died += (_, _) => allyDeaths++;
        foreach (FpsNpc e in enemies) e.Died += (_, _) => enemyDeaths++;

        world.Seconds(60);

        Assert.True(allies.Any(a => a.health < 40f), "no ally was hit");
        Assert.True(enemies.Any(e => e.health < 40f), "no enemy was hit");
        Assert.True(allyDeaths + enemyDeaths > 0, "nobody fell in a minute of fighting");
        Assert.Equal(allies.Count(a => a.isDead), allyDeaths);
        Assert.Equal(enemies.Count(e => e.isDead), enemyDeaths);
    }

    [Fact]
    public void SoldiersOfOneFactionNeverShootEachOther()
    {
        using var world = new KitWorld();
        var squad = new List<FpsNpc>();
        world.Build(() =>
        {
            // The squad stands at (0, 0), (2, 4), (4, 8) and (6, 12) in X and Z, turned by 0, 90,
            // 180 and 270 degrees, so comrades are close by in several directions.
            for (int i = 0; i < 4; i++) squad.Add(KitFactory.CreateSoldier(2, new Vector3(i * 2f, 0f, i * 4f), i * 90f));
        });

        world.Seconds(15);

        Assert.All(squad, s => Assert.Equal(100f, s.health));
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void GoToPositionArrivesWithinArrivalDistance(bool run)
    {
        using var world = new KitWorld();
        FpsNpc soldier = null!;
        world.Build(() => soldier = KitWorld.AddTarget(Vector3.Zero, faction: 1));
        world.Step();
        var destination = new Vector3(8f, 0f, 6f);

        soldier.GoToPosition(destination, run);
        float speed = run ? soldier.runSpeed : soldier.walkSpeed;
        // The way is 10 m long, since 8 and 6 are the legs of a right triangle.
        float expected = 10f / speed;
        bool arrived = world.Host.RunUntil(
            () => Vector3.Distance(soldier.transform.position, destination) <= soldier.arrivalDistance, maxFrames: 60 * 20, dt: KitWorld.Frame);

        Assert.True(arrived);
        // The world's clock serves as the travel time. That works because a single step precedes
        // the order; a longer warm-up would eat into the 20 percent margin.
        Assert.InRange(Time.time, expected * 0.8f, expected * 1.2f);
        world.Seconds(1);
        Assert.True(Vector3.Distance(soldier.transform.position, destination) < 0.1f);
        Assert.False(soldier.isMovingToDestination);
    }

    [Fact]
    public void AnOrderedMoveFollowsTheGroundUpAStep()
    {
        using var world = new KitWorld();
        FpsNpc soldier = null!;
        world.Build(() =>
        {
            soldier = KitWorld.AddTarget(Vector3.Zero, faction: 1);
            // Centred at 0.15 m and 0.3 m thick, the platform has its top at 0.3 m, the height
            // asserted below. It spans Z from 7 to 13.
            KitFactory.CreateBlock("Platform", new Vector3(0f, 0.15f, 10f), new Vector3(6f, 0.3f, 6f), Color.gray);
        });
        world.Step();

        soldier.GoToPosition(new Vector3(0f, 0.3f, 10f), runToPos: true);
        world.Seconds(4);

        Assert.Equal(0.3f, soldier.transform.position.Y, 3);
        Assert.Equal(10f, soldier.transform.position.Z, 1);
    }

    [Fact]
    public void FinishAttackAndZeroRangesLetTheSoldierWalkOnPastAnEnemy()
    {
        using var world = new KitWorld();
        FpsNpc ally = null!;
        world.Build(() =>
        {
            ally = KitFactory.CreateSoldier(1, Vector3.Zero, 0f);
            FpsNpc enemy = KitWorld.AddTarget(new Vector3(2f, 0f, 8f));
            enemy.listenRange = 0f;
        });
        world.Seconds(2);
        Assert.True(ally.hasTarget);

        // The ranges go to zero before the attack is ended, so the ally has no range left in which
        // to take up the same enemy again on his way past.
        ally.shootRange = ally.attackRange = ally.listenRange = 0f;
        ally.FinishAttack();
        ally.GoToPosition(new Vector3(0f, 0f, 20f), runToPos: true);
        world.Seconds(6);

        Assert.False(ally.hasTarget);
        Assert.Equal(20f, ally.transform.position.Z, 1);
    }
}
