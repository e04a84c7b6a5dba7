using System.Numerics;
using Ironpath.Engine;
using Ironpath.Kit;
using Ironpath.Tests;

namespace Ironpath.Game.Tests;

/// <summary>
/// A fight with a hard target allocates nothing a frame once under way: its gunner's bursts, a car's main gun with
/// its blast and shake, a helicopter's slides, the health bar following each hit; and after its destruction and
/// fall, its burning wreck while the rest of its wave fights on.
/// </summary>
public sealed class HardTargetAllocationTests
{
    private const double Frame = 1.0 / 60;
    private const float Unbreakable = 1e6f;

    [Theory]
    [InlineData("ArmouredCar")]
    [InlineData("Helicopter")]
    public void A_fight_with_a_hard_target_and_its_burning_wreck_allocate_nothing_a_frame(string kind)
    {
        using var folder = new TempFolder();
        using var game = new MissionGame(HardTargetLevels.OneStop(folder, kind, withSoldiers: true), withHud: true);
        game.SetOff();
        bool arrived = false;
        game.Mover.PlayerReachedDest += (_, _) => arrived = true;
        Assert.True(game.Game.Host.RunUntil(() => arrived, 60 * 60, Frame), "the player never reached the stop");

        FpsCharacter player = game.Player;
        foreach (FpsNpc soldier in EngineObject.FindObjectsOfType<FpsNpc>()) soldier.health = Unbreakable;
        HardTarget target = game.Spawner.enemyWaves[0].enemies[0].GetComponentInParent<HardTarget>()!;
        target.maxHealth = Unbreakable;
        game.Game.Host.Build(() => new GameObject("Gunner's Mate").AddComponent<KeepOnTarget>().Set(player, target));
        game.Input.PressKey(Key.F);
        game.Game.Host.RunFrames(2400, Frame);
        Assert.Equal(HardTargetPhase.Fighting, target.phase);
        Assert.True(player.hitsDelivered > 0, "the player never hit it");
        int shells = target.mainGunShots;

        // Longer than the main gun's longest pause, so a shot falls in every stretch.
        long fighting = SteadyAllocation.FewestBytes(() =>
        {
            for (int i = 0; i < 720; i++) game.Game.Host.Step(Frame);
        });
        if (kind == "ArmouredCar") Assert.True(target.mainGunShots > shells, "the main gun fired in the stretch measured");

        target.gunner!.TakeHit(Unbreakable * 2f, false);
        game.Game.Host.RunFrames(240, Frame);
        Assert.True(target.isDestroyed);
        Assert.Equal(HardTargetPhase.Wrecked, target.phase);
        long burning = SteadyAllocation.FewestBytes(() =>
        {
            for (int i = 0; i < 300; i++) game.Game.Host.Step(Frame);
        });

        Assert.False(game.Manager.missionConcluded, "its soldiers fight on");
        Assert.Equal(0, fighting);
        Assert.Equal(0, burning);
    }

    /// <summary>Keeps the player's aim on the target's middle, his gun fed and himself alive.</summary>
    private sealed class KeepOnTarget : Behaviour
    {
        private FpsCharacter player = null!;
        private HardTarget target = null!;

        public void Set(FpsCharacter shooter, HardTarget aimedAt)
        {
            player = shooter;
            target = aimedAt;
        }

        protected override void Update()
        {
            ScriptedShooter.AimAt(player, target.Centre);
            // Healed before the fight can end: the health stays among the figures the HUD has shown.
            if (player.health < 40f) player.health = player.maxHealth;
            FpsWeapon? weapon = player.CurrentWeapon;
            // A reserve that never changes keeps the HUD's ammunition figures to a few it has shown before.
            if (weapon is not null && !weapon.isUnarmed) weapon.reserveAmmo = 200;
        }
    }
}
