using Ironpath.Engine;
using Ironpath.Kit;

namespace Ironpath.Game;

/// <summary>
/// How the run in the loaded scene stands, as a replay checks it: the scene, the kills, the player's health, the
/// points or cash earned, the conclusion ("none" while the run goes on) and, for a daily challenge, its day and changes. Read at a recording's last frame and again
/// at the replay's; the two must be equal to the last digit.
/// </summary>
public static class RunEndValues
{
    public static List<ReplayEndValue> Read(GameHost host)
    {
        var values = new List<ReplayEndValue> { new("scene", host.ActiveScene.name) };
        if (EngineObject.FindObjectOfType<LevelManager>() is { } mission)
        {
            values.Add(new("kills", Number(MissionKills(mission))));
            values.Add(new("health", mission.player is null ? "none" : Number(mission.player.health)));
            values.Add(new("cash", Number(mission.levelClearCash + mission.headshotCash + mission.officerCash + mission.hardTargetCash)));
            values.Add(new("allies", Number(mission.alliesAlive)));
            if (mission.GetComponent<MissionTallyKeeper>() is { } keeper)
            {
                keeper.Work(out int score);
                values.Add(new("score", Number(score)));
            }
            values.Add(new("conclusion", mission.conclusion?.ToString() ?? "none"));
            // A daily run names its day, mission and changes, so a replay played as another day's is caught.
            if (mission.dailyChallenge is { } daily) values.Add(new("daily", daily.ToString()));
            return values;
        }
        if (EngineObject.FindObjectOfType<SkirmishWorld>() is { } arena)
        {
            values.Add(new("kills", Number(arena.score.kills)));
            values.Add(new("health", arena.player is null ? "none" : Number(arena.player.hull)));
            values.Add(new("score", Number(arena.score.Points)));
            values.Add(new("conclusion", EngineObject.FindObjectOfType<WaveDirector>()?.phase.ToString() ?? "none"));
        }
        return values;
    }

    private static int MissionKills(LevelManager mission)
    {
        int kills = mission.currentWaveEnemiesKilled;
        if (mission.enemySpawner is { } spawner)
        {
            for (int i = 0; i < mission.waveCounter && i < spawner.enemyWaves.Count; i++) kills += spawner.enemyWaves[i].enemies.Count;
        }
        return kills;
    }

    private static string Number(int value) => value.ToString(System.Globalization.CultureInfo.InvariantCulture);

    private static string Number(float value) => value.ToString("R", System.Globalization.CultureInfo.InvariantCulture);
}
