using System.Collections;
using System.Numerics;
using Ironpath.Engine;
using Ironpath.Kit;

namespace Ironpath.Game;

/// <summary>
/// One leg of the player's ride as a timed sequence written out by hand, so that the mover keeps finished legs and
/// starts them again: a leg then allocates nothing. After its delay, and once every leg asked for earlier has ended,
/// it takes the player point by point (controls locked, the view turned toward the point, then a sprint until the
/// point is reached) to the next stop or the route's end.
/// <para>
/// Its frames are those of the leg as three nested sequences (the leg, one per point, and the turn and the sprint
/// within it): a part that ends on a later frame hands on at once, and a part that ends as soon as it begins
/// costs the part around it one frame.
/// </para>
/// </summary>
internal sealed class PlayerLeg : IEnumerator
{
    private enum Step
    {
        Delay,
        AwaitTurn,
        PointHandedOn,
        Turning,
        TurnHandedOn,
        Sprinting,
        SprintHandedOn,
    }

    private readonly PlayerAutoMovement mover;
    private readonly Stack<PlayerLeg> spares;
    private readonly WaitForSeconds delay = new(0f);
    private Step step;
    private object? current;
    private int turn;

    // The point being reached, and whether its part has waited a frame yet.
    private Vector3 dest;
    private bool pointWaited;

    // The turn toward the point.
    private float timer;
    private float duration;
    private float startYaw;
    private float turnDelta;
    private float targetYaw;
    private bool turnWaited;
    private bool sprintWaited;

    public PlayerLeg(PlayerAutoMovement mover, Stack<PlayerLeg> spares)
    {
        this.mover = mover;
        this.spares = spares;
    }

    public object? Current => current;

    public PlayerLeg Set(float delaySeconds)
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
                return Wait(Step.AwaitTurn, delay);
            case Step.AwaitTurn:
                if (!mover.legs.IsTurnOf(turn)) return Wait(Step.AwaitTurn, null);
                mover.continueMoving = true;
                return NextPoint();
            case Step.PointHandedOn:
                return NextPoint();
            case Step.Turning:
                return TurnOn();
            case Step.TurnHandedOn:
                return BeginSprint();
            case Step.Sprinting:
                return SprintOn();
            case Step.SprintHandedOn:
                return EndPoint();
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

    /// <summary>Arrived at a stop, or the route used up (controls stay free and nobody is told), or on to the next point.</summary>
    private bool NextPoint()
    {
        if (!mover.continueMoving)
        {
            try
            {
                mover.AnnounceArrival();
            }
            finally
            {
                End();
            }
            return false;
        }

        FpsRoute? route = mover.waypointGroup;
        if (route is null || mover.currentWaypoint >= route.points.Count)
        {
            mover.continueMoving = false;
            End();
            return false;
        }

        dest = route.points[mover.currentWaypoint].position;
        return BeginPoint();
    }

    private bool BeginPoint()
    {
        pointWaited = false;
        mover.pointReached = false;
        if (mover.player is null) return PointEnded();
        mover.LockControlsOnTheWay();
        return BeginTurn();
    }

    /// <summary>Turns only the heading, at a constant speed, the shorter way round.</summary>
    private bool BeginTurn()
    {
        FpsCharacter player = mover.player!;
        FpsMouseLook look = player.mouseLook;
        look.smoothLook = false;
        look.SnapTo();
        player.input.moveAxisY = 0f;
        player.input.sprintHeld = false;

        Transform view = look.viewTransform;
        float currentHeading = view.eulerAngles.Y;
        float desiredHeading = PlayerAutoMovement.HeadingTowards(view.position, dest, currentHeading);
        startYaw = look.yaw;
        turnDelta = MathUtil.DeltaAngle(currentHeading, desiredHeading);
        targetYaw = startYaw + turnDelta;
        turnWaited = false;
        if (turnDelta == 0f) return TurnEnded();

        timer = 0f;
        duration = MathF.Abs(turnDelta) / (mover.lookSpeed * 360f);
        return TurnOn();
    }

    private bool TurnOn()
    {
        FpsMouseLook look = mover.player!.mouseLook;
        if (timer > duration)
        {
            look.yaw = targetYaw;
            look.smoothLook = true;
            return TurnEnded();
        }

        look.yaw = startYaw + turnDelta * (timer / duration);
        timer += Time.deltaTime;
        turnWaited = true;
        pointWaited = true;
        return Wait(Step.Turning, WaitForEndOfFrame.Instance);
    }

    private bool TurnEnded()
    {
        if (turnWaited) return BeginSprint();
        pointWaited = true;
        return Wait(Step.TurnHandedOn, null);
    }

    /// <summary>Runs along the heading the turn left until the arrival handler reports the point.</summary>
    private bool BeginSprint()
    {
        FpsCharacter player = mover.player!;
        player.input.moveAxisY = 1f;
        player.input.sprintHeld = true;
        sprintWaited = false;
        return SprintOn();
    }

    private bool SprintOn()
    {
        if (!mover.pointReached)
        {
            mover.player!.walker.sprinting = true;
            sprintWaited = true;
            pointWaited = true;
            return Wait(Step.Sprinting, WaitForEndOfFrame.Instance);
        }

        if (sprintWaited) return EndPoint();
        pointWaited = true;
        return Wait(Step.SprintHandedOn, null);
    }

    private bool EndPoint()
    {
        mover.UnlockControls();
        return PointEnded();
    }

    private bool PointEnded() => pointWaited ? NextPoint() : Wait(Step.PointHandedOn, null);

    private void End()
    {
        mover.legs.EndTurn();
        current = null;
        spares.Push(this);
    }
}
