using System.Numerics;
using Ironpath.Engine;
using Ironpath.Kit;

namespace Ironpath.Game.Tests;

/// <summary>
/// Snipers hold where they are placed, often far back or up a tower: from there each must see the player at the stop
/// his wave is fought from, and be seen, within his reach; a sniper who cannot is a wave that never ends.
/// </summary>
public sealed class SniperPlacementTests
{
    public static TheoryData<string> Missions => ShippedLevels.Files;

    [Theory]
    [MemberData(nameof(Missions))]
    public void Every_sniper_sees_the_stop_his_wave_is_fought_from_and_is_seen_from_it(string name)
    {
        LevelFile level = LevelFile.Read(Path.Combine(GameContent.LevelsDirectory, name + ".json"));
        using var mission = new MissionGame(level);
        float reach = level.enemyRanges.shoot * SoldierProfile.Of(SoldierKind.Sniper).RangeFactor;

        foreach (LevelFile.RoutePointData stop in level.route)
        {
            if (stop.wave is null) continue;
            var player = new Vector3(stop.position[0], stop.position[1], stop.position[2]);
            foreach (LevelFile.EnemyData enemy in stop.wave)
            {
                if (enemy.kind != SoldierKind.Sniper) continue;
                var feet = new Vector3(enemy.position[0], enemy.position[1], enemy.position[2]);
                Vector3 sniperEye = feet + new Vector3(0f, 1.6f, 0f), sniperChest = feet + new Vector3(0f, 1.15f, 0f);
                Vector3 playerEye = player + new Vector3(0f, 1.6f, 0f), playerChest = player + new Vector3(0f, 1.25f, 0f);

                Assert.True(Vector3.Distance(sniperEye, playerChest) <= reach, $"{name}: the sniper at {feet} is beyond his {reach} m reach of the stop at {player}");
                Assert.False(Blocked(sniperEye, playerChest, out string what), $"{name}: the sniper at {feet} cannot see the stop at {player}: {what}");
                Assert.False(Blocked(playerEye, sniperChest, out what), $"{name}: the stop at {player} cannot see the sniper at {feet}: {what}");
            }
        }
    }

    private static bool Blocked(Vector3 from, Vector3 to, out string what)
    {
        float distance = Vector3.Distance(from, to);
        bool hit = Engine.Physics.Raycast(from, (to - from) / distance, out RaycastHit h, distance - 0.05f, KitLayers.WorldMask);
        what = hit ? $"{h.collider.name} of {h.collider.transform.parent?.name} at {h.point}" : "";
        return hit;
    }
}
