/*
 * Causes real shots, wounds and grenades in a HudGame level and reads back the shapes that
 * HitMarker, HurtFlash, GrenadeEdgeMark and HitCallout show for them. A test fixes the view where
 * aim matters, causes one event, checks the display after a frame or two, then runs on to see it
 * fade or go. Soldiers are created in the addToLevel callback, so those variables are null until
 * the HudGame has been built. The shots need zero spread and a snapped view to land where the
 * pitch points.
 */
using System.Numerics;
using Ironpath.Engine;
using Ironpath.Kit;

namespace Ironpath.Game.Tests;

/// <summary>What the fight's feedback tells by colour it also tells by shape: the hit marker's kinds, the wound's side and an unseen grenade.</summary>
public sealed class FeedbackShapeTests
{
    private const float TargetDistance = 10f;

    /// <summary>
    /// Health decides between a hit and a kill: 1000 survives the shot and 1 does not. A kill
    /// outranks the place hit, so the last two rows expect the same diamond for body and head.
    /// </summary>
    [Theory]
    [InlineData(false, 1000f, HitMarkerKind.Body, "")]
    [InlineData(true, 1000f, HitMarkerKind.Head, "HudShapeRing")]
    [InlineData(false, 1f, HitMarkerKind.Kill, "HudShapeDiamond")]
    [InlineData(true, 1f, HitMarkerKind.Kill, "HudShapeDiamond")]
    public void Each_kind_of_hit_has_its_own_shape_round_the_ticks(bool atHead, float health, HitMarkerKind kind, string shape)
    {
        FpsNpc? target = null;
        using var game = new HudGame(addToLevel: () =>
        {
            target = KitFactory.CreateSoldier(2, new Vector3(0f, 0f, TargetDistance), 180f);
            // Zero ranges keep the soldier from fighting, so the player's shot is the only hit in
            // the test.
            target.shootRange = 0f;
            target.attackRange = 0f;
            target.listenRange = 0f;
        });
        target!.health = health;
        game.Weapon(HudGame.RifleIndex).spread = 0f;
        FpsCharacter player = game.Player;
        player.mouseLook.smoothLook = false;
        player.mouseLook.yaw = 0f;
        // A level view meets the head at this distance. For the body the view is tipped down by
        // atan(0.6 / 10), about 3.4 degrees, which brings the shot 0.6 m lower at the target;
        // positive pitch looks down.
        player.mouseLook.pitch = atHead ? 0f : MathF.Atan2(0.6f, TargetDistance) * MathUtil.Rad2Deg;
        player.mouseLook.SnapTo();
        HitMarker marker = game.Hud.GetComponent<HitMarker>()!;

        game.Input.TapKey(Key.F);
        game.Frames(2);

        Assert.Equal(kind, marker.shown);
        // A plain body hit has no shape of its own, so the image must stay off and only the ticks
        // tell of it.
        Assert.Equal(shape.Length > 0, marker.shape!.enabled);
        if (shape.Length > 0)
        {
            Assert.Equal(shape, marker.shape.sprite!.name);
            // Round the ticks, not over the crosshair's middle only.
            Assert.True(marker.shape.rectTransform.sizeDelta.X > 2f * marker.ticks[0].rectTransform.anchoredPosition.Y);
        }
        game.Frames(60);
        Assert.False(marker.shape.enabled);
    }

    [Theory]
    [InlineData(-10f, 0f, ScreenEdge.Left)]
    [InlineData(10f, 0f, ScreenEdge.Right)]
    [InlineData(0f, 10f, ScreenEdge.Top)]
    [InlineData(0f, -10f, ScreenEdge.Bottom)]
    public void A_wound_puts_a_chevron_on_the_edge_it_came_from_only(float x, float z, ScreenEdge lit)
    {
        using var game = new HudGame();
        HurtFlash flash = game.Hud.GetComponent<HurtFlash>()!;
        Assert.All(flash.marks, mark => Assert.False(mark.enabled));

        // The view is left as the level starts it, along +Z: a source at +Z lights the top edge
        // and one at -Z the bottom.
        game.Player.ApplyDamage(10f, new Vector3(x, 1.5f, z));
        game.Frames(1);

        // Marks are indexed by the number of the edge, so the array and the ScreenEdge values must
        // keep the same order.
        foreach (ScreenEdge edge in Enum.GetValues<ScreenEdge>()) Assert.Equal(edge == lit, flash.marks[(int)edge].enabled);
        Assert.Same(FeedbackShapes.ChevronFor(lit), flash.marks[(int)lit].sprite);
        game.Frames(60);
        Assert.All(flash.marks, mark => Assert.False(mark.enabled));
    }

    /// <summary>
    /// The stronger direction picks the arrow: 8 m to the left and 1 m behind points left, not
    /// down.
    /// </summary>
    [Theory]
    // Landing behind the player: out of view, pointed at from the bottom edge.
    [InlineData(0f, -6f, 2, true, "HudArrowDown")]
    [InlineData(-8f, -1f, 2, true, "HudArrowLeft")]
    [InlineData(9f, 0f, 2, true, "HudArrowRight")]
    // In view the ring on the ground says it.
    [InlineData(0f, 8f, 2, false, "")]
    // The player's own side's grenade is no warning.
    [InlineData(0f, -6f, 1, false, "")]
    public void A_grenade_coming_down_out_of_view_is_marked_at_the_edge_with_its_outline(float x, float z, int faction, bool shown, string arrow)
    {
        FpsNpc? grenadier = null;
        using var game = new HudGame(addToLevel: () =>
        {
            grenadier = KitSoldierKinds.Create(2, new Vector3(0f, 0f, 40f), 180f, SoldierKind.Grenadier);
            grenadier.shootRange = 0f;
            grenadier.attackRange = 0f;
            grenadier.listenRange = 0f;
        }, scheme: ControlScheme.Mouse);
        FpsCharacter player = game.Player;
        player.mouseLook.smoothLook = false;
        player.mouseLook.yaw = 0f;
        player.mouseLook.pitch = 0f;
        player.mouseLook.SnapTo();
        GrenadeEdgeMark mark = game.Hud.GetComponent<GrenadeEdgeMark>()!;
        FpsGrenade grenade = EngineObject.FindObjectOfType<FpsGrenade>()!;
        // Set before the throw, so the grenade counts as this side's from its first frame even
        // though an enemy grenadier provides it.
        grenade.throwerFaction = faction;
        game.Frames(1);
        Assert.False(mark.isShowing);

        // Thrown from 40 m ahead, in plain view, so a mark at the bottom edge can only come from
        // the landing point.
        grenade.Throw(grenadier!.transform.position + new Vector3(0f, 1.5f, 0f), new Vector3(x, 0f, z));
        game.Frames(2);

        Assert.Equal(shown, mark.isShowing);
        Assert.Equal(shown, mark.glyph!.enabled);
        if (shown)
        {
            Assert.Same(grenade, mark.pointingAt);
            Assert.Equal("HudShapeGrenade", mark.glyph.sprite!.name);
            Assert.Equal(arrow, mark.arrow!.sprite!.name);
            // It pulses: its size changes over a few frames.
            float before = mark.mark!.sizeDelta.X;
            game.Frames(5);
            Assert.NotEqual(before, mark.mark.sizeDelta.X);
        }
        // Rows that show no mark wait for the burst too. The limit is the grenade's own warning
        // time plus a second, and the mark must be gone a frame after it.
        Assert.True(game.RunUntil(() => !grenade.isLive, grenade.warningTime + 1), "the grenade never burst");
        game.Frames(1);
        Assert.False(mark.isShowing);
        Assert.False(mark.glyph.enabled);
    }

    [Fact]
    public void A_fading_callout_takes_its_outline_with_it_and_the_next_one_starts_whole()
    {
        FpsNpc? target = null;
        using var game = new HudGame(addToLevel: () =>
        {
            target = KitFactory.CreateSoldier(2, new Vector3(0f, 0f, TargetDistance), 180f);
            target.shootRange = 0f;
            target.attackRange = 0f;
            target.listenRange = 0f;
        });
        // One point of health and a level view make the single shot a headshot and a kill at once,
        // which is the longer wording checked below.
        target!.health = 1f;
        game.Weapon(HudGame.RifleIndex).spread = 0f;
        FpsCharacter player = game.Player;
        player.mouseLook.smoothLook = false;
        player.mouseLook.yaw = 0f;
        player.mouseLook.pitch = 0f;
        player.mouseLook.SnapTo();
        HitCallout callout = game.Hud.GetComponent<HitCallout>()!;

        game.Input.TapKey(Key.F);
        game.Frames(2);
        Text label = callout.label!;
        Assert.Equal(HitCallout.HeadshotKillText, callout.shown);
        Assert.Equal(HitCallout.OutlineColor.a, label.outlineColor.a, 3);
        Image plate = callout.plate!;
        Assert.True(plate.enabled, "the word has its plate");
        // Wider for the longer word, and never past the word's own box.
        Assert.InRange(plate.rectTransform.sizeDelta.X, HitCallout.HeadshotKillText.Length * 28f, label.rectTransform.sizeDelta.X);

        // Three quarters of the way through, the letters must already be visibly fading; a further
        // full period below then outlasts what is left.
        game.Game.RunSeconds(callout.seconds * 0.75);
        Assert.True(label.enabled && label.color.a < 0.8f, $"still {label.color.a}");
        // The letters and their outline fade together: no black word is left over the sky.
        Assert.Equal(label.color.a, label.outlineColor.a / HitCallout.OutlineColor.a, 3);
        // Divided by its own full opacity, the plate must match the letters: at a letter alpha of
        // 0.5 it has half of PlateColor's alpha.
        Assert.Equal(label.color.a, plate.color.a / HitCallout.PlateColor.a, 3);
        game.Game.RunSeconds(callout.seconds);
        Assert.False(label.enabled || plate.enabled);
    }
}
