using Ironpath.Engine;

namespace Ironpath.Game;

/// <summary>
/// A wave spawned after a delay; the spawner keeps finished ones and starts them again, so a wave change allocates
/// nothing. Which wave comes in is read after the wait, so two pending spawns switch on two consecutive waves.
/// </summary>
internal sealed class WaveSpawn(EnemySpawner spawner, Stack<WaveSpawn> spares) : DelayedAction
{
    public WaveSpawn Set(float delaySeconds)
    {
        Arm(delaySeconds);
        return this;
    }

    protected override void Act()
    {
        spawner.SpawnWaveNow();
        spares.Push(this);
    }
}
