/*
 * Plays and measures the shipped missions to show that they can be won. Some tests read only the
 * level file and check its counts, while others also build the mission, because ground, sight
 * lines and ally slots depend on the colliders and transforms it creates. The last one lets a
 * scripted shooter play the whole mission. Failure messages carry the level's name, since the same
 * test runs over the list of shipped files.
 */
using System.Numerics;
using Ironpath.Engine;
using Ironpath.Kit;

namespace Ironpath.Game.Tests;

/// <summary>The shipped missions: built from their files, standing on solid ground, and winnable.</summary>
public sealed class MissionLevelsTests
{
    public static TheoryData<string> Missions => ShippedLevels.Files;

    private static LevelFile Read(string name) => LevelFile.Read(Path.Combine(GameContent.LevelsDirectory, name + ".json"));

    [Theory]
    [MemberData(nameof(Missions))]
    public void Every_soldier_and_route_point_stands_on_ground_the_walkers_can_find(string name)
    {
        using var mission = new MissionGame(Read(name));

        var feet = new List<Vector3> { mission.Player.transform.position };
        foreach (Transform point in mission.Route.points) feet.Add(point.position);
        // A hard target's gunner rides his vehicle, a helicopter's in the air; only soldiers on foot need footing.
        foreach (FpsNpc npc in mission.Manager.npcAIs)
        {
            if (!npc.fixedMount) feet.Add(npc.transform.position);
        }
        foreach (Vector3 at in feet)
        {
            // The kit's bodies find their footing by a ray straight down through the level's geometry.
            Assert.True(Engine.Physics.Raycast(at + new Vector3(0f, 2f, 0f), -Vector3.UnitY, out RaycastHit hit, 10f, KitLayers.WorldMask),
                $"{name}: no ground under {at}");
            // A gap of 5 cm either way is allowed, so both sinking and floating feet fail.
            Assert.True(MathF.Abs(hit.point.Y - at.Y) < 0.05f, $"{name}: the ground under {at} is at {hit.point.Y} ({hit.collider.name})");
        }
    }

    [Theory]
    [MemberData(nameof(Missions))]
    public void Each_mission_has_four_to_eight_waves_of_three_to_eight_enemies_and_allies_for_every_leg(string name)
    {
        LevelFile level = Read(name);
        int waves = level.route.Count(p => p.wave is not null);
        Assert.InRange(waves, 4, 8);
        // Points without a wave are filtered out first, so the limit of three to eight applies
        // only where there is a fight.
        Assert.All(level.route.Where(p => p.wave is not null), p => Assert.InRange(p.wave!.Length, 3, 8));
        Assert.InRange(level.route.Length, 5, 16);
        Assert.InRange(level.allies.Length, 2, 3);
        // An ally with fewer stops than the player's legs would be held back from fighting for the rest of the mission.
        int legs = level.route.Count(p => p.kind == Waypoint.WaypointType.STOP);
        Assert.All(level.allies, a => Assert.Equal(legs, a.route.Count(p => p.kind == Waypoint.WaypointType.STOP)));
        // Ally stops are authored at height zero, the same height the terrain test expects along
        // the player's route.
        Assert.All(level.allies, a => Assert.All(a.route, p => Assert.Equal(0f, p.position[1])));
    }

    [Theory]
    [MemberData(nameof(Missions))]
    public void Scattered_buildings_stand_on_level_enough_ground_with_no_side_in_the_air(string name)
    {
        LevelFile level = Read(name);
        // A level without a road has no road extent, so zero is passed. The field is worked out
        // separately from the mission to give heights to compare the placed props with.
        TerrainField field = TerrainField.Create(level, FlatZones.For(level, level.road?.extend ?? 0f));
        using var mission = new MissionGame(level);
        Transform scatter = GameObject.Find("Scatter")!.transform;

        Assert.True(scatter.childCount > 0);
        for (int i = 0; i < scatter.childCount; i++)
        {
            Transform prop = scatter.GetChild(i);
            // A prop's name starts with its model, followed by a space, so the first word must
            // parse as a model. Renaming scattered objects breaks this test.
            PropModel model = Enum.Parse<PropModel>(prop.name.Split(' ')[0]);
            // The footprint grows with the prop's scale: a 2 m radius at scale 1.5 covers 3 m.
            float radius = ScatterBuilder.FootprintRadius(model) * prop.localScale.X;
            ScatterBuilder.Footing(field, prop.position.X, prop.position.Z, radius, out float lowest, out float rise);
            // Its base is at or below the lowest ground it covers, so the downhill side does not hang in the air.
            Assert.True(prop.position.Y <= lowest + 0.01f, $"{name}: {prop.name} at {prop.position} floats over ground at {lowest}");
            // Only footprints wider than 1.5 m in radius are held to the slope limit; smaller
            // props need only have their base low enough.
            if (radius > 1.5f) Assert.True(rise <= 0.8f, $"{name}: {prop.name} at {prop.position} stands on a slope rising {rise} m across it");
        }
    }

    [Theory]
    [MemberData(nameof(Missions))]
    public void Every_sniper_sees_and_is_seen_from_the_stop_his_wave_is_fought_from(string name)
    {
        LevelFile level = Read(name);
        // The mission is not read below, but building it puts the colliders in the world that the
        // rays are cast against.
        using var mission = new MissionGame(level);
        var eye = new Vector3(0f, 1.6f, 0f);
        var chest = new Vector3(0f, 1.15f, 0f);

        Vector3 previous = new(level.player.position[0], 0f, level.player.position[2]);
        foreach (LevelFile.RoutePointData point in level.route)
        {
            var stop = new Vector3(point.position[0], point.position[1], point.position[2]);
            Vector3 approach = stop - previous;
            // Height is dropped so that the step back from the stop is taken along the ground.
            approach.Y = 0f;
            // Moved on before the wave check, so a point without a wave still counts as the place
            // the player comes from. Two points in a row at the same spot would leave no direction
            // to normalize.
            previous = stop;
            if (point.wave is null) continue;
            // The player halts as he enters the stop's volume, up to a couple of metres short of its centre.
            Vector3 shortOf = stop - Vector3.Normalize(approach) * 2f;
            foreach (LevelFile.EnemyData enemy in point.wave)
            {
                if (enemy.kind != SoldierKind.Sniper) continue;
                // He holds his ground, so a perch walled in or out of his reach leaves the wave unwinnable or harmless.
                var sniper = new Vector3(enemy.position[0], enemy.position[1], enemy.position[2]) + chest;
                // Both halting places are tested because a corner can hide the sniper from one and
                // not from the other.
                foreach (Vector3 feet in new[] { stop, shortOf })
                {
                    Vector3 player = feet + eye;
                    float distance = Vector3.Distance(player, sniper);
                    // Reach is the level's shooting range times the sniper's factor: a range of 40
                    // with a factor of 2 allows 80 m.
                    Assert.True(distance <= level.enemyRanges.shoot * SoldierProfile.Of(SoldierKind.Sniper).RangeFactor,
                        $"{name}: the sniper at {sniper} is {distance:F0} m from the player at {player}, beyond his reach");
                    // The ray stops 0.3 m short of the chest, so geometry right at the sniper's
                    // body does not count as cover.
                    bool blocked = Engine.Physics.Raycast(player, Vector3.Normalize(sniper - player), out RaycastHit hit, distance - 0.3f, KitLayers.WorldMask);
                    Assert.False(blocked, $"{name}: the sniper at {sniper} is hidden from the player at {player} by {(blocked ? hit.collider.name : "")} at {hit.point}");
                }
            }
        }
    }

    [Theory]
    [MemberData(nameof(Missions))]
    public void The_allies_end_every_leg_ahead_of_the_player_inside_the_view_and_off_the_line_of_fire(string name)
    {
        LevelFile level = Read(name);
        using var mission = new MissionGame(level);
        // Only stops end a leg, so other waypoints are left out; the index of a stop then matches
        // the index of an ally's point.
        var stops = mission.Route.points.Where(p => p.GetComponent<Waypoint>()!.pointType == Waypoint.WaypointType.STOP).ToList();

        // Allies are numbered from one here, unlike the legs, which count from zero.
        for (int a = 1; a <= level.allies.Length; a++)
        {
            NPCAutoMovement ally = mission.Ally(a);
            IReadOnlyList<Transform> points = ally.waypointGroup!.points;
            for (int leg = 0; leg < stops.Count; leg++)
            {
                Transform point = points[leg], stop = stops[leg];
                // The ally's slot is offset from his point along its own axes: Y of the offset
                // goes forward and X goes to the right.
                Vector3 slot = point.position + point.forward * ally.distanceFromPlayer.Y + point.right * ally.distanceFromPlayer.X;
                // Undoing the stop's rotation gives the slot as the player sees it, with Z ahead
                // and X to the side.
                Vector3 local = Vector3.Transform(slot - stop.position, Quaternion.Inverse(stop.rotation));
                // A slot 2 m to the side and 4 m ahead gives about 27 degrees, which passes. The
                // absolute value treats left and right alike.
                float off = MathF.Abs(MathF.Atan2(local.X, local.Z)) * 180f / MathF.PI;
                // The view is about 90 degrees wide; the player shoots down its middle.
                Assert.True(local.Z > 2f && off is > 15f and < 42f, $"{name}: ally {a} ends leg {leg} at {local} from the player ({off:F0} degrees off the view's centre)");
            }
        }
    }

    [Theory]
    [MemberData(nameof(Missions))]
    public void A_scripted_shooter_clears_the_mission(string name)
    {
        using var mission = new MissionGame(Read(name));
        LevelManager manager = mission.Manager;
        SightedShooter.Attach(mission);

        mission.SetOff();
        // The run ends early when the mission concludes; 400 s is only the limit for one that gets
        // stuck.
        bool concluded = mission.Game.RunUntil(() => manager.missionConcluded, maxSeconds: 400);

        Assert.True(concluded, $"{name}: still fighting wave {manager.waveCounter} after 400 s at route point {mission.Mover.currentWaypoint}");
        Assert.False(mission.Player.isDead, $"{name}: the player died at route point {mission.Mover.currentWaypoint}, wave {manager.waveCounter}");
        // The waypoint index equals the number of points only once the last one has been passed,
        // so a mission that concluded partway along the route fails here.
        Assert.Equal(mission.Route.points.Count, mission.Mover.currentWaypoint);
        Assert.DoesNotContain(manager.npcAIs, npc => npc.faction == 2 && !npc.isDead);
    }
}
