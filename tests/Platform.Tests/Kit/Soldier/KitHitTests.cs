/*
 * Fires the player's rifle at soldiers in known places and checks damage, head-shot events, the
 * body left by a kill, and what a bullet passes or stops at. The tests build a level, step once,
 * aim, tap F and read the result. The targets stand along +Z, so heading 0 faces them; a level aim
 * strikes the head, and PitchAt(1.0f, 10f) lowers it to the body. A body hit costs 28 health and a
 * head hit three times that, 84.
 */
using System.Numerics;
using Ironpath.Engine;
using Ironpath.Kit;

namespace Ironpath.Tests.Kit;

public sealed class KitHitTests
{
    /// <summary>
    /// Stands in for the death animation on the replacement body. It keeps each call's head flag,
    /// so that repeated calls would show, and the position at the moment of the call.
    /// </summary>
    private sealed class DeathRecorder : Behaviour, IDeathAnimation
    {
        public readonly List<bool> calls = new();
        public Vector3 positionWhenCalled;

        public void SetDeathAnim(BodyHit killingHit)
        {
            calls.Add(killingHit.IsHead);
            positionWhenCalled = transform.position;
        }
    }

    [Fact]
    public void AHeadShotIsReportedOncePerSoldierEvenWhenItSurvives()
    {
        using var world = new KitWorld();
        FpsNpc front = null!;
        world.Build(() =>
        {
            world.AddPlayer();
            front = KitWorld.AddTarget(new Vector3(0f, 0f, 10f));
        });
        var senders = new List<object?>();
        world.Player!.HeadshotDelivered += (s, _) => senders.Add(s);
        world.Step();
        world.Aim(0f, 0f);

        // The 0.2 s pauses let each tap fire a shot of its own, which the count of three confirms.
        for (int i = 0; i < 3; i++)
        {
            world.Tap(Key.F);
            world.Seconds(0.2);
        }

        Assert.Equal(3, world.Rifle!.shotsFired);
        Assert.Equal(new object?[] { front }, senders);
        // Three head hits of 28 * 3 = 84 take 252, which leaves 748. The soldier survives, and the
        // event still comes only once for him.
        Assert.Equal(1000f - 3 * 28 * 3, front.health, 3);
        Assert.False(front.isDead);
    }

    [Fact]
    public void BodyShotsAreNoHeadShotsAndSoldiersShotsNeverReportOne()
    {
        using var world = new KitWorld();
        FpsNpc target = null!;
        world.Build(() =>
        {
            world.AddPlayer();
            target = KitWorld.AddTarget(new Vector3(0f, 0f, 10f));
            // An enemy that shoots at the ally: its hits must never count as the player's head shots.
            KitWorld.AddTarget(new Vector3(3f, 0f, 10f), faction: 1);
            // Faces back along -Z toward the ally 10 m away, well within the listening range of 30
            // m.
            FpsNpc shooter = KitFactory.CreateSoldier(2, new Vector3(3f, 0f, 20f), 180f);
            shooter.listenRange = 30f;
        });
        int headshots = 0;
        world.Player!.HeadshotDelivered += (_, _) => headshots++;
        world.Step();
        world.Aim(0f, KitWorld.PitchAt(1.0f, 10f));

        world.Tap(Key.F);
        // Ten seconds give the shooter time to fire, so that a wrongly reported head shot would be
        // counted.
        world.Seconds(10);

        Assert.Equal(1000f - 28f, target.health, 3);
        Assert.Equal(0, headshots);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void AKilledSoldierIsReplacedByItsBodyWithTheHeadShotFlagThenPosed(bool aimAtHead)
    {
        using var world = new KitWorld();
        FpsNpc soldier = null!;
        var bodies = new List<DeathRecorder>();
        var template = new Template("Test Body", parent =>
        {
            var go = new GameObject("Test Body", parent);
            // Each body made is recorded here, so Assert.Single below proves that the kill made
            // exactly one.
            bodies.Add(go.AddComponent<DeathRecorder>());
            return go;
        });
        Vector3 where = new(0f, 0f, 10f);
        world.Build(() =>
        {
            world.AddPlayer();
            // With 20 health, a single hit kills in either zone, since even a body hit takes 28.
            soldier = KitWorld.AddTarget(where, health: 20f);
            soldier.deadBodyTemplate = template;
        });
        int died = 0;
        object? diedSender = null;
        soldier.Died += (s, _) => { died++; diedSender = s; };
        world.Step();
        world.Aim(0f, aimAtHead ? 0f : KitWorld.PitchAt(1.0f, 10f));

        world.Tap(Key.F);
        world.Seconds(0.2);
        // A second shot at the same spot must neither raise Died again nor produce another body.
        world.Tap(Key.F);

        Assert.Equal(1, died);
        Assert.Same(soldier, diedSender);
        Assert.True(soldier.isDead);
        Assert.False(soldier.gameObject.activeSelf);
        DeathRecorder body = Assert.Single(bodies);
        Assert.Equal(new[] { aimAtHead }, body.calls);
        // The animation is chosen before the body takes the soldier's place.
        Assert.NotEqual(where, body.positionWhenCalled);
        Assert.Equal(where, body.transform.position);
    }

    /// <summary>
    /// Each case puts a soldier at 5 m who must not be hit, in line with a valid target at 12 m.
    /// </summary>
    [Theory]
    [InlineData("object off")]
    [InlineData("component off")]
    [InlineData("ally")]
    public void ASwitchedOffSoldierOrAnAllyIsNotHitAndTheShotGoesOnToTheOneBehind(string inFront)
    {
        using var world = new KitWorld();
        FpsNpc off = null!, behind = null!;
        world.Build(() =>
        {
            world.AddPlayer();
            off = KitWorld.AddTarget(new Vector3(0f, 0f, 5f), faction: inFront == "ally" ? FpsCharacter.Faction : 2);
            behind = KitWorld.AddTarget(new Vector3(0f, 0f, 12f));
        });
        var senders = new List<object?>();
        world.Player!.HeadshotDelivered += (s, _) => senders.Add(s);
        world.Step();
        // Switched off only after the first frame, so the soldier has already been active in the
        // level.
        if (inFront == "object off") off.gameObject.SetActive(false);
        else if (inFront == "component off") off.enabled = false;
        world.Aim(0f, 0f);

        world.Tap(Key.F);

        Assert.Equal(1000f, off.health);
        // The full 84 of a head hit arrives, so passing the first soldier costs the bullet no
        // damage.
        Assert.Equal(1000f - 84f, behind.health, 3);
        Assert.Equal(new object?[] { behind }, senders);
    }

    [Fact]
    public void AWallStopsTheBullet()
    {
        using var world = new KitWorld();
        FpsNpc target = null!;
        world.Build(() =>
        {
            world.AddPlayer();
            target = KitWorld.AddTarget(new Vector3(0f, 0f, 10f));
            // Stands halfway to the target, 3 m high and 4 m wide, so it covers the whole line of
            // fire.
            KitFactory.CreateBlock("Wall", new Vector3(0f, 1.5f, 5f), new Vector3(4f, 3f, 0.3f), Color.gray);
        });
        world.Step();
        world.Aim(0f, 0f);

        world.Tap(Key.F);

        // Proves that a shot was fired; otherwise the untouched health would say nothing about the
        // wall.
        Assert.Equal(1, world.Rifle!.shotsFired);
        Assert.Equal(1000f, target.health);
    }
}
