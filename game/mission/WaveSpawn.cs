using System.Collections;
using Ironpath.Engine;

namespace Ironpath.Game;

/// <summary>
/// A wave spawned after a delay, as a timed sequence written out by hand so that the spawner keeps finished ones
/// and starts them again: a wave change then allocates nothing. Which wave comes in is read after the wait, so two
/// pending spawns switch on two consecutive waves.
/// </summary>
internal sealed class WaveSpawn : IEnumerator
{
    private readonly EnemySpawner spawner;
    private readonly Stack<WaveSpawn> spares;
    private readonly WaitForSeconds delay = new(0f);
    private bool waiting;

    public WaveSpawn(EnemySpawner spawner, Stack<WaveSpawn> spares)
    {
        this.spawner = spawner;
        this.spares = spares;
    }

    public object? Current => waiting ? delay : null;

    public WaveSpawn Set(float delaySeconds)
    {
        delay.seconds = delaySeconds;
        waiting = false;
        return this;
    }

    public bool MoveNext()
    {
        if (!waiting)
        {
            waiting = true;
            return true;
        }
        waiting = false;
        spawner.SpawnWaveNow();
        spares.Push(this);
        return false;
    }

    public void Reset() => throw new NotSupportedException("A wave spawn is set up afresh with Set.");
}
