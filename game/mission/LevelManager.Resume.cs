using Ironpath.Engine;
using Ironpath.Kit;

namespace Ironpath.Game;

/// <summary>
/// A mission picked up part-way, as an author's rebuilt level is: the waves before <see cref="MissionPoint.WavesCleared"/>
/// never come, the player (and each ally) stands at the last route point reached, and the fight goes on from there.
/// </summary>
public sealed partial class LevelManager
{
    /// <summary>Where the mission stands now, to be picked up again in a rebuilt scene.</summary>
    internal MissionPoint CurrentPoint()
    {
        var allies = new int[npcMovementControllers.Length];
        for (int i = 0; i < allies.Length; i++) allies[i] = npcMovementControllers[i].IsAlive() ? npcMovementControllers[i].currentWaypoint : 0;
        PlayerAutoMovement? mover = playerMovementController;
        return new MissionPoint(waveCounter, mover?.currentWaypoint ?? 0, mover is not null && !mover.continueMoving && mover.currentWaypoint > 0, allies);
    }

    /// <summary>Called once the scene's start sequence has begun: it is cut short and the mission set at <paramref name="point"/>.</summary>
    internal void ResumeAt(MissionPoint point)
    {
        if (enemySpawner is null || playerMovementController is not { waypointGroup: { } route } mover) return;
        StopAllCoroutines();
        enemySpawner.StopAllCoroutines();
        ReleaseHeldSounds();
        SetPlayerInput(true);
        SelectWeapon();

        int lastWave = Math.Max(0, enemySpawner.enemyWaves.Count - 1);
        waveCounter = Math.Clamp(point.WavesCleared, 0, lastWave);
        currentWaveEnemiesKilled = 0;
        enemySpawner.waveCounter = waveCounter;
        enemySpawner.SpawnNextWave(0f);

        int reached = Math.Clamp(point.RoutePoint, 0, route.points.Count);
        for (int i = 0; i < reached; i++)
        {
            if (route.points[i].GetComponent<Waypoint>() is { } passed) passed.visited = true;
        }
        mover.currentWaypoint = reached;
        if (reached > 0 && player is not null) Place(player.transform, route.points[reached - 1]);
        for (int i = 0; i < npcMovementControllers.Length && i < point.AllyPoints.Length; i++)
        {
            NPCAutoMovement ally = npcMovementControllers[i];
            if (!ally.IsAlive() || ally.waypointGroup is not { } allyRoute) continue;
            int allyReached = Math.Clamp(point.AllyPoints[i], 0, allyRoute.points.Count);
            ally.currentWaypoint = allyReached;
            if (allyReached > 0) Place(ally.transform, allyRoute.points[allyReached - 1]);
            if (point.AtStop) ally.UnlockNPCAttack();
        }

        if (point.AtStop)
        {
            mover.pointReached = true;
            return;
        }
        mover.GoToNextDest(0f);
        MoveNPCsToNextDest(0f);
    }

    private static void Place(Transform body, Transform at)
    {
        body.position = at.position;
        body.rotation = at.rotation;
    }
}
