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

    // Finished spawns, started again for later waves; the level start and a fast wave change may overlap.
    private const int SpawnsMadeAhead = 2;
    private readonly Stack<WaveSpawn> spareSpawns = new(SpawnsMadeAhead + 1);

    protected override void Awake()
    {
        for (int i = 0; i < SpawnsMadeAhead; i++) spareSpawns.Push(new WaveSpawn(this, spareSpawns));
    }

    /// <summary>Switches the next wave on after <paramref name="delay"/> scaled seconds, if one is left then.</summary>
    public void SpawnNextWave(float delay)
    {
        WaveSpawn spawn = spareSpawns.Count > 0 ? spareSpawns.Pop() : new WaveSpawn(this, spareSpawns);
        StartSequence(spawn.Set(delay));
    }

    internal void SpawnWaveNow()
    {
        if (waveCounter >= enemyWaves.Count) return;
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
