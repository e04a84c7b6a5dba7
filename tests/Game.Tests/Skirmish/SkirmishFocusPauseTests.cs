/*
 * Checks when losing the window's focus pauses a skirmish and when it must not. InTheFight brings
 * a game to a running wave with the tank driving, and Snapshot turns the state of the fight into
 * text that can be compared before and after. The tests cover a pause in the fight, one put off by
 * the loading cover, and a lost tank, where the end screen has to come instead.
 */
using System.Numerics;
using Ironpath.Engine;
using Ironpath.Kit;

namespace Ironpath.Game.Tests;

/// <summary>The window losing the focus pauses the tank skirmish as the back key does, and only while there is a fight to stop.</summary>
public sealed class SkirmishFocusPauseTests
{
    private static SkirmishGame InTheFight()
    {
        var skirmish = new SkirmishGame();
        // Waits for soldiers as well as for the phase, so that the snapshot has enemies in it
        // whose movement would give a leaking pause away.
        Assert.True(skirmish.Game.RunUntil(() => skirmish.Director.phase == SkirmishPhase.Fighting && skirmish.Director.soldiers.Count > 0, 15), "no wave came");
        skirmish.Input.PressKey(Key.W);
        skirmish.Game.RunSeconds(1);
        return skirmish;
    }

    /// <summary>
    /// Puts everything the pause must hold still into one string, so a single comparison covers it
    /// and a failure shows which part moved. The game's time is included, so even a clock that runs
    /// on unnoticed is caught.
    /// </summary>
    private static string Snapshot(SkirmishGame skirmish)
    {
        var text = new System.Text.StringBuilder();
        SkirmishScore score = skirmish.World.score;
        text.Append($"tank {skirmish.Tank.transform.position} hull {skirmish.Tank.hull} turret {skirmish.Tank.turret} wave {skirmish.Director.wave}");
        text.Append($" score {score.Points} kills {score.kills} shots {score.shots} reload {skirmish.Gun.reloadLeft} time {Time.time}");
        foreach (VehicleHealth v in skirmish.World.vehicles) text.Append($"\nvehicle {v.transform.position} {v.hull}");
        foreach (FpsNpc s in skirmish.Director.soldiers) text.Append($"\nsoldier {s.transform.position}");
        return text.ToString();
    }

    [Fact]
    public void Looking_away_pauses_the_fight_lets_the_pointer_go_and_RESUME_goes_on_from_there()
    {
        using SkirmishGame skirmish = InTheFight();

        skirmish.Input.SetFocus(false);
        skirmish.Game.Step(2);
        Assert.True(skirmish.Session.IsPaused);
        Assert.Equal(0f, Time.timeScale);
        Assert.False(skirmish.Game.Host.Input.pointerCaptured);
        string atPause = Snapshot(skirmish);
        skirmish.Game.RunSeconds(20);
        skirmish.Input.SetFocus(true);
        skirmish.Game.RunSeconds(1);
        Assert.True(skirmish.Session.IsPaused, "the pause screen waits for the player");
        Assert.Equal(atPause, Snapshot(skirmish));

        // The key is let go for the tap and pressed afresh afterwards, so the movement measured at
        // the end answers input given after the resume.
        skirmish.Input.ReleaseKey(Key.W);
        skirmish.Game.Tap(skirmish.Input, GameObject.Find("SkirmishPause/Panel/Body/ResumeBtn")!.GetComponent<Button>()!);
        Assert.False(skirmish.Session.IsPaused);
        Assert.Equal(1f, Time.timeScale);
        Vector3 resumedAt = skirmish.Tank.transform.position;
        skirmish.Input.PressKey(Key.W);
        skirmish.Game.RunSeconds(1);
        Assert.NotEqual(resumedAt, skirmish.Tank.transform.position);
    }

    [Fact]
    public void Under_the_arena_s_loading_cover_the_pause_waits_until_the_cover_has_gone()
    {
        using var skirmish = new SkirmishGame();
        // The focus is lost once and not given back, so the pause seen after the cover has gone
        // must come from this earlier loss.
        skirmish.Input.SetFocus(false);
        skirmish.Game.Step(3);
        Assert.NotNull(EngineObject.FindObjectOfType<LoadingScreen>());
        Assert.False(skirmish.Session.IsPaused);

        Assert.True(skirmish.Game.RunUntil(() => EngineObject.FindObjectOfType<LoadingScreen>() is null, SkirmishLoader.CoverSeconds + 1));
        skirmish.Game.Step(2);
        Assert.True(skirmish.Session.IsPaused);
    }

    [Fact]
    public void Once_the_tank_is_lost_looking_away_does_not_pause_and_the_end_screen_comes()
    {
        using SkirmishGame skirmish = InTheFight();
        skirmish.Tank.TakeBlow(1e6f, skirmish.Tank.Centre + skirmish.Tank.transform.forward * 20f, skirmish.Tank.Centre);
        // This frame lets the loss of the tank take effect before the focus goes, which is the
        // order the test is about.
        skirmish.Game.Step();
        skirmish.Input.SetFocus(false);
        skirmish.Game.RunSeconds(SkirmishSession.EndScreenDelay + 0.5);

        Assert.False(skirmish.Session.IsPaused);
        Assert.NotNull(GameObject.Find("SkirmishEnd"));
    }
}
