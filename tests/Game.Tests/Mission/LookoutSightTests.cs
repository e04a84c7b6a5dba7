using System.Numerics;
using Ironpath.Engine;
using Ironpath.Kit;

namespace Ironpath.Game.Tests;

/// <summary>
/// A soldier posted up high (a tower's platform, a roof, a balcony) can see the player at the stop where his wave is
/// fought, and the player can see him: a rail or a parapet in the line would leave a wave that neither side can
/// finish, and the mission would hang on it.
/// </summary>
public sealed class LookoutSightTests
{
    public static TheoryData<string> Missions => ShippedLevels.Files;

    [Theory]
    [MemberData(nameof(Missions))]
    public void Every_lookout_and_the_player_at_his_stop_see_each_other(string name)
    {
        using var mission = new MissionGame(LevelFile.Read(Path.Combine(GameContent.LevelsDirectory, name + ".json")));
        FpsCharacter player = mission.Player;
        Vector3 chestOfPlayer = player.AimPoint - player.transform.position;
        Vector3 eyeOfPlayer = chestOfPlayer + new Vector3(0f, 0.35f, 0f);

        foreach (EnemyWave wave in mission.Spawner.enemyWaves)
        {
            Vector3 stop = wave.transform.position;
            foreach (GameObject enemy in wave.enemies)
            {
                FpsNpc npc = enemy.GetComponent<FpsNpc>()!;
                if (npc.transform.position.Y < 2f) continue;
                Assert.True(Clear(npc.EyePoint, stop + chestOfPlayer), $"{name}: {enemy.name} at {npc.transform.position} cannot see the player at {stop}");
                Assert.True(Clear(stop + eyeOfPlayer, npc.AimPoint), $"{name}: the player at {stop} cannot see {enemy.name} at {npc.transform.position}");
            }
        }
    }

    private static bool Clear(Vector3 from, Vector3 to)
    {
        Vector3 line = to - from;
        float length = line.Length();
        return !Engine.Physics.Raycast(from, line / length, out RaycastHit _, length - 0.05f, KitLayers.WorldMask);
    }
}
