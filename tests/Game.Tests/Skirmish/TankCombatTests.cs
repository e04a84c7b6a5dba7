/*
 * Checks how damage is worked out and what it does: splash over distance, armour by the side
 * struck, the main gun's reload and the state of a destroyed tank. The first two are pure
 * calculations tested on plain numbers. The others run in a SkirmishGame, where targets are
 * spawned, hit through the world or the vehicle's own health, and read after the clock has moved
 * if the effect needs time. The spawned tanks come from SpawnEnemyTank, which returns them active,
 * placed and one step old.
 */
using System.Numerics;
using Ironpath.Engine;

namespace Ironpath.Game.Tests;

public sealed class TankCombatTests
{
    /// <summary>
    /// Damage is full * (1 - distance / radius), never below zero: 1.5 of 6 leaves 75 of 100, and 9
    /// of 6 leaves none. A radius of 0 must give 0 rather than a division by zero.
    /// </summary>
    [Theory]
    [InlineData(0f, 6f, 100f, 100f)]
    [InlineData(1.5f, 6f, 100f, 75f)]
    [InlineData(3f, 6f, 100f, 50f)]
    [InlineData(6f, 6f, 100f, 0f)]
    [InlineData(9f, 6f, 100f, 0f)]
    [InlineData(1f, 0f, 100f, 0f)]
    public void Splash_falls_off_in_a_straight_line_to_the_edge_of_its_radius(float distance, float radius, float full, float expected)
        => Assert.Equal(expected, Splash.DamageAt(distance, radius, full), 3);

    [Theory]
    [InlineData(0f, 20f, ArmourSide.Front)]
    [InlineData(30f, 20f, ArmourSide.Front)]
    [InlineData(90f, 20f, ArmourSide.Side)]
    [InlineData(-100f, 20f, ArmourSide.Side)]
    [InlineData(180f, 20f, ArmourSide.Rear)]
    [InlineData(150f, 20f, ArmourSide.Rear)]
    public void A_blow_strikes_the_face_it_comes_from(float bearing, float distance, ArmourSide side)
    {
        float r = bearing * MathUtil.Deg2Rad;
        // Bearing 0 lies along +Z, the way the hull faces, and 90 along +X. The source sits one
        // unit above the centre, so a small difference in height must not change the side.
        Vector3 source = new(MathF.Sin(r) * distance, 1f, MathF.Cos(r) * distance);
        Assert.Equal(side, Armour.SideFacing(Vector3.UnitZ, Vector3.Zero, source));
    }

    [Fact]
    public void The_same_shell_hurts_least_on_the_front_and_most_on_the_rear()
    {
        using var skirmish = new SkirmishGame();
        float front = ShellFrom(skirmish, 0f), side = ShellFrom(skirmish, 90f), rear = ShellFrom(skirmish, 180f);

        Assert.True(front > 0f && front < side && side < rear, $"front {front}, side {side}, rear {rear}");
        VehicleFigures figures = VehicleFigures.EnemyTank();
        // The damages stand in the same ratio as the armour figures, so a figure works as the
        // share of a blow let through: the smaller it is, the better the protection.
        Assert.Equal(figures.frontArmour / figures.rearArmour, front / rear, 2);
    }

    /// <summary>The hull damage a fresh enemy tank takes from one player's shell fired at it from <paramref name="bearing"/>.</summary>
    private static float ShellFrom(SkirmishGame skirmish, float bearing)
    {
        VehicleHealth enemy = SpawnEnemyTank(skirmish, new Vector3(0f, 0f, 40f), heading: 0f);
        float r = bearing * MathUtil.Deg2Rad;
        Vector3 centre = enemy.Centre - new Vector3(0f, 0.3f, 0f);
        Vector3 from = centre + new Vector3(MathF.Sin(r), 0f, MathF.Cos(r)) * 12f;
        // The direction is scaled to 300 units a second, so the 12 units take about 0.04 seconds,
        // well inside the 0.3 seconds run below.
        skirmish.World.FireShell(from, Vector3.Normalize(centre - from) * 300f, 100f, 1f, 0f, SkirmishLayers.PlayerFaction);
        skirmish.Game.RunSeconds(0.3);
        float taken = enemy.figures.hullHealth - enemy.hull;
        // All three bearings use the same arena and spot. The tank is taken off the world's list,
        // destroyed and given a step to go, so the next one is alone there.
        skirmish.World.vehicles.Remove(enemy);
        EngineObject.Destroy(enemy.gameObject);
        skirmish.Game.Step();
        return taken;
    }

    [Fact]
    public void A_burst_damages_soldiers_in_its_radius_less_the_farther_they_stand_and_spares_those_outside()
    {
        using var skirmish = new SkirmishGame();
        Vector3 centre = new(0f, 0f, 30f);
        // The first three stand inside the burst's radius of 7, the last outside it.
        float[] distances = [1f, 3f, 5f, 9f];
        var soldiers = new Kit.FpsNpc[distances.Length];
        for (int i = 0; i < distances.Length; i++)
        {
            soldiers[i] = Kit.KitFactory.CreateSoldier(SkirmishLayers.EnemyFaction, centre + new Vector3(distances[i], 0f, 0f), 0f, "Target " + i);
            // Far more health than the burst's 200, so nobody dies and the loss can be read as
            // 1000 minus what is left.
            soldiers[i].health = 1000f;
        }
        // The ground height is read from a soldier after this step, because the burst is placed
        // relative to where the soldiers really stand.
        skirmish.Game.Step();
        float ground = soldiers[0].transform.position.Y;

        skirmish.World.Burst(new Vector3(centre.X, ground + 0.9f, centre.Z), centre + new Vector3(0f, 5f, -20f), 200f, 7f, SkirmishLayers.PlayerFaction, null);

        float[] taken = soldiers.Select(s => 1000f - s.health).ToArray();
        Assert.True(taken[0] > taken[1] && taken[1] > taken[2] && taken[2] > 0f, string.Join(", ", taken));
        Assert.Equal(0f, taken[3]);
        // At 3 of 7 units the burst of 200 should take 200 * 4 / 7, about 114.3. This ties the
        // burst in the world to the formula tested on its own above.
        Assert.Equal(Splash.DamageAt(3f, 7f, 200f), taken[1], 1);
    }

    [Fact]
    public void The_main_gun_fires_one_shell_per_reload()
    {
        using var skirmish = new SkirmishGame();
        VehicleFigures figures = skirmish.Gun.figures;

        skirmish.Input.PressKey(Key.F);
        // With the key held, shells leave at 0, 1 and 2 reloads, which makes three; the half
        // reload left over keeps the count clear of the fourth.
        skirmish.Game.RunSeconds(figures.reloadSeconds * 2.5);

        Assert.Equal(3, skirmish.Gun.shellsFired);
        Assert.Equal(3, skirmish.World.score.shots);
    }

    [Fact]
    public void A_tank_with_no_hull_left_is_a_wreck_that_no_longer_drives_or_fires()
    {
        using var skirmish = new SkirmishGame();
        VehicleHealth enemy = SpawnEnemyTank(skirmish, new Vector3(10f, 0f, 40f), heading: 0f);
        bool told = false;
        enemy.Destroyed += (_, _) => told = true;

        // Ten times the full hull leaves a wide margin for armour that lets only part of a blow
        // through. The blow comes from behind, as heading 0 faces +Z.
        enemy.TakeBlow(enemy.figures.hullHealth * 10f, enemy.Centre + new Vector3(0f, 0f, -20f), enemy.Centre);
        skirmish.Game.Step();

        Assert.True(enemy.isDestroyed && told);
        Assert.False(enemy.GetComponent<TankDrive>()!.enabled);
        Assert.False(enemy.GetComponent<TankGun>()!.enabled);
        Assert.True(enemy.smoke!.isPlaying && enemy.fire!.isPlaying);
    }

    internal static VehicleHealth SpawnEnemyTank(SkirmishGame skirmish, Vector3 at, float heading)
    {
        VehicleHealth enemy = VehicleFactory.Tank("Test enemy", VehicleFigures.EnemyTank(), SkirmishLayers.EnemyFaction, VehicleFactory.EnemyTankColor, skirmish.World);
        enemy.gameObject.SetActive(true);
        enemy.GetComponent<TankDrive>()!.Place(at, heading);
        skirmish.Game.Step();
        return enemy;
    }
}
