/*
 * Runs ScriptShooter inside a real GameHost on a flat block with a few enemies and checks the view
 * angle, the zoom state and enemy health. Each test makes a Field, calls Build to fill the scene,
 * then plays frames of fixed length. The shooter and the host share one ScriptedInput, so what the
 * shooter decides before a frame reaches the game as input in that frame. Build must come before
 * Play or OffBy, because it assigns the player they depend on. Fixed seeds keep the runs
 * repeatable.
 */
using System.Numerics;
using Ironpath.Engine;
using Ironpath.Kit;

namespace Ironpath.Desktop.Tests;

/// <summary>The autoplay's hand on small battlefields: when it raises the scope, and which enemy it fights first.</summary>
public sealed class ScriptShooterTests
{
    private const double Frame = 1.0 / 60;

    private sealed class Field : IDisposable
    {
        public readonly GameHost host;
        public readonly ScriptShooter shooter;
        public FpsCharacter player = null!;
        public FpsWeapon rifle = null!;

        public Field(float aimError, float reaction)
        {
            var input = new ScriptedInput(new HeadlessInput());
            host = new GameHost(new HostOptions { input = input, notice = static _ => { } });
            shooter = new ScriptShooter(input);
            shooter.Configure(aimError, reaction, aimForHeads: false, seed: 3);
        }

        /// <summary>
        /// Sets the player and rifle before enemies runs. Spread and recoil are zeroed so that
        /// rounds are not scattered and the measured angle comes from the shooter's aim, while the
        /// large health and reserve outlast any run here.
        /// </summary>
        public void Build(FpsControlScheme scheme, float zoomFieldOfView, Action enemies) => host.Build(() =>
        {
            KitFactory.CreateBlock("Ground", new Vector3(0f, -0.5f, 0f), new Vector3(400f, 1f, 400f), Color.gray);
            player = KitFactory.CreatePlayer(Vector3.Zero);
            player.health = 1_000_000f;
            player.input.scheme = scheme;
            rifle = KitFactory.CreateWeapon(player, "Rifle", WeaponKind.Rifle);
            rifle.spread = 0f;
            rifle.recoil = 0f;
            rifle.zoomFieldOfView = zoomFieldOfView;
            rifle.reserveAmmo = 10_000;
            player.mouseLook.smoothLook = false;
            enemies();
        });

        /// <summary>
        /// Whole frames only: 0.5 seconds gives 30 frames, and a fraction of a frame is dropped.
        /// Calling it again continues the same battle.
        /// </summary>
        public void Play(double seconds)
        {
            shooter.SetEnabled(true);
            for (int i = 0; i < (int)(seconds / Frame); i++) Frame1();
        }

        /// <summary>
        /// The shooter goes first, so the frame that follows reads the input it has just set.
        /// </summary>
        public void Frame1()
        {
            shooter.BeforeFrame();
            host.RunFrames(1, Frame);
        }

        /// <summary>Degrees between the view's line and the line to <paramref name="point"/>.</summary>
        public float OffBy(Vector3 point)
        {
            Transform view = player.mouseLook.viewTransform;
            Vector3 to = Vector3.Normalize(point - view.position);
            // Rounding can push the dot product of two unit vectors just past 1, where Acos
            // returns NaN, hence the clamp.
            return MathF.Acos(Math.Clamp(Vector3.Dot(to, view.forward), -1f, 1f)) * MathUtil.Rad2Deg;
        }

        public void Dispose() => host.Dispose();
    }

    /// <summary>A soldier that holds its fire and stands, so it is only a target.</summary>
    private static FpsNpc Target(Vector3 at, SoldierKind kind = SoldierKind.Rifleman)
    {
        // Zero ranges keep it from engaging, and the huge health lets it survive the run while a
        // drop below 1,000,000 still shows that it was hit.
        FpsNpc npc = KitSoldierKinds.Create(2, at, 180f, kind);
        npc.shootRange = 0f;
        npc.attackRange = 0f;
        npc.listenRange = 0f;
        npc.health = 1_000_000f;
        return npc;
    }

    /// <summary>
    /// The rows share one 30 degree scope, so distance alone decides the outcome under either
    /// control scheme: raised at 40, not at 12.
    /// </summary>
    [Theory]
    [InlineData(FpsControlScheme.Touch, 40f, true)]
    [InlineData(FpsControlScheme.Mouse, 40f, true)]
    [InlineData(FpsControlScheme.Touch, 12f, false)]
    [InlineData(FpsControlScheme.Mouse, 12f, false)]
    public void It_raises_the_scope_on_far_targets_only(FpsControlScheme scheme, float distance, bool zoomed)
    {
        using var field = new Field(aimError: 1f, reaction: 0.25f);
        field.Build(scheme, zoomFieldOfView: 30f, () => Target(new Vector3(0f, 0f, distance)));

        field.Play(1.5);

        Assert.Equal(zoomed, field.player.zoomed);
        // Steady, not toggled on and off frame after frame.
        field.Play(0.5);
        Assert.Equal(zoomed, field.player.zoomed);
    }

    /// <summary>
    /// A zoomFieldOfView of 0 means no scope here; the distance of 40 is one at which the test
    /// above expects a scope to be raised.
    /// </summary>
    [Fact]
    public void A_gun_without_a_scope_is_fired_from_the_hip_at_any_range()
    {
        using var field = new Field(aimError: 1f, reaction: 0.25f);
        field.Build(FpsControlScheme.Touch, zoomFieldOfView: 0f, () => Target(new Vector3(0f, 0f, 40f)));

        field.Play(1.5);

        Assert.False(field.player.zoomed);
    }

    [Fact]
    public void Through_the_scope_the_hands_error_shrinks_by_its_magnification()
    {
        // The same hand (same seed) against the same far target, once with a scope and once without.
        float[] meanError = new float[2];
        float magnification = 1f;
        for (int run = 0; run < 2; run++)
        {
            // Each run gets a new host and a shooter with the same seed, and both are finished
            // with before the next run starts.
            using var field = new Field(aimError: 3f, reaction: 0.25f);
            FpsNpc target = null!;
            field.Build(FpsControlScheme.Mouse, zoomFieldOfView: run == 0 ? 0f : 25f, () => target = Target(new Vector3(0f, 0f, 45f)));
            // One second to settle on the target, so the first swing toward it stays out of the
            // mean.
            field.Play(1.0);
            float sum = 0f;
            const int frames = 600;
            for (int i = 0; i < frames; i++)
            {
                field.Frame1();
                sum += field.OffBy(target.AimPoint);
            }
            meanError[run] = sum / frames;
            // Read while the scoped field still exists, since it is disposed when this pass ends.
            if (run == 1) magnification = field.player.ZoomDepthScale;
        }

        // Without this check a scope that magnified nothing would pass below with a ratio near 1.
        Assert.True(magnification > 1.5f, $"a 25 degree scope magnifies {magnification:0.00} times");
        float ratio = meanError[1] / meanError[0];
        // Allows 15 percent either way: a magnification of 2 accepts ratios from 0.425 to 0.575.
        Assert.InRange(ratio, 0.85f / magnification, 1.15f / magnification);
    }

    [Fact]
    public void A_glinting_sniper_draws_its_fire_away_from_a_nearer_rifleman()
    {
        using var field = new Field(aimError: 0f, reaction: 0.25f);
        FpsNpc rifleman = null!, sniper = null!;
        field.Build(FpsControlScheme.Touch, zoomFieldOfView: 30f, () =>
        {
            rifleman = Target(new Vector3(-3f, 0f, 12f));
            // Not made through Target, whose zero ranges would leave it no one to aim at; this
            // sniper has to take aim for isWarning to turn true.
            sniper = KitSoldierKinds.Create(2, new Vector3(10f, 0f, 55f), 180f, SoldierKind.Sniper);
            sniper.SetRanges(45f, 30f, 70f);
            sniper.health = 1_000_000f;
        });
        // Seeded after the build, so the battle's draws start from the same point whatever the
        // build consumed.
        Rng.Seed(7);
        field.shooter.SetEnabled(true);

        int frames = 0;
        // Gives the sniper at most 1,200 frames, 20 seconds of game time, to take aim. The check
        // follows the frame, so the frame in which the warning begins is accepted wherever the
        // view points.
        while (!sniper.isWarning && frames++ < 60 * 20)
        {
            field.Frame1();
            Assert.True(sniper.isWarning || field.OffBy(rifleman.AimPoint) < 1f, "before the glint it fights the nearest");
        }
        Assert.True(sniper.isWarning, "the sniper never took aim");
        float healthAtGlint = sniper.health;

        // A player's reaction, then the sight on the sniper and rounds going his way while his glint shows.
        field.Play(0.2);
        // Only 0.2 seconds have passed, less than the 0.25 reaction, so either enemy may be in the
        // sights but the sniper must be unhurt. The next 0.3 seconds take the total past the
        // reaction.
        Assert.True(field.OffBy(rifleman.AimPoint) < 1f || field.OffBy(sniper.AimPoint) < 1f);
        Assert.Equal(healthAtGlint, sniper.health);
        field.Play(0.3);
        Assert.True(field.OffBy(sniper.AimPoint) < 1f, $"{field.OffBy(sniper.AimPoint):0.0} degrees off the sniper");
        Assert.True(field.player.zoomed, "a sniper at 55 m is fought through the scope");
        Assert.True(sniper.health < healthAtGlint, "no round reached the sniper during his glint");
    }

    [Theory]
    [InlineData(20f, true)]
    [InlineData(28f, true)]
    [InlineData(45f, false)]
    public void A_grenadier_within_his_throw_is_shot_before_a_nearer_rifleman(float grenadierDistance, bool grenadierFirst)
    {
        using var field = new Field(aimError: 0f, reaction: 0.25f);
        FpsNpc rifleman = null!, grenadier = null!;
        field.Build(FpsControlScheme.Touch, zoomFieldOfView: 0f, () =>
        {
            rifleman = Target(new Vector3(-2f, 0f, 10f));
            grenadier = Target(new Vector3(4f, 0f, grenadierDistance), SoldierKind.Grenadier);
        });
        // Confirms the row's premise against the real throw range: 20 and 28 must lie within it
        // and 45 beyond. If that range changes, the test stops here instead of blaming the choice
        // of target.
        Assert.Equal(grenadierFirst, grenadierDistance <= grenadier.GetComponent<FpsGrenadeThrower>()!.throwRange);

        field.Play(0.5);

        FpsNpc expected = grenadierFirst ? grenadier : rifleman;
        Assert.True(field.OffBy(expected.AimPoint) < 1f, $"{field.OffBy(expected.AimPoint):0.0} degrees off {expected.name}");
        Assert.True(expected.health < 1_000_000f, $"{expected.name} was not fired at");
    }
}
