/*
 * Checks how a dead body picks and plays its fall, from the single handler up to a soldier killed
 * in a scene. The handler chooses between two pose clips by the kind of kill, sets the speed of
 * the chosen one and starts it on the pose animation beside it. The animation moves its target
 * part and leaves the body's own transform alone, which is why a corpse stays where the soldier
 * stood. Small hand-made clips serve the first tests, and the last one uses the game's own death
 * clips and templates.
 */
using System.Numerics;
using Ironpath.Engine;
using Ironpath.Kit;

namespace Ironpath.Game.Tests;

public sealed class DeadBodyAnimHandlerTests
{
    /// <summary>
    /// Both clips last one second and pitch by 90 degrees, in opposite directions, so a quarter
    /// turn of known sign is the expected end of each.
    /// </summary>
    private static readonly PoseClip Simple = new("Simple", new PoseKey(0f, 0f, 0f, 0f, Vector3.Zero), new PoseKey(1f, 90f, 0f, 0f, Vector3.Zero));
    private static readonly PoseClip Headshot = new("Headshot", new PoseKey(0f, 0f, 0f, 0f, Vector3.Zero), new PoseKey(1f, -90f, 0f, 0f, Vector3.Zero));

    /// <summary>
    /// The fallback runs one way: a head shot without its own clip takes the simple one at the
    /// simple speed, but an ordinary kill without a simple clip plays nothing, even when a head
    /// shot clip is there.
    /// </summary>
    [Theory]
    [InlineData(false, true, true, "Simple", 0.8f)]
    [InlineData(true, true, true, "Headshot", 1.5f)]
    [InlineData(true, true, false, "Simple", 0.8f)]
    [InlineData(false, false, true, null, 0f)]
    [InlineData(true, false, true, "Headshot", 1.5f)]
    [InlineData(true, false, false, null, 0f)]
    public void The_kill_picks_the_clip_and_its_speed_and_a_missing_clip_plays_nothing(
        bool isHeadshot, bool withSimple, bool withHeadshot, string? expectedClip, float expectedSpeed)
    {
        PoseAnimation animation = null!;
        DeadBodyAnimHandler handler = null!;
        using var scene = new AmbienceScene(() =>
        {
            var body = new GameObject("Body");
            animation = body.AddComponent<PoseAnimation>();
            handler = body.AddComponent<DeadBodyAnimHandler>();
            handler.simpleDeathAnim = withSimple ? Simple : null;
            handler.headshotDeathAnim = withHeadshot ? Headshot : null;
            handler.simpleDeathAnimSpeed = 0.8f;
            handler.headshotDeathAnimSpeed = 1.5f;
        });

        handler.SetDeathAnim(isHeadshot);

        Assert.Equal(expectedClip is not null, animation.isPlaying);
        Assert.Equal(expectedClip, animation.clip?.name);
        // Speed belongs to the clip's state, found by name, so it can be looked up only where a
        // clip was chosen.
        if (expectedClip is not null) Assert.Equal(expectedSpeed, animation[expectedClip]!.speed);
    }

    [Fact]
    public void A_body_without_an_animation_component_is_left_as_it_is()
    {
        DeadBodyAnimHandler handler = null!;
        using var scene = new AmbienceScene(() =>
        {
            handler = new GameObject("Body").AddComponent<DeadBodyAnimHandler>();
            handler.simpleDeathAnim = Simple;
        });

        // With no pose animation on the body the call must simply return; an exception here would
        // fail the test.
        handler.SetDeathAnim(false);

        Assert.Equal(Quaternion.Identity, handler.transform.rotation);
    }

    [Fact]
    public void The_speed_scales_the_clip_and_the_last_pose_holds_when_it_ends()
    {
        PoseAnimation animation = null!;
        Transform part = null!;
        using var scene = new AmbienceScene(() =>
        {
            var body = new GameObject("Body");
            part = new GameObject("Model", body.transform).transform;
            animation = body.AddComponent<PoseAnimation>();
            animation.target = part;
            animation.clip = Simple;
        });
        // At speed 2 the one-second clip takes half a second, so 0.25 s brings it to about 45
        // degrees. The range around that allows for a frame or so either way.
        animation[Simple.name]!.speed = 2f;
        animation.Play();

        scene.Game.RunSeconds(0.25);
        float halfway = MathUtil.ToEuler(part.localRotation).X;
        // This makes 0.6 s in all, past the half second the clip needs. The second that follows
        // shows that the end pose is held and not reset.
        scene.Game.RunSeconds(0.35);
        Assert.False(animation.isPlaying);
        scene.Game.RunSeconds(1);

        // At twice the speed, a quarter second is half the clip.
        Assert.InRange(halfway, 35f, 55f);
        Assert.Equal(90f, MathUtil.Angle(Quaternion.Identity, part.localRotation), 1);
        // Only the target part is posed; the object that carries the animation must not move.
        Assert.Equal(Vector3.Zero, animation.transform.position);
    }

    [Fact]
    public void A_clip_with_keys_out_of_order_or_none_is_refused_by_name()
    {
        // Two keys at the same time count as out of order: key times have to rise strictly.
        var unordered = Assert.Throws<ArgumentException>(() => new PoseClip("Bad", new PoseKey(0.5f, 0f, 0f, 0f, Vector3.Zero), new PoseKey(0.5f, 1f, 0f, 0f, Vector3.Zero)));
        Assert.Contains("\"Bad\"", unordered.Message, StringComparison.Ordinal);
        Assert.Throws<ArgumentException>(() => new PoseClip("Empty"));
    }

    [Theory]
    [InlineData(true, -1f)]
    [InlineData(false, 1f)]
    public void A_soldier_killed_in_a_level_falls_back_from_a_head_shot_and_forward_otherwise_where_it_stood(bool headshot, float fallSign)
    {
        FpsNpc soldier = null!;
        var where = new Vector3(4f, 0f, 12f);
        using var scene = new AmbienceScene(() =>
        {
            // Runs after the soldier exists, since it hands the death templates to the soldiers
            // already in the scene.
            soldier = KitFactory.CreateSoldier(2, where, 90f);
            DeadBodyTemplates.GiveToSoldiers();
        });

        soldier.TakeHit(1000f, headshot);
        scene.Game.Step();
        // Exactly one handler may be found, so one kill must leave exactly one body.
        DeadBodyAnimHandler handler = Assert.Single(EngineObject.FindObjectsOfType<DeadBodyAnimHandler>());
        PoseAnimation animation = handler.GetComponent<PoseAnimation>()!;
        Assert.True(animation.isPlaying);
        Assert.Equal(headshot ? DeathClips.ThrownBack : DeathClips.Crumple, animation.clip);
        // The kit's own topple stays out of it.
        var kitFalls = new List<FpsFallingBody>();
        // Inactive objects are searched as well, since a topple left enabled on one of them would
        // fight the pose animation once it woke.
        handler.GetComponentsInChildren(kitFalls, includeInactive: true);
        Assert.All(kitFalls, f => Assert.False(f.enabled));

        scene.Game.RunSeconds(2);

        Assert.False(animation.isPlaying);
        Assert.Equal(where, handler.transform.position);
        // The soldier was created facing 90 degrees, and the fall must not turn the body's root
        // away from that.
        Assert.Equal(90f, handler.transform.eulerAngles.Y, 1);
        Transform model = animation.target!;
        // An Euler angle may come back as 272 where -88 is meant; taking the difference from 0
        // gives the signed pitch, negative for a fall backwards.
        Assert.Equal(fallSign * 88f, MathUtil.DeltaAngle(0f, MathUtil.ToEuler(model.localRotation).X), 0);
        // Lying on the ground, not sunk into it or floating over it.
        Assert.InRange(model.localPosition.Y, 0.05f, 0.2f);
        // All of it down there, the rifle and arms included: nothing of the body stands up out of it.
        var parts = new List<MeshRenderer>();
        model.GetComponentsInChildren(parts);
        Assert.NotEmpty(parts);
        foreach (MeshRenderer part in parts) Assert.True(part.worldBounds.max.Y < 0.75f, $"{part.name} reaches {part.worldBounds.max.Y:0.00} m up");
    }
}
