using System.Numerics;
using Ironpath.Engine;
using Ironpath.Kit;

namespace Ironpath.Game;

/// <summary>
/// One leg of an ally's route; the mover keeps finished legs and starts them again, so a leg allocates nothing. The
/// ally holds its fire from the moment the leg is asked for; after the delay, and once every leg asked for earlier
/// has ended, it runs point by point to its next stop and gets its ranges back there. Each point is a part of the
/// leg (<see cref="InlinePart"/>): the leg keeps the frames it would have with a nested sequence per point.
/// </summary>
internal sealed class AllyLeg(NPCAutoMovement mover, Stack<AllyLeg> spares) : StepSequence<AllyLeg.Stage>
{
    public enum Stage
    {
        Delay,
        AwaitTurn,
        PointHandedOn,
        Running,
    }

    private float delay;
    private int turn;

    // The point being run to, the ally's slot at it, and the part of the leg it is.
    private Transform? dest;
    private Vector3 slot;
    private InlinePart point;

    public AllyLeg Set(float delaySeconds)
    {
        delay = delaySeconds;
        Restart();
        return this;
    }

    protected override bool Step(Stage stage)
    {
        switch (stage)
        {
            case Stage.Delay:
                turn = mover.legs.TakeTurn();
                mover.LockNPCAttack();
                return WaitSecondsThen(delay, Stage.AwaitTurn);
            case Stage.AwaitTurn:
                if (!mover.legs.IsTurnOf(turn)) return WaitThen(null, Stage.AwaitTurn);
                // The leg before may have ended at a stop and given the ranges back.
                mover.LockNPCAttack();
                mover.continueMoving = true;
                return NextPoint();
            case Stage.PointHandedOn:
                return NextPoint();
            case Stage.Running:
                return RunOn();
            default:
                return false;
        }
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
        point.Begin();
        slot = mover.SlotAround(dest);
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
            point.Suspended();
            return WaitThen(WaitForEndOfFrame.Instance, Stage.Running);
        }

        // A point without a Waypoint is never passed: the next step sends the ally to it again.
        Waypoint? reached = dest!.GetComponent<Waypoint>();
        if (reached is not null)
        {
            mover.currentWaypoint++;
            FpsRoute? route = mover.waypointGroup;
            mover.continueMoving = reached.pointType == Waypoint.WaypointType.INTERMEDIATE && route is not null
                && mover.currentWaypoint < route.points.Count;
        }
        return PointEnded();
    }

    private bool PointEnded() => point.waited ? NextPoint() : WaitThen(null, Stage.PointHandedOn);

    private void End()
    {
        mover.legs.EndTurn();
        dest = null;
        Restart();
        spares.Push(this);
    }
}
