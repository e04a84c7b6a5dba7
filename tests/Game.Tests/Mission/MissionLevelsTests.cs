/*
 * Loads each shipped level file and checks it at three depths: the geometry under everyone's feet,
 * the counts written in the file, and a whole playthrough by a scripted shooter. The count test
 * reads only the LevelFile, while the other two build a MissionGame from it. All three share the
 * Missions names, to which Read adds the folder and extension.
 */
using System.Numerics;
using Ironpath.Engine;
using Ironpath.Kit;

namespace Ironpath.Game.Tests;

/// <summary>The three shipped missions: built from their files, standing on solid ground, and winnable.</summary>
public sealed class MissionLevelsTests
{
    public static TheoryData<string> Missions => new() { "Level1", "Level2", "Level3" };

    private static LevelFile Read(string name) => LevelFile.Read(Path.Combine(GameContent.LevelsDirectory, name + ".json"));

    [Theory]
    [MemberData(nameof(Missions))]
    public void Every_soldier_and_route_point_stands_on_ground_the_walkers_can_find(string name)
    {
        using var mission = new MissionGame(Read(name));

        var feet = new List<Vector3> { mission.Player.transform.position };
        foreach (Transform point in mission.Route.points) feet.Add(point.position);
        foreach (FpsNpc npc in mission.Manager.npcAIs) feet.Add(npc.transform.position);
        // The ray starts 2 above the point and reaches 8 below it. It takes the first surface met,
        // so a crate top 1 above the point fails the 0.05 tolerance just as a missing floor fails
        // the hit.
        foreach (Vector3 at in feet)
        {
            // The kit's bodies find their footing by a ray straight down through the level's geometry.
            Assert.True(Engine.Physics.Raycast(at + new Vector3(0f, 2f, 0f), -Vector3.UnitY, out RaycastHit hit, 10f, KitLayers.WorldMask),
                $"{name}: no ground under {at}");
            Assert.True(MathF.Abs(hit.point.Y - at.Y) < 0.05f, $"{name}: the ground under {at} is at {hit.point.Y} ({hit.collider.name})");
        }
    }

    [Theory]
    [MemberData(nameof(Missions))]
    public void Each_mission_has_three_to_five_waves_of_three_to_six_enemies_and_allies_for_every_leg(string name)
    {
        LevelFile level = Read(name);
        int waves = level.route.Count(p => p.wave is not null);
        Assert.InRange(waves, 3, 5);
        Assert.All(level.route.Where(p => p.wave is not null), p => Assert.InRange(p.wave!.Length, 3, 6));
        Assert.InRange(level.route.Length, 5, 8);
        Assert.InRange(level.allies.Length, 2, 3);
        // An ally with fewer stops than the player's legs would be held back from fighting for the rest of the mission.
        int legs = level.route.Count(p => p.kind == Waypoint.WaypointType.STOP);
        Assert.All(level.allies, a => Assert.Equal(legs, a.route.Count(p => p.kind == Waypoint.WaypointType.STOP)));
        Assert.All(level.allies, a => Assert.All(a.route, p => Assert.Equal(0f, p.position[1])));
    }

    [Theory]
    [MemberData(nameof(Missions))]
    public void A_scripted_shooter_clears_the_mission(string name)
    {
        using var mission = new MissionGame(Read(name));
        LevelManager manager = mission.Manager;
        // Attached before setting off, so the shooter is in place for the first wave.
        SightedShooter.Attach(mission);

        mission.SetOff();
        bool concluded = mission.Game.RunUntil(() => manager.missionConcluded, maxSeconds: 400);

        Assert.True(concluded, $"{name}: still fighting wave {manager.waveCounter} after 400 s at route point {mission.Mover.currentWaypoint}");
        Assert.False(mission.Player.isDead, $"{name}: the player died at route point {mission.Mover.currentWaypoint}, wave {manager.waveCounter}");
        // One past the last index: with 6 points the mover must stand at 6, which shows that the
        // whole route was used up. Death is checked separately, as a concluded mission alone does
        // not prove survival.
        Assert.Equal(mission.Route.points.Count, mission.Mover.currentWaypoint);
        Assert.DoesNotContain(manager.npcAIs, npc => npc.faction == 2 && !npc.isDead);
    }
}
