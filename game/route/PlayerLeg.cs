using System.Numerics;
using Ironpath.Engine;
using Ironpath.Kit;

namespace Ironpath.Game;

/// <summary>
/// One leg of the player's ride; the mover keeps finished legs and starts them again, so a leg allocates nothing.
/// After its delay, and once every leg asked for earlier has ended, it takes the player point by point (controls
/// locked, the view turned toward the point, then a sprint until the point is reached) to the next stop or the
/// route's end. Each point is a part of the leg, and the turn and the sprint are parts of the point
/// (<see cref="InlinePart"/>): the leg keeps the frames it would have as nested sequences.
/// </summary>
internal sealed class PlayerLeg(PlayerAutoMovement mover, Stack<PlayerLeg> spares) : StepSequence<PlayerLeg.Stage>
{
    public enum Stage
    {
        Delay,
        AwaitTurn,
        PointHandedOn,
        Turning,
        TurnHandedOn,
        Sprinting,
        SprintHandedOn,
    }

    private float delay;
    private int turn;

    // The point being reached, and its parts.
    private Vector3 dest;
    private InlinePart point;
    private InlinePart turning;
    private InlinePart sprint;

    // The turn toward the point.
    private float timer;
    private float duration;
    private float startYaw;
    private float turnDelta;
    private float targetYaw;

    public PlayerLeg Set(float delaySeconds)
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
                return WaitSecondsThen(delay, Stage.AwaitTurn);
            case Stage.AwaitTurn:
                if (!mover.legs.IsTurnOf(turn)) return WaitThen(null, Stage.AwaitTurn);
                mover.continueMoving = true;
                return NextPoint();
            case Stage.PointHandedOn:
                return NextPoint();
            case Stage.Turning:
                return TurnOn();
            case Stage.TurnHandedOn:
                return BeginSprint();
            case Stage.Sprinting:
                return SprintOn();
            case Stage.SprintHandedOn:
                return EndPoint();
            default:
                return false;
        }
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
        point.Begin();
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
        turning.Begin();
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
        turning.Suspended();
        point.Suspended();
        return WaitThen(WaitForEndOfFrame.Instance, Stage.Turning);
    }

    private bool TurnEnded() => turning.waited ? BeginSprint() : HandOnNextFrame(Stage.TurnHandedOn);

    /// <summary>Runs along the heading the turn left until the arrival handler reports the point.</summary>
    private bool BeginSprint()
    {
        FpsCharacter player = mover.player!;
        player.input.moveAxisY = 1f;
        player.input.sprintHeld = true;
        sprint.Begin();
        return SprintOn();
    }

    private bool SprintOn()
    {
        if (!mover.pointReached)
        {
            mover.player!.walker.sprinting = true;
            sprint.Suspended();
            point.Suspended();
            return WaitThen(WaitForEndOfFrame.Instance, Stage.Sprinting);
        }
        return sprint.waited ? EndPoint() : HandOnNextFrame(Stage.SprintHandedOn);
    }

    /// <summary>A part of the point that ended as it began: the point goes on a frame later.</summary>
    private bool HandOnNextFrame(Stage resumeAt)
    {
        point.Suspended();
        return WaitThen(null, resumeAt);
    }

    private bool EndPoint()
    {
        mover.UnlockControls();
        return PointEnded();
    }

    private bool PointEnded() => point.waited ? NextPoint() : WaitThen(null, Stage.PointHandedOn);

    private void End()
    {
        mover.legs.EndTurn();
        Restart();
        spares.Push(this);
    }
}
