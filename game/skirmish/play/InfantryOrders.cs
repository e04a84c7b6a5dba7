using System.Numerics;
using Ironpath.Engine;
using Ironpath.Kit;

namespace Ironpath.Game;

/// <summary>
/// Sends an enemy soldier at the tank: every few seconds, while it is far off, it is ordered to a spot a little way
/// from the tank on its own side of it, running while the way is long. Close in, the kit's soldier fights by itself.
/// </summary>
public sealed class InfantryOrders : Behaviour
{
    public float closeEnough = 28f;

    private FpsNpc? soldier;
    private SkirmishWorld? world;
    private float nextOrder;

    protected override void Awake() => soldier = GetComponent<FpsNpc>();

    protected override void Start()
    {
        world = SkirmishWorld.Of(this);
        nextOrder = Time.time + Rng.Range(0.2f, 1.5f);
    }

    protected override void Update()
    {
        if (soldier is null || world?.player is not { isDestroyed: false } tank || Time.time < nextOrder) return;
        nextOrder = Time.time + Rng.Range(2.5f, 4f);
        Vector3 at = transform.position, target = tank.transform.position;
        Vector3 away = at - target;
        away.Y = 0f;
        float distance = away.Length();
        if (distance < 0.1f) return;
        if (soldier.gaveUpLastMove)
        {
            // Stuck on its way round something: a few steps straight at the tank take it out into the open.
            soldier.GoToPosition(at - away / distance * 8f, runToPos: false);
            return;
        }
        if (distance <= closeEnough) return;
        float turn = Rng.Range(-35f, 35f) * MathUtil.Deg2Rad;
        Vector3 side = away / distance;
        Vector3 turned = new(side.X * MathF.Cos(turn) - side.Z * MathF.Sin(turn), 0f, side.X * MathF.Sin(turn) + side.Z * MathF.Cos(turn));
        soldier.GoToPosition(target + turned * Rng.Range(16f, 24f), runToPos: distance > 40f);
    }
}
