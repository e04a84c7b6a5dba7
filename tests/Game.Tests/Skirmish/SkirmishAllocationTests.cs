using Ironpath.Kit;

namespace Ironpath.Game.Tests;

public sealed class SkirmishAllocationTests
{
    [Theory]
    [InlineData(SkirmishArenas.Desert)]
    [InlineData(SkirmishArenas.Town)]
    public void The_busiest_wave_fought_by_the_autoplay_allocates_nothing_a_frame(string arena)
    {
        using var skirmish = new SkirmishGame(arena);
        Assert.True(TankAutoplay.Start());
        const int busiest = 19;
        skirmish.Director.StartWave(busiest);
        WavePlan plan = WavePlan.For(busiest);
        Assert.Equal((WavePlan.MaxInfantry, WavePlan.MaxRocketeers, WavePlan.MaxLightVehicles, WavePlan.MaxTanks), (plan.infantry, plan.rocketeers, plan.lightVehicles, plan.tanks));
        foreach (FpsNpc soldier in skirmish.Director.soldiers) soldier.health = 1e6f;
        foreach (VehicleHealth vehicle in skirmish.World.vehicles)
        {
            vehicle.hull = 1e6f;
            vehicle.turret = 1e6f;
        }
        // Past the first volleys: pools filled, every sound and effect used once.
        skirmish.Game.RunSeconds(15);
        Assert.True(skirmish.World.score.shots > 0, "the tank never fired");

        // The fewest bytes of a few stretches: the runtime's own one-off work (a method recompiled part-way through)
        // lands in one stretch, an allocation of the game's in every one.
        long allocated = long.MaxValue;
        for (int i = 0; i < 4 && allocated > 0; i++)
        {
            long before = GC.GetAllocatedBytesForCurrentThread();
            skirmish.Game.Step(120);
            allocated = Math.Min(allocated, GC.GetAllocatedBytesForCurrentThread() - before);
        }

        Assert.Equal(0, allocated);
    }
}
