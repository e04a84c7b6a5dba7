using Ironpath.Engine;
using Ironpath.Kit;

namespace Ironpath.Game;

/// <summary>
/// One wave of enemies, carried by a point of the player's route. Its enemies stay switched off until the wave
/// is spawned, and are armed (given ranges and sent at the player) when the player ends a leg.
/// </summary>
public sealed class EnemyWave : Behaviour
{
    /// <summary>The wave's soldiers; their number is the death count that completes the wave.</summary>
    public List<GameObject> enemies = [];

    /// <summary>Magazines for each carried weapon the squad passes the player once this wave is wiped out.</summary>
    public int resupplyMagazines;

    /// <summary>Health the squad's medic gives back to the player once this wave is wiped out.</summary>
    public int medicHealth;

    protected override void Start() => SetActiveEnemies(false);

    public void SetActiveEnemies(bool active)
    {
        foreach (GameObject enemy in enemies)
        {
            // A soldier already killed has been replaced by its body; there is nothing left to switch.
            if (enemy.IsAlive()) enemy.SetActive(active);
        }
    }

    public void SpawnWave() => SetActiveEnemies(true);

    public void SetWaveAttackRange(float shootRange, float attackRange, float listenRange, bool runToPlayer)
    {
        Transform? target = runToPlayer ? GameObject.Find(PlayerAutoMovement.PlayerObjectName)?.transform : null;
        foreach (GameObject enemy in enemies)
        {
            if (!enemy.IsAlive()) continue;
            FpsNpc? npc = enemy.GetComponent<FpsNpc>();
            if (npc is null) continue;
            npc.SetRanges(shootRange, attackRange, listenRange);
            // A sniper keeps the place he was given, far back.
            if (target is not null && !npc.holdsGround) npc.GoToPosition(target.position, true);
        }
    }
}
