using Ironpath.Engine;
using Ironpath.Kit;

namespace Ironpath.Game.Tests;

public sealed class HudEdgeArrowTests
{
    [Fact]
    public void Enemies_of_the_wave_out_of_view_get_an_arrow_on_the_side_to_turn_to_and_none_in_view()
    {
        using var mission = new MissionGame(MissionGame.TestLevel, withHud: true);
        EnemyEdgeArrows arrows = EngineObject.FindObjectOfType<EnemyEdgeArrows>()!;
        bool arrived = false;
        mission.Mover.PlayerReachedDest += (_, _) => arrived = true;
        mission.SetOff();
        Assert.True(mission.Game.RunUntil(() => arrived, 60));
        List<FpsNpc> wave = mission.Spawner.enemyWaves[0].enemies.Select(e => e.GetComponent<FpsNpc>()!).ToList();

        FpsMouseLook look = mission.Player.mouseLook;
        look.smoothLook = false;
        // Looking straight at one enemy: it has no arrow.
        System.Numerics.Vector3 to = wave[0].AimPoint - look.viewTransform.position;
        look.yaw = MathF.Atan2(to.X, to.Z) * MathUtil.Rad2Deg;
        look.pitch = 0f;
        look.SnapTo();
        mission.Game.Step();
        Assert.True(arrows.shownCount < wave.Count(n => n.CanBeHit));
        Camera view = mission.Player.viewCamera!;
        Assert.False(EnemyEdgeArrows.OffScreenDirection(view, wave[0].AimPoint, out _));

        // Turned away, every standing enemy of the wave is out of view and marked.
        look.yaw += 180f;
        look.SnapTo();
        mission.Game.Step();
        Assert.Equal(wave.Count(n => n.CanBeHit), arrows.shownCount);
        Assert.All(arrows.arrows.Take(arrows.shownCount), a => Assert.True(a.enabled));

        // Turned a quarter left of it, the enemy lies to the right.
        look.yaw = MathF.Atan2(to.X, to.Z) * MathUtil.Rad2Deg - 90f;
        look.SnapTo();
        mission.Game.Step();
        Assert.True(EnemyEdgeArrows.OffScreenDirection(view, wave[0].AimPoint, out System.Numerics.Vector2 direction));
        Assert.True(direction.X > 0f && MathF.Abs(direction.Y) < MathF.Abs(direction.X));

        // On the move between stops nothing is marked.
        foreach (FpsNpc npc in wave) MissionGame.Kill(npc);
        mission.Game.Step(90);
        Assert.True(mission.Player.input.fireLock);
        Assert.Equal(0, arrows.shownCount);
    }
}
