/*
 * Exercises the player's walking, look, health, zoom and weapon rack, and the order of a route's
 * points, each in a world that the test builds and disposes. Objects are created in the Build
 * callback, and the first Step then lets them start, which is when the time scale is reset.
 * Walking is driven by writing the input fields directly, while zoom and weapon switching also go
 * through key taps. Events are gathered by lambdas into lists or counters, subscribed before the
 * action that raises them.
 */
using System.Numerics;
using Ironpath.Engine;
using Ironpath.Kit;

namespace Ironpath.Tests.Kit;

public sealed class KitPlayerTests
{
    [Fact]
    public void TheBodyRaisesCollidedWithTheTriggerVolumeItEnters()
    {
        using var world = new KitWorld();
        BoxCollider volume = null!;
        world.Build(() =>
        {
            world.AddPlayer();
            var point = new GameObject("Point");
            point.transform.position = new Vector3(0f, 1f, 4f);
            volume = point.AddComponent<BoxCollider>();
            volume.isTrigger = true;
            // Centred on Z 4 and 1 m deep, the volume spans Z 3.5 to 4.5, across the path of a
            // player walking forward from the origin.
            volume.size = new Vector3(3f, 2f, 1f);
        });
        var senders = new List<object?>();
        world.Player!.Collided += (s, _) => senders.Add(s);
        FpsInput input = world.Player.input;
        // With moveLock set, the axis values written here still move the body, as the distance
        // check below shows.
        input.moveLock = true;
        input.moveAxisY = 1f;
        input.sprintHeld = true;

        world.Seconds(2);

        // One entry means one event, although the body spends several frames inside. Getting past
        // Z 8 shows that the trigger does not block the way.
        Assert.Equal(new object?[] { volume }, senders);
        Assert.True(world.Player.transform.position.Z > 8f);
    }

    [Fact]
    public void TheWalkerSprintsAlongTheHeadingAndStopsAtAWall()
    {
        using var world = new KitWorld();
        world.Build(() =>
        {
            world.AddPlayer();
            // Centred on X 10 and 0.5 m thick, the wall has its near face at X 9.75.
            KitFactory.CreateBlock("Wall", new Vector3(10f, 1.5f, 0f), new Vector3(0.5f, 3f, 8f), Color.gray);
        });
        world.Step();
        world.Aim(90f, 0f);
        FpsInput input = world.Player!.input;
        input.moveLock = true;
        input.moveAxisY = 1f;
        input.sprintHeld = true;

        world.Seconds(1);
        // Precision 0 compares whole metres, which leaves room for a gradual start; after one
        // second the distance should be about the sprint speed.
        Assert.Equal(world.Player.walker.sprintSpeed, world.Player.transform.position.X, 0);
        Assert.Equal(0f, world.Player.transform.position.Z, 2);

        world.Seconds(3);
        float x = world.Player.transform.position.X;
        // The body's centre stops one radius before the face at 9.75. It may rest up to 5 cm short
        // of that, but may sink in by no more than 1 cm.
        Assert.InRange(x, 9.75f - world.Player.walker.radius - 0.05f, 9.75f - world.Player.walker.radius + 0.01f);
        Assert.Equal(0f, world.Player.transform.position.Y, 3);
    }

    [Fact]
    public void SnapToAppliesTheLookAnglesAtOnceAndThePitchIsClamped()
    {
        using var world = new KitWorld();
        world.Build(() => world.AddPlayer());
        world.Step();
        FpsMouseLook look = world.Player!.mouseLook;

        // Smoothing is on deliberately: no frame runs between SnapTo and the check, so the
        // rotation must arrive at once. A yaw of 370 reads back as 10.
        look.smoothLook = true;
        look.yaw = 370f;
        look.SnapTo();
        Assert.Equal(10f, MathUtil.ToEuler(look.viewTransform.rotation).Y, 2);

        // The clamp happens during the frame and rewrites the pitch field itself, so 200 reads
        // back as maxPitch.
        look.pitch = 200f;
        world.Step();
        Assert.Equal(look.maxPitch, look.pitch);

        look.touchSensitivity = 2.5f;
        look.ApplySensitivity();
        Assert.Equal(2.5f, look.horizontalSensitivity);
        Assert.Equal(2.5f, look.verticalSensitivity);
    }

    [Fact]
    public void HealthChangedIsRaisedOnEveryAssignmentAndTheStartResetsTheTimeScale()
    {
        using var world = new KitWorld();
        world.Build(() => world.AddPlayer());
        // Set after the build but before the first frame, so the player's start has a stopped
        // clock to put right.
        Time.timeScale = 0f;
        world.Step();
        Assert.Equal(1f, Time.timeScale);

        int changed = 0, died = 0;
        world.Player!.HealthChanged += (_, _) => changed++;
        world.Player.Died += (_, _) => died++;
        // Four assignments give four events, the repeated 50 included. Neither low value is zero,
        // yet the death is raised, and only once.
        world.Player.health = 50f;
        world.Player.health = 50f;
        world.Player.health = 0.5f;
        world.Player.health = 0.2f;

        Assert.Equal(4, changed);
        Assert.Equal(1, died);
    }

    [Fact]
    public void ZoomNarrowsTheViewToTheWeaponsFieldOfView()
    {
        using var world = new KitWorld();
        world.Build(() => world.AddPlayer());
        world.Step();

        world.Tap(Key.Z);
        world.Seconds(1);
        Camera camera = world.Player!.viewCamera!;
        Assert.True(world.Player.zoomed);
        Assert.Equal(world.Rifle!.zoomFieldOfView, camera.fieldOfView, 1);

        // Writing the property alone, without a key, must also bring the view back. The second of
        // waiting lets the field of view settle.
        world.Player.zoomed = false;
        world.Seconds(1);
        Assert.Equal(world.Player.normalFieldOfView, camera.fieldOfView, 1);
    }

    [Fact]
    public void TheRackSwitchesAsATimedRoutineAndSkipsUnownedWeapons()
    {
        using var world = new KitWorld();
        FpsWeapon pistol = null!, shotgun = null!;
        world.Build(() =>
        {
            FpsCharacter player = world.AddPlayer();
            pistol = KitFactory.CreateWeapon(player, "Pistol", WeaponKind.Pistol);
            shotgun = KitFactory.CreateWeapon(player, "Shotgun", WeaponKind.Shotgun);
        });
        FpsWeaponRack rack = world.Player!.weaponRack;
        var indices = new List<int>();
        // The event passes the new slot index as its sender, hence the cast.
        rack.WeaponChanged += (s, _) => indices.Add((int)s!);
        world.Step();
        // Slots follow the order of creation, with the rifle from AddPlayer first.
        Assert.Equal(new[] { 0, 1, 2 }, new[] { world.Rifle!.rackIndex, pistol.rackIndex, shotgun.rackIndex });
        Assert.False(pistol.gameObject.activeSelf);

        // From slot 0, Q would reach the pistol in slot 1; unowned, it is passed over for the
        // shotgun in slot 2.
        pistol.owned = false;
        world.Tap(Key.Q);
        Assert.True(rack.switching);
        world.Seconds(rack.lowerTime + rack.raiseTime + 0.05);

        Assert.False(rack.switching);
        Assert.Same(shotgun, rack.CurrentWeapon);
        Assert.True(shotgun.gameObject.activeSelf);
        Assert.False(world.Rifle.gameObject.activeSelf);
        Assert.Equal(new[] { 0, 2 }, indices);

        // SelectWeapon is a routine that must be started to run. Naming slot 1 directly takes the
        // pistol even though it is still unowned.
        world.Player.StartCoroutine(rack.SelectWeapon(1));
        world.Seconds(1);
        Assert.Same(pistol, rack.CurrentWeapon);
        Assert.Equal(new[] { 0, 2, 1 }, indices);
    }

    [Fact]
    public void ARouteListsItsChildrenInChildOrder()
    {
        using var world = new KitWorld();
        FpsRoute route = null!;
        world.Build(() => route = KitFactory.CreateRoute("PlayerWaypoints", new[] { new Vector3(0f, 0f, 5f), new Vector3(5f, 0f, 5f), new Vector3(5f, 0f, 10f) }));
        // Moving the third child to the front pushes the others back by one: 0, 1, 2 becomes 2, 0,
        // 1.
        route.transform.GetChild(2).SetSiblingIndex(0);
        world.Step();

        Assert.Equal(new[] { "Point 2", "Point 0", "Point 1" }, route.points.Select(p => p.name));
    }
}
