/*
 * Checks the feedback the HUD gives in a fight: hit marker, sound and callout for the player's
 * shots, lit screen edges for wounds, and the pulse and heartbeat at low health. Shots are real
 * ones, aimed by setting the look angles and fired with a key, while wounds and health are mostly
 * set directly. Sounds are judged from the audio's running list of played clips, so tests filter
 * it by name or count from an earlier mark. The player stands at the origin, and yaw 0 looks along
 * +Z.
 */
using System.Numerics;
using Ironpath.Engine;
using Ironpath.Kit;

namespace Ironpath.Game.Tests;

public sealed class HudFeedbackTests
{
    private const float TargetDistance = 10f;

    /// <summary>
    /// Set by AddTarget while the HudGame constructor loads the level, so read it only after the
    /// game is built. Sharing a static is workable because xUnit runs the tests of one class one
    /// after another.
    /// </summary>
    private static FpsNpc? target;

    private static void AddTarget()
    {
        // Straight ahead of the player and turned by 180 degrees to face back at the origin. The
        // zero ranges below put the player, ten units away, out of its reach.
        target = KitFactory.CreateSoldier(2, new Vector3(0f, 0f, TargetDistance), 180f);
        target.shootRange = 0f;
        target.attackRange = 0f;
        target.listenRange = 0f;
    }

    private static void Aim(FpsCharacter player, float pitch)
    {
        // Smoothing goes off before SnapTo so that the next shot leaves at exactly these angles.
        player.mouseLook.smoothLook = false;
        player.mouseLook.yaw = 0f;
        player.mouseLook.pitch = pitch;
        player.mouseLook.SnapTo();
    }

    /// <summary>
    /// Downward pitch, in degrees, from an eye height of 1.6 to a point on the target. Height 1.0
    /// gives atan2(0.6, 10), about 3.4 degrees; height 1.6 gives 0, the level aim used for the
    /// head.
    /// </summary>
    private static float PitchAt(float height) => MathF.Atan2(1.6f - height, TargetDistance) * MathUtil.Rad2Deg;

    /// <summary>
    /// Health of 1000 survives the shot and 1 does not. A kill outranks the head hit in both marker
    /// and sound, so only the callout tells a headshot kill from a plain one.
    /// </summary>
    [Theory]
    [InlineData(false, 1000f, HitMarkerKind.Body, FeedbackSounds.BodyHitName, "")]
    [InlineData(true, 1000f, HitMarkerKind.Head, FeedbackSounds.HeadHitName, HitCallout.HeadshotText)]
    [InlineData(false, 1f, HitMarkerKind.Kill, FeedbackSounds.KillName, HitCallout.KillText)]
    [InlineData(true, 1f, HitMarkerKind.Kill, FeedbackSounds.KillName, HitCallout.HeadshotKillText)]
    public void A_landed_shot_raises_its_marker_sound_and_callout(bool atHead, float health, HitMarkerKind kind, string sound, string callout)
    {
        using var game = new HudGame(addToLevel: AddTarget);
        FpsNpc soldier = target!;
        soldier.health = health;
        FpsWeapon rifle = game.Weapon(HudGame.RifleIndex);
        rifle.spread = 0f;
        Aim(game.Player, atHead ? 0f : PitchAt(1.0f));
        HitMarker marker = game.Hud.GetComponent<HitMarker>()!;
        Assert.Equal(HitMarkerKind.None, marker.shown);
        int heardBefore = game.Game.Audio.played.Count;

        game.Input.TapKey(Key.F);
        game.Frames(2);

        Assert.Equal(1, rifle.shotsFired);
        Assert.Equal(kind, marker.shown);
        Assert.True(marker.opacity > 0.5f);
        Assert.All(marker.ticks, tick => Assert.True(tick.enabled));
        // The prefix drops the other clips, such as any from the weapon. Exactly one must remain,
        // so a kill may not play a body or head sound too, and each expected name has to begin
        // with "Hit".
        string[] heard = game.Game.Audio.played.Skip(heardBefore).Select(p => p.clip).Where(c => c.StartsWith("Hit", StringComparison.Ordinal)).ToArray();
        Assert.Equal([sound], heard);
        HitCallout word = game.Hud.GetComponent<HitCallout>()!;
        Assert.Equal(callout, word.shown);
        Assert.Equal(callout.Length > 0, word.label!.enabled);

        // It fades on its own and is gone within a second.
        game.Frames(60);
        Assert.Equal(HitMarkerKind.None, marker.shown);
        Assert.All(marker.ticks, tick => Assert.False(tick.enabled));
    }

    [Fact]
    public void A_miss_raises_no_marker()
    {
        using var game = new HudGame(addToLevel: AddTarget);
        game.Weapon(HudGame.RifleIndex).spread = 0f;
        game.Player.mouseLook.smoothLook = false;
        // At 40 degrees the line of fire passes about 6.4 units from the soldier (10 × sin 40°).
        game.Player.mouseLook.yaw = 40f;
        game.Player.mouseLook.SnapTo();

        game.Input.TapKey(Key.F);
        game.Frames(2);

        // Proves that a shot was fired, so the missing marker is due to the miss.
        Assert.Equal(1, game.Weapon(HudGame.RifleIndex).shotsFired);
        Assert.Equal(HitMarkerKind.None, game.Hud.GetComponent<HitMarker>()!.shown);
        Assert.DoesNotContain(game.Game.Audio.played, p => p.clip.StartsWith("Hit", StringComparison.Ordinal));
    }

    /// <summary>
    /// Positions are relative to a player at the origin facing +Z: negative X is left, and a source
    /// ahead lights the top edge, one behind the bottom.
    /// </summary>
    [Theory]
    [InlineData(-10f, 0f, ScreenEdge.Left)]
    [InlineData(10f, 0f, ScreenEdge.Right)]
    [InlineData(0f, 10f, ScreenEdge.Top)]
    [InlineData(0f, -10f, ScreenEdge.Bottom)]
    public void A_wound_lights_the_edge_it_came_from_and_is_heard(float x, float z, ScreenEdge lit)
    {
        using var game = new HudGame();
        HurtFlash flash = game.Hud.GetComponent<HurtFlash>()!;

        game.Player.ApplyDamage(10f, new Vector3(x, 1.5f, z));
        game.Frames(1);

        foreach (ScreenEdge edge in Enum.GetValues<ScreenEdge>())
        {
            if (edge == lit) Assert.True(flash.Strength(edge) > 0.8f, $"{edge} should be lit");
            else Assert.True(flash.Strength(edge) < 0.05f, $"{edge} should be dark, is {flash.Strength(edge)}");
        }
        // The edges are indexed by enum value, so their order must match ScreenEdge.
        Assert.True(flash.edges[(int)lit].enabled);
        Assert.Contains(game.Game.Audio.played, p => p.clip == FeedbackSounds.HurtName);

        game.Frames(60);
        Assert.Equal(0f, flash.Strength(lit));
        Assert.False(flash.edges[(int)lit].enabled);
    }

    [Fact]
    public void A_soldier_shooting_from_the_left_lights_the_left_edge()
    {
        FpsNpc? shooter = null;
        using var game = new HudGame(addToLevel: () =>
        {
            shooter = KitFactory.CreateSoldier(2, new Vector3(-15f, 0f, 0f), 90f);
            shooter.accuracy = 10f;
        });
        HurtFlash flash = game.Hud.GetComponent<HurtFlash>()!;
        float before = game.Player.health;

        // RunUntil tests the condition before each further frame, so it stops as soon as the
        // health has dropped, while the flash is still strong.
        Assert.True(game.RunUntil(() => game.Player.health < before, 20), "the soldier never hit the player");

        Assert.True(flash.Strength(ScreenEdge.Left) > 0.5f);
        Assert.True(flash.Strength(ScreenEdge.Right) < 0.05f);
    }

    [Fact]
    public void Low_health_brings_up_the_pulse_and_a_quickening_heartbeat_until_death()
    {
        using var game = new HudGame();
        LowHealthPulse pulse = game.Hud.GetComponent<LowHealthPulse>()!;
        // Counts from the start of the game, so the later phase subtracts what was heard before
        // it.
        int Beats() => game.Game.Audio.played.Count(p => p.clip == FeedbackSounds.HeartbeatName);

        game.Player.health = 40f;
        game.Frames(120);
        Assert.False(pulse.active);
        Assert.Equal(0, Beats());

        game.Player.health = 25f;
        game.Frames(1);
        Assert.True(pulse.active);
        Assert.True(pulse.vignette!.enabled);
        // With the frame above this makes 240, the same span as at health 5 below, so the two beat
        // counts can be compared.
        game.Frames(239);
        int atQuarter = Beats();
        Assert.InRange(atQuarter, 4, 6);

        game.Player.health = 5f;
        int before = Beats();
        game.Frames(240);
        Assert.True(Beats() - before > atQuarter, "the heart beats faster nearer death");

        // Zero is below the level that starts the pulse, yet it must end it: the dead have no
        // heartbeat.
        game.Player.health = 0f;
        game.Frames(1);
        Assert.False(pulse.active);
        Assert.False(pulse.vignette.enabled);
    }
}
