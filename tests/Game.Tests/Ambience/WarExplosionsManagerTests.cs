/*
 * Tests WarExplosionsManager in small scenes: where blasts land, how often launchers fire, how
 * strongly and loudly a blast reaches the player, and how blasts leave and return to the
 * ObjectPooler. Bombardment builds the scene from baseline values, which a test's tune callback
 * changes before the first frame. Tests of a single calculation set totalLaunchers to 0 and call
 * the manager's methods themselves; the others let simulated time run and count blasts by sound or
 * by active pool objects. The caller owns the returned scene and has to dispose it.
 */
using System.Numerics;
using Ironpath.Engine;
using Ironpath.Kit;

namespace Ironpath.Game.Tests;

public sealed class WarExplosionsManagerTests
{
    /// <summary>
    /// Off the origin, so that an offset mistaken for a world position gives wrong distances. The
    /// yards and posts below are centred on it too.
    /// </summary>
    private static readonly Vector3 PlayerStart = new(5f, 0f, -3f);

    /// <summary>A scene with ground, "FPS Player" and a bombardment set up by <paramref name="tune"/> before its first frame.</summary>
    private static (AmbienceScene scene, WarExplosionsManager manager) Bombardment(Action<WarExplosionsManager> tune,
        bool withPlayer = true, bool withGround = true, int poolSize = 10)
    {
        // Filled in by the build callback, which has run by the time the AmbienceScene constructor
        // returns.
        WarExplosionsManager? manager = null;
        var scene = new AmbienceScene(() =>
        {
            if (withGround) AmbienceScene.Ground();
            // Without a player the manager aims at the main camera, so the scene needs one. Its
            // height of 7 m tells a point at the target's height from one on the ground.
            if (withPlayer) KitFactory.CreatePlayer(PlayerStart);
            else AmbienceScene.MainCamera(new Vector3(0f, 7f, 0f));
            var go = new GameObject("WarExplosions");
            ObjectPooler pool = go.AddComponent<ObjectPooler>();
            pool.objectTemplate = ExplosionTemplate.Template;
            pool.poolSize = poolSize;
            manager = go.AddComponent<WarExplosionsManager>();
            // One launcher with a fixed 1 s interval puts the first blast at 1 s, so tests that
            // run 1.05 or 1.1 s see exactly one.
            manager.totalLaunchers = 1;
            manager.explosionMinInterval = 1f;
            manager.explosionMaxInterval = 1f;
            manager.minExplosionDistFromPlayer = 20f;
            manager.maxExplosionDistFromPlayer = 40f;
            manager.minExplosionScale = 1f;
            manager.maxExplosionScale = 1f;
            manager.shakeDuration = 0.5f;
            manager.maxShakeAmount = 6f;
            // With the ring's inner edge at 20 m, the shake fades from 6 at 20 m to nothing at 60
            // m.
            manager.minShakeDistance = 60f;
            manager.explosionSounds.AddRange(ExplosionSounds.All);
            manager.explosionsPooler = pool;
            // Comes last so that it can override any value above, and before the first frame, so
            // that the launchers start with the tuned values.
            tune(manager);
        });
        return (scene, manager!);
    }

    /// <summary>
    /// Counts the sounds played so far, so blasts already back in the pool still count, but silent
    /// ones do not.
    /// </summary>
    private static int Blasts(AmbienceScene scene) => scene.Game.Audio.played.Count(p => p.clip.StartsWith("WarExplosion", StringComparison.Ordinal));

    /// <summary>
    /// Counts the blasts out at this moment, heard or not; one that has gone back to the pool drops
    /// out.
    /// </summary>
    private static int ActiveBlasts(WarExplosionsManager manager) => manager.explosionsPooler!.pooledObjects.Count(o => o.activeSelf);

    /// <summary>
    /// The amount falls in a straight line across the ring's inner edge and the shake distance: at
    /// 40 m it is 6 * (60 - 40) / (60 - 20) = 3. Nearer than 20 m it stays at 6, and beyond 60 m at
    /// 0 rather than going negative.
    /// </summary>
    [Theory]
    [InlineData(5f, 6f)]
    [InlineData(20f, 6f)]
    [InlineData(40f, 3f)]
    [InlineData(60f, 0f)]
    [InlineData(200f, 0f)]
    public void A_blast_shakes_fully_at_the_rings_inner_edge_and_not_at_all_from_the_shake_distance_out(float distance, float expected)
    {
        (AmbienceScene scene, WarExplosionsManager manager) = Bombardment(m => m.totalLaunchers = 0);
        using AmbienceScene _ = scene;

        manager.ShakeCamera(distance);

        CameraShake shake = manager.cameraShaker!;
        Assert.Equal(expected, shake.startAmount, 3);
        // Distance weakens the shake but does not shorten it.
        Assert.Equal(0.5f, shake.startDuration);
        Assert.True(shake.isShaking);
    }

    /// <summary>
    /// The inner edge is 30 m here, so the fade has a span of 20 - 30 = -10 m in the first case and
    /// 30 - 30 = 0 in the second, where a plain linear fade would divide by zero. Both must give 0,
    /// even for a blast at 20 m, inside the inner edge.
    /// </summary>
    [Theory]
    [InlineData(20f, 20f)]
    [InlineData(30f, 20f)]
    public void With_no_shake_distance_beyond_the_ring_every_blast_shakes_with_nothing(float minShakeDistance, float distance)
    {
        (AmbienceScene scene, WarExplosionsManager manager) = Bombardment(m =>
        {
            m.totalLaunchers = 0;
            m.minShakeDistance = minShakeDistance;
            m.minExplosionDistFromPlayer = 30f;
        });
        using AmbienceScene _ = scene;

        manager.ShakeCamera(distance);

        Assert.Equal(0f, manager.cameraShaker!.startAmount);
        Assert.True(manager.cameraShaker.isShaking, "a blast with no strength still calls the shake");
    }

    [Fact]
    public void The_shake_goes_on_the_players_view_and_without_a_player_on_the_main_camera()
    {
        (AmbienceScene withPlayer, WarExplosionsManager manager) = Bombardment(m => m.totalLaunchers = 0);
        // The first scene is disposed before the second is built, because Find and Camera.main are
        // static lookups and must not meet objects of both.
        using (withPlayer)
        {
            FpsCharacter player = GameObject.Find("FPS Player")!.GetComponent<FpsCharacter>()!;
            Assert.Same(player, manager.fpsPlayer);
            Assert.Same(player.transform, manager.Target);
            Assert.Same(player.mouseLook.GetComponent<CameraShake>(), manager.cameraShaker);
        }

        (AmbienceScene without, WarExplosionsManager alone) = Bombardment(m => m.totalLaunchers = 0, withPlayer: false);
        using (without)
        {
            // With no player found, the camera becomes both the target and the carrier of the
            // shake.
            Assert.Null(alone.player);
            Assert.Same(Camera.main!.transform, alone.Target);
            Assert.Same(Camera.main.GetComponent<CameraShake>(), alone.cameraShaker);
        }
    }

    [Fact]
    public void Blasts_fall_on_the_ground_within_the_ring_and_at_the_ring_point_where_there_is_no_ground()
    {
        (AmbienceScene scene, WarExplosionsManager manager) = Bombardment(m => m.totalLaunchers = 0);
        using (scene)
        {
            Transform target = manager.Target!;
            // The ring point is random, so many draws are needed to try its directions and
            // distances.
            for (int i = 0; i < 50; i++)
            {
                Vector3 point = manager.GetExplosionPoint(target);
                Assert.Equal(0f, point.Y, 3);
                // On flat ground the ray comes down a little short of or beyond the ring point, never far off its line.
                float across = Vector2.Distance(new Vector2(point.X, point.Z), new Vector2(target.position.X, target.position.Z));
                Assert.InRange(across, 20f * 0.9f, 40f * 1.25f);
            }
        }

        (AmbienceScene bare, WarExplosionsManager floating) = Bombardment(m => m.totalLaunchers = 0, withPlayer: false, withGround: false);
        using (bare)
        {
            Transform target = floating.Target!;
            for (int i = 0; i < 50; i++)
            {
                Vector3 point = floating.GetExplosionPoint(target);
                Vector3 offset = point - target.position;
                // The ray meets nothing, so the point keeps the camera's height of 7 m instead of
                // dropping to 0.
                Assert.Equal(0f, offset.Y, 4);
                Assert.InRange(offset.Length(), 20f - 1e-3f, 40f + 1e-3f);
            }
        }
    }

    /// <summary>What stands round the player in a placement case.</summary>
    public enum Surroundings
    {
        /// <summary>Nothing at all: the ray meets no collider.</summary>
        Nothing,
        /// <summary>Ground far below, past the ray's reach (a cliff edge): the ray still meets nothing.</summary>
        GroundOutOfReach,
        /// <summary>Flat ground level with the player.</summary>
        FlatGround,
        /// <summary>Flat ground and a closed yard of 12 m walls 6 m round the player: the ray passes over the
        /// player's head into the wall behind.</summary>
        TallWallsBeside,
        /// <summary>Flat ground and a 3 m parapet 4 m round the player: the ray clears the wall behind, then comes
        /// down on the inside of the wall in front.</summary>
        LowWallClose,
    }

    /// <summary>Where the placement must end up: the ring point at the target's height, or on a named collider
    /// between two distances from the player across the ground.</summary>
    public static TheoryData<Surroundings, string?, float, float> PlacementCases => new()
    {
        { Surroundings.Nothing, null, 20f, 20f },
        { Surroundings.GroundOutOfReach, null, 20f, 20f },
        { Surroundings.FlatGround, "Ground", 19.9f, 20.1f },
        { Surroundings.TallWallsBeside, "Wall", 5.7f, 6f * MathF.Sqrt(2f) + 0.5f },
        { Surroundings.LowWallClose, "Wall", 3.7f, 4f * MathF.Sqrt(2f) + 0.5f },
    };

    /// <summary>
    /// Runs inside the tune callback with Bombardment's own ground switched off, so what is laid
    /// here is all that the ray can meet apart from the player.
    /// </summary>
    private static void Build(Surroundings around)
    {
        if (around == Surroundings.GroundOutOfReach)
        {
            var deep = new GameObject("Ground");
            // The box is 1 m thick, so its top lies at -79.5 m, that far below the player's feet.
            deep.transform.position = new Vector3(0f, -80f, 0f);
            deep.transform.localScale = new Vector3(400f, 1f, 400f);
            deep.AddComponent<BoxCollider>();
        }
        // Relies on the order of the enum: FlatGround and the members after it get ground. A new
        // member has to be placed with that in mind.
        if (around >= Surroundings.FlatGround) AmbienceScene.Ground();
        if (around == Surroundings.TallWallsBeside) Yard(6f, 12f);
        if (around == Surroundings.LowWallClose) Yard(4f, 3f);
    }

    /// <summary>Four walls, <paramref name="halfSide"/> from the player each way, standing on the ground.</summary>
    private static void Yard(float halfSide, float height)
    {
        // Quarter turns: sine and cosine are 0 or 1 in size, give or take rounding, which puts a
        // wall on +Z, +X, -Z and -X in turn.
        for (int side = 0; side < 4; side++)
        {
            float sin = MathF.Sin(side * MathF.PI / 2f), cos = MathF.Cos(side * MathF.PI / 2f);
            var wall = new GameObject("Wall");
            wall.transform.position = PlayerStart + new Vector3(sin * halfSide, height / 2f, cos * halfSide);
            // Long across its own direction and 0.5 m thick along it: with a half side of 6 m,
            // 12.5 m by 0.5 m. The extra half metre makes the corners overlap, so no ray slips out
            // between two walls. The inner faces stand at 5.75 m, just beyond the 5.7 m the case
            // allows.
            wall.transform.localScale = new Vector3(MathF.Abs(cos) * 2f * halfSide + 0.5f, height, MathF.Abs(sin) * 2f * halfSide + 0.5f);
            wall.AddComponent<BoxCollider>();
        }
    }

    [Theory]
    [MemberData(nameof(PlacementCases))]
    public void A_blast_goes_off_where_the_placement_ray_meets_the_scene_or_at_the_ring_point_where_it_meets_nothing(
        Surroundings around, string? struck, float nearest, float farthest)
    {
        (AmbienceScene scene, WarExplosionsManager manager) = Bombardment(m =>
        {
            m.totalLaunchers = 0;
            // Both edges at 20 m leave the direction as the one thing that varies, so the expected
            // distances can be narrow.
            m.minExplosionDistFromPlayer = 20f;
            m.maxExplosionDistFromPlayer = 20f;
            Build(around);
        }, withGround: false);
        using AmbienceScene _ = scene;
        Transform target = manager.Target!;

        for (int i = 0; i < 60; i++)
        {
            // Cleared each time, so that a miss shows as a null collider and not as the hit of the
            // round before.
            manager.explosionRaycast = default;
            Vector3 point = manager.GetExplosionPoint(target);
            Vector3 offset = point - target.position;
            float across = new Vector2(offset.X, offset.Z).Length();
            Assert.InRange(across, nearest - 1e-3f, farthest + 1e-3f);
            // A miss: the blast stays on the ring point, level with the target.
            if (struck is null)
            {
                Assert.Equal(0f, offset.Y, 4);
                Assert.Null(manager.explosionRaycast.collider);
                continue;
            }
            Assert.Equal(struck, manager.explosionRaycast.collider?.gameObject.name);
            // A hit is used as it is, with no shift away from the surface.
            Assert.Equal(manager.explosionRaycast.point, point);
        }
    }

    [Fact]
    public void Blasts_the_ray_brings_down_beside_the_player_go_off_there_in_their_small_form_and_the_rest_full_size_on_the_ground()
    {
        (AmbienceScene scene, WarExplosionsManager manager) = Bombardment(m =>
        {
            // Four launchers firing every 0.2 to 0.4 s give enough blasts in 20 s for both forms
            // to turn up.
            m.totalLaunchers = 4;
            m.explosionMinInterval = 0.2f;
            m.explosionMaxInterval = 0.4f;
            // A ring of tree-tall posts 8 m out, gaps as wide as the posts: half the slanting placement rays pass
            // over the player into one of them.
            for (int i = 0; i < 18; i++)
            {
                // 18 posts stand 20 degrees apart, about 2.8 m along the 8 m ring, which leaves
                // gaps of about 1.4 m.
                float angle = i * MathF.PI * 2f / 18f;
                var post = new GameObject("Post");
                post.transform.position = PlayerStart + new Vector3(MathF.Sin(angle) * 8f, 6f, MathF.Cos(angle) * 8f);
                // Faces and corners lie within 0.7 * sqrt(2), about 0.99 m, of the post's centre,
                // so a hit is 7.01 to 8.99 m from the player; the range checked below adds a
                // little slack.
                post.transform.localScale = new Vector3(1.4f, 12f, 1.4f);
                post.AddComponent<BoxCollider>();
            }
        });
        using AmbienceScene _ = scene;
        Vector3 viewer = Camera.main!.transform.position;

        int shown = 0, small = 0;
        for (int frame = 0; frame < 60 * 20; frame++)
        {
            scene.Game.Step();
            foreach (GameObject blast in manager.explosionsPooler!.pooledObjects)
            {
                ExplosionEffect effect = blast.GetComponent<ExplosionEffect>()!;
                // Looks at a blast just in the frame it goes off, while its age is 0, so it enters
                // the counts once.
                if (!blast.activeSelf || effect.Age != 0f) continue;
                shown++;
                Vector3 point = blast.transform.position;
                // Worked out afresh from the camera's distance, so the effect's own choice of form
                // has to agree with it.
                bool near = Vector3.Distance(point, viewer) < effect.nearViewerDistance;
                Assert.Equal(near, effect.NearViewer);
                if (near) small++;
                // The small form has no fireball.
                if (effect.glow is not null) Assert.Equal(!near, effect.glow.enabled);
                // Wherever the ray met the scene: on a post's face beside the player, or on the ground beyond.
                if (point.Y > 0.01f) Assert.InRange(Vector2.Distance(new Vector2(point.X, point.Z), new Vector2(PlayerStart.X, PlayerStart.Z)), 6.9f, 9.1f);
            }
        }
        Assert.True(shown > 40, $"only {shown} blasts in 20 s");
        // Both forms must have occurred, or the checks in the loop would have proved just one of
        // them.
        Assert.True(small > 5 && small < shown, $"{small} of {shown} blasts beside the player");
        // None is let go for being close: every blast the launchers asked for went off.
        Assert.Equal(shown, Blasts(scene));
    }

    [Fact]
    public void With_a_fixed_interval_each_launcher_goes_off_at_that_period()
    {
        (AmbienceScene scene, WarExplosionsManager manager) = Bombardment(m =>
        {
            m.totalLaunchers = 2;
            m.explosionMinInterval = 2f;
            m.explosionMaxInterval = 2f;
        });
        using AmbienceScene _ = scene;

        // The checks fall at 1.9, 2.1, 3.9 and 4.1 s, just before and after the 2 s and 4 s marks:
        // two launchers give 0, 2, 2 and 4 blasts.
        scene.Game.RunSeconds(1.9);
        Assert.Equal(0, Blasts(scene));
        scene.Game.RunSeconds(0.2);
        Assert.Equal(2, Blasts(scene));
        scene.Game.RunSeconds(1.8);
        Assert.Equal(2, Blasts(scene));
        scene.Game.RunSeconds(0.2);
        Assert.Equal(4, Blasts(scene));
        // The pair from 2 s is still out at 4.1 s, so a blast's lifetime outlasts one interval
        // here.
        Assert.Equal(4, ActiveBlasts(manager));
    }

    /// <summary>
    /// The cases fit 30 / distance with a ceiling of 1: 30 / 60 = 0.5 and 30 / 120 = 0.25, while at
    /// 20 m the result of 1.5 is held at 1.
    /// </summary>
    [Theory]
    [InlineData(20f, 1f)]
    [InlineData(60f, 0.5f)]
    [InlineData(120f, 0.25f)]
    public void A_blast_is_heard_from_where_it_goes_off_loud_nearby_and_fainter_far_off(float ring, float volume)
    {
        (AmbienceScene scene, WarExplosionsManager manager) = Bombardment(m =>
        {
            // Equal edges fix the distance, so the volume can be foretold although the direction
            // is random.
            m.minExplosionDistFromPlayer = ring;
            m.maxExplosionDistFromPlayer = ring;
        });
        using AmbienceScene _ = scene;

        scene.Game.RunSeconds(1.1);

        // Single also fails if a second blast has sounded by 1.1 s.
        PlayedSound boom = Assert.Single(scene.Game.Audio.played, p => p.clip.StartsWith("WarExplosion", StringComparison.Ordinal));
        Assert.Equal(volume, boom.volume, 2);
    }

    [Fact]
    public void Without_launchers_nothing_goes_off()
    {
        (AmbienceScene scene, WarExplosionsManager manager) = Bombardment(m => m.totalLaunchers = 0);
        using AmbienceScene _ = scene;

        // Twenty of the baseline's 1 s intervals, so a launcher started in spite of the zero would
        // show.
        scene.Game.RunSeconds(20);

        Assert.Equal(0, Blasts(scene));
        Assert.Equal(0, ActiveBlasts(manager));
        Assert.False(manager.cameraShaker!.isShaking);
    }

    [Fact]
    public void Without_sounds_the_blasts_go_off_silently_and_still_shake_and_one_on_the_player_does_no_harm()
    {
        (AmbienceScene scene, WarExplosionsManager manager) = Bombardment(m =>
        {
            m.explosionSounds.Clear();
            // The ring shrinks to the player's own position and the fade now runs from 0 to 60 m.
            // The lower limit of 5.5 below therefore admits a blast up to 5 m off: 6 * (60 - 5) /
            // 60 = 5.5.
            m.minExplosionDistFromPlayer = 0f;
            m.maxExplosionDistFromPlayer = 0f;
        });
        using AmbienceScene _ = scene;

        scene.Game.RunSeconds(1.1);

        // Blasts counts sounds, so 0 here means silence; the active pool object on the next line
        // shows that the blast did go off.
        Assert.Equal(0, Blasts(scene));
        Assert.Equal(1, ActiveBlasts(manager));
        Assert.True(manager.cameraShaker!.isShaking);
        // Right at the player: next to full strength (the ray may stop on the player's head).
        Assert.InRange(manager.cameraShaker.startAmount, 5.5f, 6f);
        // Health is still full: a blast at the player's position does no damage.
        Assert.Equal(100f, GameObject.Find("FPS Player")!.GetComponent<FpsCharacter>()!.health);
    }

    [Fact]
    public void A_blast_that_finds_the_pool_empty_is_skipped_and_grows_the_pool_for_the_next()
    {
        (AmbienceScene scene, WarExplosionsManager manager) = Bombardment(m => m.totalLaunchers = 0, poolSize: 2);
        using AmbienceScene _ = scene;
        ObjectPooler pool = manager.explosionsPooler!;
        manager.totalLaunchers = 1;
        // Being active is what marks an object as taken, so this empties the pool without firing
        // anything.
        foreach (GameObject blast in pool.pooledObjects) blast.SetActive(true);
        // The scene began without launchers, which left time to empty the pool; this one is
        // started by hand and first fires 1 s from now.
        manager.StartCoroutine(manager.RandomExplosionsCo());

        scene.Game.RunSeconds(1.05);
        Assert.Equal(0, Blasts(scene));
        Assert.False(manager.cameraShaker!.isShaking, "a skipped blast shook the view");
        // The skipped blast made no sound and no shake, but left a third object behind for the
        // next attempt.
        Assert.Equal(3, pool.pooledObjects.Count);

        scene.Game.RunSeconds(1);
        Assert.Equal(1, Blasts(scene));
        // Index 2 is the object that was added, the first two having been taken by hand.
        Assert.True(pool.pooledObjects[2].activeSelf);
    }

    [Fact]
    public void A_blast_shows_its_effect_sized_by_its_scale_and_the_flash_dies_away()
    {
        (AmbienceScene scene, WarExplosionsManager manager) = Bombardment(m =>
        {
            m.minExplosionScale = 2f;
            m.maxExplosionScale = 2f;
        });
        using AmbienceScene _ = scene;
        // Ends about 0.05 s after the blast, while the flash is still lit and the particles are
        // out.
        scene.Game.RunSeconds(1.05);
        GameObject blast = manager.explosionsPooler!.pooledObjects.Single(o => o.activeSelf);
        var systems = new List<ParticleSystem>();
        blast.GetComponentsInChildren(systems);
        Light flash = blast.GetComponentInChildren<Light>()!;

        Assert.Equal(Vector3.One * 2f, blast.transform.localScale);
        Assert.True(flash.enabled && flash.intensity > 0f);
        // The light's range has to be scaled in step with the blast: 26 at scale 1 makes 52 at
        // scale 2.
        Assert.Equal(2f * 26f, flash.range, 3);
        Assert.All(systems, s => Assert.True(s.particleCount > 0, s.name + " shows nothing"));
        // Whichever way the blast object is turned, the debris goes up out of the ground.
        ParticleSystem dirt = systems.Single(s => s.name == "Dirt");
        // Checked on world velocity, so a system that turned with its blast object would fail
        // here.
        foreach (Particle p in dirt.particles.ToArray()) Assert.True(p.velocity.Y > 0f, "dirt thrown into the ground");
        Assert.True(dirt.particles[0].position.Y >= blast.transform.position.Y);

        // Now about 0.65 s after the blast, by which time the light must be switched off, not
        // merely dim.
        scene.Game.RunSeconds(0.6);
        Assert.False(flash.enabled, "the flash was still lit after its time");
    }

    [Fact]
    public void A_blast_goes_back_to_the_pool_after_its_lifetime_and_comes_out_fresh()
    {
        (AmbienceScene scene, WarExplosionsManager manager) = Bombardment(m => m.totalLaunchers = 0, poolSize: 1);
        using AmbienceScene _ = scene;
        ObjectPooler pool = manager.explosionsPooler!;
        GameObject blast = pool.GetObject()!;
        // GetObject hands the blast over inactive; activating it is the caller's part and starts
        // its lifetime.
        blast.SetActive(true);
        // The one object is in use, so the pool answers null rather than handing it out twice.
        Assert.Null(pool.GetObject());

        // Checks 0.1 s before and 0.1 s after the end of the lifetime, so the return is pinned to
        // that moment.
        scene.Game.RunSeconds(ExplosionTemplate.LifeTime - 0.1);
        Assert.True(blast.activeSelf);
        scene.Game.RunSeconds(0.2);
        Assert.False(blast.activeSelf);
        Assert.Same(blast, pool.GetObject());

        // Put away early, its old lifetime is forgotten: out again, it lasts a full lifetime.
        blast.SetActive(true);
        scene.Game.RunSeconds(1);
        blast.SetActive(false);
        blast.SetActive(true);
        // The first activation's lifetime would end LifeTime - 1 s from here. Running LifeTime -
        // 0.5 s goes half a second past that, yet stops half a second short of the new lifetime's
        // end, so a leftover timer would be caught.
        scene.Game.RunSeconds(ExplosionTemplate.LifeTime - 0.5);
        Assert.True(blast.activeSelf);
    }
}
