using System.Collections;
using Ironpath.Engine;

namespace Ironpath.Game;

/// <summary>
/// The level's waves in route order, spawned one after the other. Counts waves spawned, which is not the
/// mission controller's index of the wave being fought.
/// </summary>
public sealed class EnemySpawner : Behaviour
{
    public List<EnemyWave> enemyWaves = [];

    /// <summary>Waves spawned so far, from 0 to the number of waves.</summary>
    public int waveCounter;

    /// <summary>The wave spawned last; none before the first spawn.</summary>
    public EnemyWave? CurrentWave =>
        waveCounter <= 0 || waveCounter > enemyWaves.Count ? null : enemyWaves[waveCounter - 1];

    protected override void Start() => FillEnemyWaves();

    public void SpawnNextWave(float delay) => StartCoroutine(SpawnNextWaveCo(delay));

    public IEnumerator SpawnNextWaveCo(float delay)
    {
        yield return new WaitForSeconds(delay);
        // Read after the wait, so two pending spawns activate two consecutive waves.
        if (waveCounter >= enemyWaves.Count) yield break;
        enemyWaves[waveCounter].SetActiveEnemies(true);
        waveCounter++;
    }

    /// <summary>Wave numbers are positions among the route points that carry a wave, not among all points.</summary>
    public void FillEnemyWaves()
    {
        enemyWaves ??= [];
        enemyWaves.Clear();
        GameObject? route = GameObject.Find(PlayerAutoMovement.RouteObjectName);
        if (route is null) return;
        Transform points = route.transform;
        for (int i = 0; i < points.childCount; i++)
        {
            EnemyWave? wave = points.GetChild(i).GetComponent<EnemyWave>();
            if (wave is not null) enemyWaves.Add(wave);
        }
    }
}
