/*
 * Pits soldiers of different kinds against a player or each other and measures shots, warnings,
 * grenade bursts and outfits. Most fights start from Facing, which builds the scene and then seeds
 * the shared random generator, so a run can be repeated. Time passes through the world's Seconds,
 * Step and RunUntil, and the tests read counters such as shotsFired, or record event times, as it
 * does. Where two kinds are compared they get the same inputs, which leaves the kind as the
 * difference.
 */
using System.Numerics;
using Ironpath.Engine;
using Ironpath.Kit;

namespace Ironpath.Tests.Kit;

/// <summary>Each soldier kind fights as its own: a machine gunner, a sniper and a grenadier against a player who cannot die.</summary>
public sealed class KitSoldierKindTests
{
    /// <summary>
    /// Serves both as health that no fight here uses up and as the damage of a hit meant to kill
    /// outright.
    /// </summary>
    private const float Tough = 1_000_000f;

    /// <summary>The player at the origin, too tough to fall, and one soldier of <paramref name="kind"/> facing him.</summary>
    private static FpsNpc Facing(KitWorld world, SoldierKind kind, float distance, int seed = 7)
    {
        FpsNpc soldier = null!;
        world.Build(() =>
        {
            world.AddPlayer();
            world.Player!.health = Tough;
            soldier = KitSoldierKinds.Create(2, new Vector3(0f, 0f, distance), 180f, kind);
            // The same three ranges go to whichever kind is asked for. The sniper test stands at
            // 60 m and expects a shootRange of at least that, so it relies on what the kind makes
            // of them.
            soldier.SetRanges(45f, 30f, 60f);
        });
        // Seeding follows the build, so random draws made while the scene is set up do not shift
        // the sequence the fight sees.
        Rng.Seed(seed);
        return soldier;
    }

    [Theory]
    [InlineData(3)]
    [InlineData(11)]
    [InlineData(29)]
    public void A_machine_gunner_fires_more_and_hits_less_than_a_rifleman_over_the_same_time(int seed)
    {
        (int shots, int hits) Fight(SoldierKind kind)
        {
            // A fight has a world of its own and the same seed, so the second kind starts from the
            // same conditions as the first.
            using var world = new KitWorld();
            FpsNpc soldier = Facing(world, kind, 20f, seed);
            world.Seconds(60);
            return (soldier.shotsFired, soldier.shotsHit);
        }

        (int rifleShots, int rifleHits) = Fight(SoldierKind.Rifleman);
        (int gunShots, int gunHits) = Fight(SoldierKind.MachineGunner);

        // The minimum gives the ratios below a fair sample and rules out a division by zero for
        // the rifleman.
        Assert.True(rifleShots > 50, $"the rifleman fired {rifleShots} rounds");
        Assert.True(gunShots > 1.8 * rifleShots, $"machine gunner {gunShots} rounds, rifleman {rifleShots}");
        // The cast and the factor 0.7 keep both sides out of integer division. If the rifleman
        // hits 50 of 100, the limit is 0.35, so a gunner with 60 hits of 200, or 0.30, passes.
        Assert.True((double)gunHits / gunShots < 0.7 * rifleHits / rifleShots,
            $"machine gunner hit {gunHits} of {gunShots}, rifleman {rifleHits} of {rifleShots}");
    }

    [Fact]
    public void A_machine_gunner_takes_more_to_bring_down_and_walks_slower()
    {
        using var world = new KitWorld();
        FpsNpc rifleman = null!, gunner = null!;
        world.Build(() =>
        {
            rifleman = KitFactory.CreateSoldier(2, new Vector3(-5f, 0f, 30f));
            gunner = KitFactory.CreateSoldier(2, new Vector3(5f, 0f, 30f));
            KitSoldierKinds.Apply(rifleman, SoldierKind.Rifleman);
            KitSoldierKinds.Apply(gunner, SoldierKind.MachineGunner);
        });
        // Both get identical values after their kind is applied, so a difference in health or
        // speed that remains comes from the kind.
        rifleman.SetSkill(1f, 5f, 100f);
        gunner.SetSkill(1f, 5f, 100f);

        Assert.True(gunner.health >= 2f * rifleman.health, $"{gunner.health} against {rifleman.health}");
        Assert.True(gunner.runSpeed < rifleman.runSpeed && gunner.walkSpeed < rifleman.walkSpeed);
    }

    [Fact]
    public void A_sniper_shows_his_glint_long_enough_before_every_shot()
    {
        using var world = new KitWorld();
        FpsNpc sniper = Facing(world, SoldierKind.Sniper, 60f);
        var warnedAt = new List<double>();
        var shotAt = new List<double>();
        sniper.ShotWarned += (_, _) => warnedAt.Add(world.Host.Time.time);
        int fired = 0;
        bool glintWhileWarning = true;
        for (int frame = 0; frame < 60 * 40; frame++)
        {
            world.Step();
            // Checked before the early continue, so frames without a shot count too; one warning
            // frame without a glint fails the test.
            if (sniper.isWarning && !sniper.glint!.isShowing) glintWhileWarning = false;
            if (sniper.shotsFired == fired) continue;
            fired = sniper.shotsFired;
            shotAt.Add(world.Host.Time.time);
        }

        Assert.True(sniper.shootRange >= 60f, "a sniper reaches from far back");
        Assert.True(shotAt.Count >= 4, $"{shotAt.Count} shots in 40 s");
        Assert.True(glintWhileWarning);
        // Every shot has a warning of its own that began at least the warning time before it.
        Assert.True(warnedAt.Count >= shotAt.Count);
        foreach (double shot in shotAt)
        {
            // Takes the latest warning up to the shot: with warnings at 3 and 8 s, a shot at 10 s
            // has a lead of 2 s. Max throws on an empty sequence, so a shot with no earlier
            // warning fails here.
            double lead = shot - warnedAt.Where(w => w <= shot).Max();
            // One frame of slack allows for times that are sampled frame by frame. The upper limit
            // rejects a shot whose last warning is long past.
            Assert.InRange(lead, SoldierProfile.SniperWarning - KitWorld.Frame, 4.0);
        }
        // Pairs the list with itself shifted by one: shots at 5, 9 and 14 s give gaps of 4 and 5
        // s.
        double[] between = shotAt.Zip(shotAt.Skip(1), (a, b) => b - a).ToArray();
        Assert.All(between, gap => Assert.True(gap >= 2.5, $"shots {gap:0.00} s apart"));
    }

    [Fact]
    public void A_sniper_hits_hard_and_holds_his_ground_when_sent_in()
    {
        using var world = new KitWorld();
        FpsNpc sniper = null!, rifleman = null!;
        world.Build(() =>
        {
            sniper = KitSoldierKinds.Create(2, new Vector3(0f, 0f, 60f), 180f, SoldierKind.Sniper);
            rifleman = KitSoldierKinds.Create(2, new Vector3(4f, 0f, 60f), 180f, SoldierKind.Rifleman);
        });
        sniper.SetSkill(1f, 5f, 100f);
        Assert.True(sniper.damage >= 20f, $"a sniper's round does {sniper.damage}");
        Assert.True(sniper.holdsGround);
        Assert.False(rifleman.holdsGround);
    }

    [Fact]
    public void A_sniper_on_his_perch_fires_at_the_opponent_he_can_see_and_never_leaves_it_for_one_he_cannot()
    {
        using var world = new KitWorld();
        FpsNpc sniper = null!;
        var perch = new Vector3(0f, 0f, 40f);
        world.Build(() =>
        {
            world.AddPlayer();
            world.Player!.health = Tough;
            sniper = KitSoldierKinds.Create(2, perch, 180f, SoldierKind.Sniper);
            sniper.SetRanges(45f, 30f, 60f);
            // A nearer soldier of the other side, heard but walled off from him.
            FpsNpc hidden = KitSoldierKinds.Create(1, new Vector3(6f, 0f, 30f), 0f, SoldierKind.Rifleman);
            hidden.SetRanges(0f, 0f, 0f);
            // The wall covers X from 3 to 9. The line from the perch to the hidden soldier crosses
            // Z 33 at X 4.2 and is blocked, while the line to the player runs along X 0 and stays
            // clear.
            KitFactory.CreateBlock("Wall", new Vector3(6f, 2f, 33f), new Vector3(6f, 4f, 0.6f), Color.FromHex("#808080"));
        });
        Rng.Seed(5);

        world.Seconds(30);

        Assert.True(Vector3.Distance(perch, sniper.transform.position) < 0.01f, $"the sniper walked to {sniper.transform.position}");
        Assert.True(sniper.shotsFired >= 3, $"the sniper fired {sniper.shotsFired} shots at the player in plain view");
    }

    public enum KilledWhen { Never, DuringWindUp, GrenadeInFlight }

    [Theory]
    [InlineData(KilledWhen.Never, true)]
    [InlineData(KilledWhen.DuringWindUp, false)]
    [InlineData(KilledWhen.GrenadeInFlight, true)]
    public void A_grenadiers_grenade_is_marked_where_it_lands_and_bursts_there_unless_he_falls_before_the_throw(KilledWhen killed, bool burstExpected)
    {
        using var world = new KitWorld();
        FpsNpc grenadier = Facing(world, SoldierKind.Grenadier, 16f);
        // With no damage from his own shots, the burst is the one thing that can lower the
        // player's health, and the exact comparison at the end depends on that.
        grenadier.damage = 0f;
        FpsGrenadeThrower thrower = grenadier.GetComponent<FpsGrenadeThrower>()!;
        FpsGrenade grenade = thrower.grenade!;
        FpsCharacter player = world.Player!;
        int bursts = 0;
        grenade.Burst += (_, _) => bursts++;

        Assert.True(world.Host.RunUntil(() => thrower.isWindingUp, 20 * 60));
        if (killed == KilledWhen.DuringWindUp) grenadier.TakeHit(Tough, false);
        // The result is not asserted here because a grenadier killed in his wind-up is expected
        // never to throw; the wait then runs through its full 180 frames.
        world.Host.RunUntil(() => grenade.isLive, 3 * 60);
        if (killed == KilledWhen.GrenadeInFlight)
        {
            Assert.True(grenade.isLive);
            grenadier.TakeHit(Tough, false);
        }

        if (!burstExpected)
        {
            // Ten more seconds give a late throw or burst the time to show itself.
            world.Seconds(10);
            Assert.False(grenade.isLive);
            Assert.Equal(0, bursts);
            Assert.Equal(Tough, player.health);
            return;
        }

        // The ring is down at the landing spot, near the player's feet, from the throw.
        double thrownAt = world.Host.Time.time;
        Vector3 spot = grenade.landingSpot;
        // The player stands at the origin, so the spot's flat distance from zero is its distance
        // from him.
        Assert.True(Vector2.Distance(new Vector2(spot.X, spot.Z), Vector2.Zero) <= thrower.scatter + 0.01f);
        Assert.All(grenade.markerParts, part => Assert.True(part.enabled));
        Assert.True(Vector3.Distance(grenade.marker!.position, spot) < 0.1f);
        // Read before the burst, while the grenade still lies ahead of its landing; the player
        // does not move, so the value holds for the moment it goes off.
        float expected = grenade.DamageAt(player.transform.position);
        Assert.True(expected > 0f);

        Assert.True(world.Host.RunUntil(() => bursts > 0, 5 * 60));
        double warning = world.Host.Time.time - thrownAt;
        Assert.InRange(warning, 1.5, 3.0);
        Assert.Equal(Tough - expected, player.health, 2);
        Assert.All(grenade.markerParts, part => Assert.False(part.enabled));
    }

    [Fact]
    public void A_grenade_hurts_only_within_its_radius_and_never_the_throwers_side()
    {
        using var world = new KitWorld();
        FpsNpc thrower = null!, ally = null!, comrade = null!, farAlly = null!;
        world.Build(() =>
        {
            world.AddPlayer();
            thrower = KitWorld.AddTarget(new Vector3(0f, 0f, 40f));
            KitSoldierKinds.Apply(thrower, SoldierKind.Grenadier);
            // Ally and comrade stand 1 m either side of the landing point, so their side is what
            // tells them apart. The far ally is 8 m away and the player 20 m.
            ally = KitWorld.AddTarget(new Vector3(1f, 0f, 20f), faction: 1);
            comrade = KitWorld.AddTarget(new Vector3(-1f, 0f, 20f));
            farAlly = KitWorld.AddTarget(new Vector3(8f, 0f, 20f), faction: 1);
        });
        FpsGrenade grenade = thrower.GetComponent<FpsGrenadeThrower>()!.grenade!;
        float before = ally.health;
        // Thrown directly, without waiting for the soldier to decide on it, so the landing point
        // is known exactly.
        grenade.Throw(new Vector3(0f, 2f, 40f), new Vector3(0f, 0f, 20f));
        world.Seconds(grenade.warningTime + 0.2);

        Assert.True(ally.health < before);
        // The ally's starting health is the yardstick for the comrade and the far ally too, which
        // requires the three to start equal.
        Assert.Equal(before, comrade.health);
        Assert.Equal(before, farAlly.health);
        Assert.Equal(100f, world.Player!.health);
    }

    [Theory]
    [InlineData(SoldierKind.MachineGunner, "AmmoBelts")]
    [InlineData(SoldierKind.Sniper, "Hat")]
    [InlineData(SoldierKind.Grenadier, "GrenadeBag")]
    [InlineData(SoldierKind.Officer, "Cap")]
    public void A_fallen_soldier_keeps_the_outfit_of_his_kind(SoldierKind kind, string part)
    {
        using var world = new KitWorld();
        FpsNpc soldier = null!;
        world.Build(() => soldier = KitSoldierKinds.Create(2, new Vector3(0f, 0f, 10f), 180f, kind));
        // Headgear hangs under the head and other gear under the model, so both places are tried
        // before the fall.
        Assert.NotNull(soldier.transform.Find("Model")?.Find(part) ?? soldier.transform.Find("Head")?.Find(part));

        soldier.TakeHit(Tough, false);
        world.Step(2);

        // The search goes by name through the world rather than through the soldier, since the
        // part must by now belong to something else.
        GameObject? worn = GameObject.Find(part);
        Assert.NotNull(worn);
        Assert.False(worn!.transform.IsChildOf(soldier.transform), "the part is on the body, not on the fallen soldier");
    }
}
