using Ironpath.Engine;

namespace Ironpath.Game;

/// <summary>
/// "WAVE 2/4" at the top of the screen and, under it, how many enemies of that wave are still standing. It reads
/// the mission's counters every frame and touches the texts only when a figure changes; without a mission (a
/// test range) it stays hidden.
/// </summary>
public sealed class WaveReadout : Behaviour
{
    public LevelManager? mission;
    public GameObject? box;
    public Text? waveText;
    public Text? enemiesText;

    private int shownWave = -1;
    private int shownCount = -1;
    private int shownLeft = -1;

    /// <summary>The current wave, counted from one.</summary>
    public int waveNumber => shownWave;

    public int waveCount => shownCount;

    public int enemiesLeft => shownLeft;

    protected override void Start()
    {
        mission ??= FindObjectOfType<LevelManager>();
        PrepareTexts();
        Refresh();
    }

    protected override void Update() => Refresh();

    // Every figure this mission can show is made now, so no kill makes a string.
    private void PrepareTexts()
    {
        List<EnemyWave>? waves = mission.IsAlive() ? mission!.enemySpawner?.enemyWaves : null;
        if (waves is null) return;
        for (int i = 0; i < waves.Count; i++)
        {
            WaveTexts.Wave(i + 1, waves.Count);
            int size = waves[i].IsAlive() ? waves[i].enemies.Count : 0;
            for (int left = 0; left <= size; left++) WaveTexts.EnemiesLeft(left);
        }
    }

    private void Refresh()
    {
        EnemySpawner? spawner = mission.IsAlive() ? mission!.enemySpawner : null;
        List<EnemyWave>? waves = spawner?.enemyWaves;
        bool shown = waves is not null && waves.Count > 0;
        if (box is not null && box.activeSelf != shown) box.SetActive(shown);
        if (!shown) return;

        int count = waves!.Count;
        int index = Math.Clamp(mission!.waveCounter, 0, count - 1);
        EnemyWave? wave = waves[index];
        int left = wave.IsAlive() ? Math.Max(0, wave.enemies.Count - mission.currentWaveEnemiesKilled) : 0;
        if (index + 1 != shownWave || count != shownCount)
        {
            shownWave = index + 1;
            shownCount = count;
            if (waveText is not null) waveText.text = WaveTexts.Wave(shownWave, shownCount);
        }
        if (left != shownLeft)
        {
            shownLeft = left;
            if (enemiesText is not null) enemiesText.text = WaveTexts.EnemiesLeft(left);
        }
    }
}
