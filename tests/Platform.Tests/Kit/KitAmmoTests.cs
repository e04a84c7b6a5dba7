/*
 * Checks the ammunition rules of FpsWeapon on the rifle of a player built in a KitWorld. The tests
 * set magazine, reserve and reload values directly, then tap F to fire or R to reload and let
 * simulated time pass. Results are read from the ammunition counts, shotsFired and the weapon's
 * events.
 */
using System.Numerics;
using Ironpath.Engine;
using Ironpath.Kit;

namespace Ironpath.Tests.Kit;

public sealed class KitAmmoTests
{
    /// <summary>
    /// With a capacity of 2, a magazine of 2 and a reserve of 3 give 2 + 2 + 1 = 5 shots, reloading
    /// in between without R being tapped. A magazine of 3 starts above the capacity, yet its three
    /// rounds can all be fired.
    /// </summary>
    [Theory]
    [InlineData(3, 0, 3)]
    [InlineData(2, 1, 3)]
    [InlineData(2, 3, 5)]
    [InlineData(1, 0, 1)]
    public void AmmoFinishedComesWithTheShotThatEmptiesMagazineAndReserve(int magazine, int reserve, int shotsToEmpty)
    {
        using var world = new KitWorld();
        world.Build(() => world.AddPlayer());
        FpsWeapon rifle = world.Rifle!;
        rifle.magazineCapacity = 2;
        rifle.reloadAmount = 2;
        rifle.reloadTime = 0.1f;
        rifle.magazineAmmo = magazine;
        rifle.reserveAmmo = reserve;
        var finishedAtShot = new List<int>();
        // Both counts must already be zero when the event is raised, and shotsFired must already
        // include the shot that caused it.
        rifle.AmmoFinished += (s, _) =>
        {
            Assert.Same(rifle, s);
            Assert.Equal(0, rifle.magazineAmmo);
            Assert.Equal(0, rifle.reserveAmmo);
            finishedAtShot.Add(rifle.shotsFired);
        };
        world.Step();

        // Three taps more than there are rounds show that an empty weapon neither fires nor raises
        // the event again. The 0.3 s pause leaves room for the 0.1 s reload.
        for (int i = 0; i < shotsToEmpty + 3; i++)
        {
            world.Tap(Key.F);
            world.Seconds(0.3);
        }

        Assert.Equal(shotsToEmpty, rifle.shotsFired);
        Assert.Equal(new[] { shotsToEmpty }, finishedAtShot);
    }

    [Fact]
    public void EveryAssignmentOfTheAmmunitionRaisesItsNotification()
    {
        using var world = new KitWorld();
        world.Build(() => world.AddPlayer());
        FpsWeapon rifle = world.Rifle!;
        int magazineEvents = 0, reserveEvents = 0;
        rifle.MagazineAmmoChanged += (s, _) => { Assert.Same(rifle, s); magazineEvents++; };
        rifle.ReserveAmmoChanged += (s, _) => { Assert.Same(rifle, s); reserveEvents++; };

        // Assigning the value already held still counts as an assignment, so this raises one event
        // and the two equal reserve assignments raise two.
        rifle.magazineAmmo = rifle.magazineAmmo;
        rifle.reserveAmmo = 90;
        rifle.reserveAmmo = 90;

        Assert.Equal(1, magazineEvents);
        Assert.Equal(2, reserveEvents);
    }

    [Fact]
    public void AReloadTakesItsTimeAndMovesRoundsFromTheReserve()
    {
        using var world = new KitWorld();
        world.Build(() => world.AddPlayer());
        FpsWeapon rifle = world.Rifle!;
        rifle.magazineCapacity = 30;
        rifle.reloadAmount = 30;
        rifle.magazineAmmo = 10;
        rifle.reserveAmmo = 12;
        rifle.reloadTime = 1f;
        world.Step();

        world.Tap(Key.R);
        Assert.True(rifle.isReloading);
        // A shot tried during the reload is ignored, so the magazine still holds 10.
        world.Tap(Key.F);
        Assert.Equal(0, rifle.shotsFired);
        // After 0.8 s of the 1 s reload nothing has moved; the rounds arrive together at its end.
        world.Seconds(0.8);
        Assert.Equal(10, rifle.magazineAmmo);
        world.Seconds(0.3);

        Assert.False(rifle.isReloading);
        // The magazine has room for 20, but the reserve holds only 12, so 10 + 12 = 22.
        Assert.Equal(22, rifle.magazineAmmo);
        Assert.Equal(0, rifle.reserveAmmo);
    }
}
