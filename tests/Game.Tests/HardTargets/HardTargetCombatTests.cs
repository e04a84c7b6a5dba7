/*
 * Follows a hard target through a whole encounter: it comes in, fights the player, shows its
 * health bar and is destroyed. Each test builds a mission with a single stop and finds the target
 * through TargetOf. Most then ride there with RideToTheStop and wait on the target's own state,
 * with a time limit in seconds so that a stuck fight fails and does not hang. The last test hands
 * the player to a scripted shooter and leaves the mission to run to its end.
 */
using System.Numerics;
using Ironpath.Engine;
using Ironpath.Kit;

namespace Ironpath.Game.Tests;

/// <summary>A hard target fights back, shows its health on the HUD while it fights, and falls to a player who keeps at it.</summary>
public sealed class HardTargetCombatTests
{
    /// <summary>
    /// Relies on the first enemy of the first wave being part of the hard target, with the
    /// HardTarget component on it or on a parent. It works before the ride because the wave's
    /// enemies are already in place.
    /// </summary>
    private static HardTarget TargetOf(MissionGame mission) =>
        mission.Spawner.enemyWaves[0].enemies[0].GetComponentInParent<HardTarget>()!;

    private static void RideToTheStop(MissionGame mission)
    {
        int arrivals = 0;
        // The handler is added before setting off, so the arrival cannot be missed.
        mission.Mover.PlayerReachedDest += (_, _) => arrivals++;
        mission.SetOff();
        Assert.True(mission.Game.RunUntil(() => arrivals == 1, 30), "the player never reached the stop");
    }

    [Theory]
    [InlineData("ArmouredCar")]
    [InlineData("Helicopter")]
    public void It_comes_in_turns_its_gun_on_the_player_and_wounds_him(string kind)
    {
        using var folder = new TempFolder();
        // Alone, so the player is the one it fights rather than whichever of the squad is nearest.
        using var mission = new MissionGame(HardTargetLevels.OneStop(folder, kind, withAllies: false));
        HardTarget target = TargetOf(mission);
        FpsCharacter player = mission.Player;
        float hurt = 0f;
        // Counts the times the player was wounded, not the health he lost.
        player.Wounded += (_, _) => hurt++;
        RideToTheStop(mission);
        Assert.True(mission.Game.RunUntil(() => target.phase == HardTargetPhase.Fighting, 15), $"still {target.phase}");
        Vector3 spot = target.transform.position;
        // The target's own transform marks its spot, while the frame is the body that moves. The
        // helicopter must hover 15 to 30 above the spot, and the car must stand within 0.05 of it.
        Vector3 at = target.frame!.position;
        if (target.kind == HardTargetKind.Helicopter) Assert.InRange(at.Y - spot.Y, 15f, 30f);
        else Assert.True(Vector3.Distance(at, spot) < 0.05f, "the car stops at its spot");

        float before = player.health;
        FpsNpc gunner = target.gunner!;
        int hits = gunner.shotsHit;
        // The player is all it has to shoot at, so a round that finds its target finds him.
        Assert.True(mission.Game.RunUntil(() => gunner.shotsHit > hits, 30), "in half a minute its gun never found the player");
        Assert.True(player.health < before);
        Assert.True(hurt > 0);
        // Counted afresh from here, so the rounds fired before the first hit do not help to reach
        // the burst length.
        int fired = gunner.shotsFired;
        mission.Game.RunSeconds(10);
        Assert.True(gunner.shotsFired - fired >= HardTargetFigures.Gunner.BurstLength, "it keeps firing, in long bursts");
    }

    [Fact]
    public void The_cars_main_gun_warns_then_bursts_a_few_metres_from_the_player()
    {
        using var folder = new TempFolder();
        using var mission = new MissionGame(HardTargetLevels.OneStop(folder, "ArmouredCar"));
        HardTarget target = TargetOf(mission);
        FpsCharacter player = mission.Player;
        // Enough health to outlast the gunner and the shell, since the test needs the player alive
        // until the main gun has fired.
        player.maxHealth = 100_000f;
        player.health = 100_000f;
        RideToTheStop(mission);

        Assert.True(mission.Game.RunUntil(() => target.isMainGunWarning, 40), "no main-gun warning in 40 s");
        double warnedAt = mission.Game.Host.Time.time;
        Assert.True(target.mainGunGlint!.isShowing, "the flare shows while the shell is coming");
        Assert.True(mission.Game.RunUntil(() => target.mainGunShots == 1, 5));
        Assert.False(target.mainGunGlint.isShowing, "the flare goes out with the shot");
        double waited = mission.Game.Host.Time.time - warnedAt;
        // The state is only seen between frames, so the measured wait can be slightly off. The
        // margin allows 0.05 s too short and 0.1 s too long.
        Assert.InRange(waited, HardTarget.MainGunWarning - 0.05, HardTarget.MainGunWarning + 0.1);
        Vector3 feet = player.transform.position;
        // The miss is measured over the ground, from X and Z only, so a difference in height
        // between the burst and the player's feet does not count. The 0.01 in the check below
        // absorbs rounding.
        float miss = new Vector2(target.lastShellPoint.X - feet.X, target.lastShellPoint.Z - feet.Z).Length();
        Assert.InRange(miss, HardTarget.ShellMinMiss - 0.01f, HardTarget.ShellMaxMiss + 0.01f);
    }

    [Fact]
    public void The_health_bar_shows_while_it_fights_follows_its_health_and_goes_when_it_is_destroyed()
    {
        using var folder = new TempFolder();
        using var mission = new MissionGame(HardTargetLevels.OneStop(folder, "Helicopter"), withHud: true);
        HardTarget target = TargetOf(mission);
        HardTargetBar bar = GameObject.Find(LevelBuilder.HudObjectName)!.GetComponent<HardTargetBar>()!;
        mission.Player.maxHealth = 100_000f;
        mission.Player.health = 100_000f;
        mission.Game.Step();
        Assert.False(bar.box!.activeSelf, "no bar before it comes in");

        RideToTheStop(mission);
        Assert.True(mission.Game.RunUntil(() => bar.box.activeSelf, 10));
        Assert.Equal("HELICOPTER", bar.nameText!.text);
        Assert.Equal(1f, bar.fill!.fillAmount, 3);

        // The hit goes straight to the gunner, whose health the bar follows. 510 must empty half
        // the bar, so the 10,000 after it is far more than what is left.
        target.gunner!.TakeHit(510f, false);
        mission.Game.Step();
        Assert.Equal(0.5f, bar.fill.fillAmount, 3);
        target.gunner.TakeHit(10_000f, false);
        mission.Game.Step();
        Assert.False(bar.box.activeSelf, "the bar goes with the target");
    }

    [Theory]
    [InlineData("ArmouredCar")]
    [InlineData("Helicopter")]
    public void The_sighted_shooter_destroys_it_and_clears_the_mission(string kind)
    {
        using var folder = new TempFolder();
        using var mission = new MissionGame(HardTargetLevels.OneStop(folder, kind, withSoldiers: true));
        HardTarget target = TargetOf(mission);
        // A concluded mission is not proof enough, so the cleared event is counted too. It must
        // have been raised exactly once.
        int clears = 0;
        mission.Manager.MissionCleared += (_, _) => clears++;
        SightedShooter.Attach(mission);
        mission.SetOff();

        Assert.True(mission.Game.RunUntil(() => mission.Manager.missionConcluded, 180),
            $"not over after 3 minutes: target {target.Health} health, player {mission.Player.health}");
        Assert.Equal(1, clears);
        Assert.True(target.isDestroyed);
    }
}
