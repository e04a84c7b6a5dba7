/*
 * Checks captions at three depths: the functions that name a side and word a line, the CaptionFeed
 * in a small HudGame level, and the feed in a mission against an armoured car. In the level tests
 * Fight builds the scene with a quiet cast, Look turns the view, Raise or a direct call makes the
 * sound, and the feed is read a few frames later. Fight fills the shared Sources object while the
 * level is being built, so its fields are null before that.
 */
using System.Numerics;
using Ironpath.Engine;
using Ironpath.Kit;

namespace Ironpath.Game.Tests;

/// <summary>The captions under the crosshair: each captioned sound puts up its line with the side it comes from.</summary>
public sealed class CaptionTests
{
    /// <summary>
    /// The sides meet at 45 degrees from the view: 9 across and 10 ahead is about 42 degrees and
    /// still ahead, 11 across is about 48 and already to the right. The 0.1 by 0.1 row is some 14
    /// cm away, too close to have a side.
    /// </summary>
    [Theory]
    // Looking along +Z from the origin.
    [InlineData(0f, 0f, 10f, CaptionSide.Ahead)]
    [InlineData(0f, 9f, 10f, CaptionSide.Ahead)]
    [InlineData(0f, 11f, 10f, CaptionSide.Right)]
    [InlineData(0f, 10f, 0f, CaptionSide.Right)]
    [InlineData(0f, -10f, 0f, CaptionSide.Left)]
    [InlineData(0f, -10f, -11f, CaptionSide.Behind)]
    [InlineData(0f, 0f, -10f, CaptionSide.Behind)]
    [InlineData(0f, 0.1f, 0.1f, CaptionSide.None)]
    // Turned right along +X: what was ahead is now on the left, what was on the left behind.
    [InlineData(90f, 0f, 10f, CaptionSide.Left)]
    [InlineData(90f, -10f, 0f, CaptionSide.Behind)]
    [InlineData(90f, 0f, -10f, CaptionSide.Right)]
    // Turned round.
    [InlineData(180f, 10f, 0f, CaptionSide.Left)]
    public void A_source_is_named_by_its_side_of_the_view(float yaw, float x, float z, CaptionSide side)
    {
        // Sine goes to X and cosine to Z, so yaw 0 looks along +Z and yaw 90 along +X.
        float rad = yaw * MathUtil.Deg2Rad;
        // Looking a little down, as a player often does: the side is read on the ground.
        Vector3 forward = Vector3.Normalize(new Vector3(MathF.Sin(rad), -0.4f, MathF.Cos(rad)));
        // The eye is 1.6 m up and the source on the ground. That height must not count as
        // distance, or the 14 cm row would be given a side.
        Assert.Equal(side, CaptionSides.Of(forward, new Vector3(0f, 1.6f, 0f), new Vector3(x, 0f, z)));
    }

    [Fact]
    public void Every_line_names_its_sound_and_its_side_with_an_arrow_that_points_there()
    {
        // Holds the lines met so far. Add returns false for a repeat, so two kinds, or two sides
        // of one kind, can't share the same wording.
        var seen = new HashSet<string>();
        foreach (CaptionKind kind in Enum.GetValues<CaptionKind>())
        {
            // The line without a side is the bare text, and it must appear whole inside the line
            // for whichever side is added.
            string plain = CaptionTexts.For(kind, CaptionSide.None);
            Assert.False(string.IsNullOrWhiteSpace(plain));
            Assert.StartsWith("< ", CaptionTexts.For(kind, CaptionSide.Left), StringComparison.Ordinal);
            Assert.EndsWith("RIGHT >", CaptionTexts.For(kind, CaptionSide.Right), StringComparison.Ordinal);
            Assert.Contains("BEHIND", CaptionTexts.For(kind, CaptionSide.Behind), StringComparison.Ordinal);
            Assert.Contains("AHEAD", CaptionTexts.For(kind, CaptionSide.Ahead), StringComparison.Ordinal);
            foreach (CaptionSide side in Enum.GetValues<CaptionSide>())
            {
                Assert.Contains(plain, CaptionTexts.For(kind, side), StringComparison.Ordinal);
                Assert.True(seen.Add(CaptionTexts.For(kind, side)), "each kind and side reads differently");
            }
        }
    }

    /// <summary>
    /// A class rather than separate locals, so that the build callback in Fight and the test work
    /// on the same object.
    /// </summary>
    private sealed class Sources
    {
        public FpsNpc? sniper;
        public FpsNpc? grenadier;
        public FpsNpc? ally;
        public GameObject? blast;
    }

    /// <summary>
    /// The sniper, the ally and the blast all stand at the given point, while the grenadier stays
    /// 60 m ahead. A grenade thrown behind the player must therefore be captioned by where it
    /// lands: its thrower would give ahead.
    /// </summary>
    private static HudGame Fight(Sources sources, Vector3 at)
    {
        return new HudGame(addToLevel: () =>
        {
            sources.sniper = Quiet(KitSoldierKinds.Create(2, at, 0f, SoldierKind.Sniper));
            sources.grenadier = Quiet(KitSoldierKinds.Create(2, new Vector3(0f, 0f, 60f), 180f, SoldierKind.Grenadier));
            // The squad calls in Raise pass no position, yet their captions are expected on the
            // side where this ally stands.
            sources.ally = Quiet(KitFactory.CreateSoldier(FpsCharacter.Faction, at, 0f));
            sources.blast = new GameObject("TestBlast");
            sources.blast.AddComponent<Explosion>();
            sources.blast.transform.position = at;
            // Inactive until a test switches it on, which is what sets off the blast; its position
            // is already in place by then.
            sources.blast.SetActive(false);
        }, scheme: ControlScheme.Mouse);
    }

    /// <summary>
    /// With its ranges at zero a soldier doesn't join the fight by itself. A glint or grenade of
    /// its own would add captions and upset the exact counts in these tests.
    /// </summary>
    private static FpsNpc Quiet(FpsNpc soldier)
    {
        soldier.shootRange = 0f;
        soldier.attackRange = 0f;
        soldier.listenRange = 0f;
        return soldier;
    }

    /// <summary>
    /// Smoothing is off and the view snapped, so the side is read from the final yaw and not from a
    /// view still turning towards it.
    /// </summary>
    private static void Look(FpsCharacter player, float yaw)
    {
        player.mouseLook.smoothLook = false;
        player.mouseLook.yaw = yaw;
        player.mouseLook.pitch = 0f;
        player.mouseLook.SnapTo();
    }

    private static void Raise(string source, Sources s, Vector3 at)
    {
        switch (source)
        {
            case "glint": s.sniper!.glint!.Show(); break;
            case "grenade":
                // The grenade is looked for under the grenadier first and then in the whole scene,
                // so it is found even when it isn't parented to him.
                FpsGrenade grenade = s.grenadier!.GetComponentInChildren<FpsGrenade>() ?? EngineObject.FindObjectOfType<FpsGrenade>()!;
                grenade.Throw(s.grenadier.transform.position + new Vector3(0f, 1.5f, 0f), at);
                break;
            case "blast": s.blast!.SetActive(true); break;
            case "attack": AudioManager.Instance!.PlayAttackSound(0f); break;
            case "follow": AudioManager.Instance!.PlayFollowMeSound(0f); break;
            case "moveout": AudioManager.Instance!.PlayMoveOutSound(0f); break;
            case "allydown": AudioManager.Instance!.PlayAllyDieSound(0f, at); break;
            // A misspelt source name in a test row stops the test here instead of showing up as a
            // missing caption.
            default: throw new ArgumentException(source);
        }
    }

    /// <summary>
    /// The two glint rows share one position, 25 m to the left: with yaw 0 it is on the left, and
    /// with yaw -90 the view runs along -X, straight at it.
    /// </summary>
    [Theory]
    [InlineData("glint", -25f, 4f, 0f, CaptionKind.SniperGlint, CaptionSide.Left)]
    [InlineData("glint", -25f, 4f, -90f, CaptionKind.SniperGlint, CaptionSide.Ahead)]
    [InlineData("grenade", 1f, -6f, 0f, CaptionKind.Grenade, CaptionSide.Behind)]
    [InlineData("blast", 14f, 3f, 0f, CaptionKind.Blast, CaptionSide.Right)]
    [InlineData("attack", 2f, 18f, 0f, CaptionKind.Attack, CaptionSide.Ahead)]
    [InlineData("follow", 12f, -1f, 0f, CaptionKind.FollowMe, CaptionSide.Right)]
    [InlineData("moveout", -8f, -8f, 180f, CaptionKind.MoveOut, CaptionSide.Ahead)]
    [InlineData("allydown", -9f, 1f, 0f, CaptionKind.AllyDown, CaptionSide.Left)]
    public void Each_captioned_sound_puts_up_its_line_with_its_side_then_it_fades(string source, float x, float z, float yaw, CaptionKind kind, CaptionSide side)
    {
        var sources = new Sources();
        Vector3 at = new(x, 0f, z);
        using var game = Fight(sources, at);
        Look(game.Player, yaw);
        CaptionFeed feed = EngineObject.FindObjectOfType<CaptionFeed>()!;
        game.Frames(2);
        // Nothing may be showing before the sound is raised, or the count of one below would prove
        // nothing.
        Assert.Equal(0, feed.ShowingCount);

        Raise(source, sources, at);
        game.Frames(2);

        Assert.True(feed.IsShowing(kind, side), $"no {kind} from {side}; showing {Shown(feed)}");
        Assert.Equal(1, feed.ShowingCount);
        Text line = Array.Find(feed.texts, t => t.gameObject.activeInHierarchy)!;
        Assert.Equal(CaptionTexts.For(kind, side), line.text);
        // The extra 0.2 s takes the clock safely past the line's whole showing time, fade
        // included.
        game.Game.RunSeconds(feed.seconds + 0.2);
        Assert.Equal(0, feed.ShowingCount);
    }

    [Fact]
    public void A_far_blast_and_the_player_s_own_side_s_grenade_say_nothing()
    {
        var sources = new Sources();
        // The blast goes off 5 m beyond the limit, so distance is what keeps it silent.
        using var game = Fight(sources, new Vector3(0f, 0f, CaptionFeed.NearBlastDistance + 5f));
        CaptionFeed feed = EngineObject.FindObjectOfType<CaptionFeed>()!;
        sources.blast!.SetActive(true);
        FpsGrenade grenade = EngineObject.FindObjectOfType<FpsGrenade>()!;
        // Set before the throw. The landing point is no further off than that of the captioned
        // grenade in the theory above, so the faction is what makes the difference.
        grenade.throwerFaction = FpsCharacter.Faction;
        grenade.Throw(new Vector3(0f, 1.5f, 60f), new Vector3(0f, 0f, 4f));
        game.Frames(3);
        Assert.Equal(0, feed.ShowingCount);
    }

    [Fact]
    public void With_captions_off_nothing_shows_and_lines_up_go_at_once()
    {
        var sources = new Sources();
        using var game = Fight(sources, new Vector3(-20f, 0f, 0f));
        CaptionFeed feed = EngineObject.FindObjectOfType<CaptionFeed>()!;
        sources.sniper!.glint!.Show();
        game.Frames(2);
        Assert.Equal(1, feed.ShowingCount);

        game.Game.Prefs.AreCaptionsOn = false;
        // One frame is enough: switching captions off must clear a line at once rather than let it
        // fade out.
        game.Frames(1);
        Assert.Equal(0, feed.ShowingCount);
        Assert.All(feed.rows, row => Assert.False(row.gameObject.activeSelf));

        // Sounds made while captions are off must not be kept back and shown later; the last check
        // of this test relies on these two.
        AudioManager.Instance!.PlayAttackSound(0f);
        sources.blast!.SetActive(true);
        game.Frames(3);
        Assert.Equal(0, feed.ShowingCount);

        // Turned on again, an old call is not news.
        game.Game.Prefs.AreCaptionsOn = true;
        game.Frames(2);
        Assert.Equal(0, feed.ShowingCount);
    }

    [Fact]
    public void The_same_line_again_keeps_its_row_and_a_fourth_line_takes_the_oldest_row()
    {
        var sources = new Sources();
        using var game = Fight(sources, new Vector3(-20f, 0f, 2f));
        CaptionFeed feed = EngineObject.FindObjectOfType<CaptionFeed>()!;
        AudioManager audio = AudioManager.Instance!;

        audio.PlayAttackSound(0f);
        game.Frames(2);
        game.Game.RunSeconds(1.0);
        // The second call comes about 1 s after the first. The check after the next wait falls
        // about half a second past the first call's time and half a second before the second's, so
        // the line is up only if it was refreshed.
        audio.PlayAttackSound(0f);
        game.Frames(2);
        Assert.Equal(1, feed.ShowingCount);
        // Refreshed: still up after the first call's time has run out.
        game.Game.RunSeconds(feed.seconds - 0.5);
        Assert.True(feed.IsShowing(CaptionKind.Attack, CaptionSide.Left));

        // The attack line has less than half a second left. The few frames from here to the glint
        // must fit into that, so that it is pushed out and doesn't simply expire.
        audio.PlayMoveOutSound(0f);
        game.Frames(2);
        audio.PlayFollowMeSound(0f);
        game.Frames(2);
        // Attack, move out and follow me now fill the rows, so the next new line has to replace
        // one.
        Assert.Equal(CaptionFactory.Rows, feed.ShowingCount);
        sources.sniper!.glint!.Show();
        game.Frames(2);
        Assert.Equal(CaptionFactory.Rows, feed.ShowingCount);
        Assert.False(feed.IsShowing(CaptionKind.Attack), "the oldest line made room");
        Assert.True(feed.IsShowing(CaptionKind.SniperGlint, CaptionSide.Left));
        Assert.True(feed.IsShowing(CaptionKind.MoveOut) && feed.IsShowing(CaptionKind.FollowMe));
    }

    [Fact]
    public void The_armoured_car_s_main_gun_is_captioned_as_it_takes_aim_and_its_shell_as_a_blast()
    {
        using var folder = new TempFolder();
        using var mission = new MissionGame(HardTargetLevels.OneStop(folder, "ArmouredCar", withAllies: false), withHud: true);
        HardTarget target = mission.Spawner.enemyWaves[0].enemies[0].GetComponentInParent<HardTarget>()!;
        // Enough health to outlast the shells and gunfire, so the mission can't end before the
        // main gun has fired.
        mission.Player.maxHealth = 100_000f;
        mission.Player.health = 100_000f;
        CaptionFeed feed = EngineObject.FindObjectOfType<CaptionFeed>()!;
        mission.SetOff();

        // The minute also has to cover the ride to the stop, since the car is waited for from the
        // moment the mission sets off.
        Assert.True(mission.Game.RunUntil(() => target.isMainGunWarning, 60), "no main-gun warning in a minute");
        // One step lets the feed react to the warning that has just begun; the same is done after
        // the shot below.
        mission.Game.Step(1);
        Assert.True(feed.IsShowing(CaptionKind.MainGun), $"showing {Shown(feed)}");
        Assert.False(feed.IsShowing(CaptionKind.SniperGlint), "the car's flare is not a sniper's");
        // The warning comes before the shot, so the count reaches one only after the main gun's
        // caption has been checked.
        Assert.True(mission.Game.RunUntil(() => target.mainGunShots == 1, 5));
        mission.Game.Step(1);
        Assert.True(feed.IsShowing(CaptionKind.Blast), $"the shell lands a few metres off; showing {Shown(feed)}");
    }

    [Theory]
    [InlineData(640, 360)]
    [InlineData(1024, 768)]
    [InlineData(1920, 1080)]
    [InlineData(3440, 1440)]
    [InlineData(3840, 1080)]
    public void The_rows_sit_under_the_crosshair_clear_of_it_and_of_the_aim_prompt(int width, int height)
    {
        var sources = new Sources();
        using var game = Fight(sources, new Vector3(-20f, 0f, 0f));
        game.Host.SetScreenSize(width, height);
        CaptionFeed feed = EngineObject.FindObjectOfType<CaptionFeed>()!;
        // Different kinds take different rows, so showing as many kinds as there are rows fills
        // them; null stands for no source position.
        for (int i = 0; i < CaptionFactory.Rows; i++) feed.Show((CaptionKind)i, null);
        game.Frames(1);
        Rect sight = GameObject.Find(KitCrosshair.ObjectName)!.GetComponentInChildren<Text>()!.rectTransform.GetWorldRect();
        RectTransform prompt = GameObject.Find(LevelBuilder.HudObjectName)!.transform.Find("AimPrompt")!.GetComponent<RectTransform>()!;
        Rect aim = prompt.GetWorldRect();
        foreach (Image row in feed.rows)
        {
            // The gap below the crosshair must be at least one row's height: if its box ends at
            // 200 and a row is 30 high, the row may start at 230 or lower. The aim prompt may be
            // touched but not overlapped.
            Rect r = row.rectTransform.GetWorldRect();
            // Screen y grows downwards: every row starts below the crosshair's box and the prompt under it.
            Assert.True(r.y >= sight.yMax + r.height, $"{row.name} at {r} against the crosshair at {sight}");
            Assert.True(r.y >= aim.yMax, $"{row.name} at {r} against the aim prompt at {aim}");
            Assert.True(r.x >= 0f && r.xMax <= width && r.yMax <= height, $"{row.name} at {r} in {width}x{height}");
        }
    }

    [Fact]
    public void A_fading_line_takes_its_outline_and_plate_with_its_letters()
    {
        var sources = new Sources();
        using var game = Fight(sources, new Vector3(-20f, 0f, 0f));
        CaptionFeed feed = EngineObject.FindObjectOfType<CaptionFeed>()!;
        sources.sniper!.glint!.Show();
        game.Frames(2);
        Text line = Array.Find(feed.texts, t => t.gameObject.activeInHierarchy)!;
        Image plate = Array.Find(feed.rows, r => r.gameObject.activeInHierarchy)!;
        // Letters, outline and plate may start at different opacities, so these starting values
        // are kept and the fade is compared as a share of each.
        float letters = line.color.a, outline = line.outlineColor.a, back = plate.color.a;
        Assert.True(outline > 0.5f && back > 0.5f);

        // Stops about halfway through the fade, where the share is clearly neither whole nor gone.
        // If the letters are at half their start, a plate that began at 0.6 must be at 0.3.
        game.Game.RunSeconds(feed.seconds - feed.fadeSeconds * 0.5);
        float share = line.color.a / letters;
        Assert.InRange(share, 0.2f, 0.8f);
        Assert.Equal(share, line.outlineColor.a / outline, 3);
        Assert.Equal(share, plate.color.a / back, 3);
    }

    /// <summary>
    /// Lists the visible lines for the failure messages, so that a failed check tells which caption
    /// came up instead.
    /// </summary>
    private static string Shown(CaptionFeed feed)
    {
        var lines = new List<string>();
        foreach (Text text in feed.texts)
        {
            if (text.gameObject.activeInHierarchy) lines.Add(text.text);
        }
        return lines.Count == 0 ? "nothing" : string.Join(" | ", lines);
    }
}
