using System.Collections;
using System.Numerics;
using Ironpath.Engine;
using Ironpath.Kit;

namespace Ironpath.Game;

/// <summary>
/// One leg of an ally's route as a timed sequence written out by hand, so that the mover keeps finished legs and
/// starts them again: a leg then allocates nothing. The ally holds its fire from the moment the leg is asked for;
/// after the delay, and once every leg asked for earlier has ended, it runs point by point to its next stop and
/// gets its ranges back there.
/// <para>
/// Its frames are those of the leg as two nested sequences (the leg and one per point): a point reached on a later
/// frame hands on at once, one that ends as soon as it begins costs the leg one frame.
/// </para>
/// </summary>
internal sealed class AllyLeg : IEnumerator
{
    private enum Step
    {
        Delay,
        AwaitTurn,
        PointHandedOn,
        Running,
    }

    private readonly NPCAutoMovement mover;
    private readonly Stack<AllyLeg> spares;
    private readonly WaitForSeconds delay = new(0f);
    private Step step;
    private object? current;
    private int turn;

    // The point being run to, the ally's slot at it, and whether its part has waited a frame yet.
    private Transform? dest;
    private Vector3 slot;
    private bool pointWaited;

    public AllyLeg(NPCAutoMovement mover, Stack<AllyLeg> spares)
    {
        this.mover = mover;
        this.spares = spares;
    }

    public object? Current => current;

    public AllyLeg Set(float delaySeconds)
    {
        delay.seconds = delaySeconds;
        step = Step.Delay;
        current = null;
        return this;
    }

    public bool MoveNext()
    {
        switch (step)
        {
            case Step.Delay:
                turn = mover.legs.TakeTurn();
                mover.LockNPCAttack();
                return Wait(Step.AwaitTurn, delay);
            case Step.AwaitTurn:
                if (!mover.legs.IsTurnOf(turn)) return Wait(Step.AwaitTurn, null);
                // The leg before may have ended at a stop and given the ranges back.
                mover.LockNPCAttack();
                mover.continueMoving = true;
                return NextPoint();
            case Step.PointHandedOn:
                return NextPoint();
            case Step.Running:
                return RunOn();
            default:
                return false;
        }
    }

    public void Reset() => throw new NotSupportedException("A leg is set up afresh with Set.");

    private bool Wait(Step next, object? wait)
    {
        step = next;
        current = wait;
        return true;
    }

    private bool NextPoint()
    {
        if (!mover.continueMoving)
        {
            mover.UnlockNPCAttack();
            End();
            return false;
        }

        FpsRoute? route = mover.waypointGroup;
        if (route is null || mover.currentWaypoint >= route.points.Count)
        {
            // A route with fewer legs than the mission: the ally stays where it is, but must not be left unable
            // to fight for the rest of the mission.
            mover.continueMoving = false;
            mover.UnlockNPCAttack();
            End();
            return false;
        }

        dest = route.points[mover.currentWaypoint];
        return BeginPoint();
    }

    private bool BeginPoint()
    {
        pointWaited = false;
        slot = mover.SlotAround(dest!);
        FpsNpc? npc = mover.npcAI;
        if (npc is null) return PointEnded();
        npc.GoToPosition(slot, true);
        return RunOn();
    }

    /// <summary>A soldier that cannot get there stops where it stands: the leg ends there, so it is not left unable to fight.</summary>
    private bool RunOn()
    {
        FpsNpc npc = mover.npcAI!;
        if (npc.isMovingToDestination && Vector3.Distance(mover.transform.position, slot) > npc.arrivalDistance)
        {
            pointWaited = true;
            return Wait(Step.Running, WaitForEndOfFrame.Instance);
        }

        // A point without a Waypoint is never passed: the next step sends the ally to it again.
        Waypoint? point = dest!.GetComponent<Waypoint>();
        if (point is not null)
        {
            mover.currentWaypoint++;
            FpsRoute? route = mover.waypointGroup;
            mover.continueMoving = point.pointType == Waypoint.WaypointType.INTERMEDIATE && route is not null
                && mover.currentWaypoint < route.points.Count;
        }
        return PointEnded();
    }

    private bool PointEnded() => pointWaited ? NextPoint() : Wait(Step.PointHandedOn, null);

    private void End()
    {
        mover.legs.EndTurn();
        dest = null;
        current = null;
        spares.Push(this);
    }
}
