using System.Collections;
using System.Numerics;
using Ironpath.Engine;
using Ironpath.Kit;

namespace Ironpath.Game;

/// <summary>
/// Carries the player along the route "PlayerWaypoints" leg by leg: controls locked, the view turned toward the
/// next point at a fixed speed, the body sprinting straight ahead until it enters that point's trigger volume.
/// A leg ends at a stop point or at the route's last point and is announced with <see cref="PlayerReachedDest"/>.
/// </summary>
public sealed class PlayerAutoMovement : Behaviour
{
    public const string PlayerObjectName = "FPS Player";
    public const string RouteObjectName = "PlayerWaypoints";

    /// <summary>Turning speed in full turns per second.</summary>
    public float lookSpeed = 0.5f;

    public FpsCharacter? player;
    public FpsRoute? waypointGroup;
    public bool pointReached;
    public bool continueMoving;

    /// <summary>Index in the route of the next point to reach; only ever grows.</summary>
    public int currentWaypoint;

    public event EventHandler? PlayerReachedDest;

    // Legs take turns: each takes a number when asked for, and walks only once every earlier one has ended.
    private LegQueue legs;

    protected override void Awake()
    {
        player = GameObject.Find(PlayerObjectName)?.GetComponent<FpsCharacter>();
        waypointGroup = GameObject.Find(RouteObjectName)?.GetComponent<FpsRoute>();
    }

    protected override void OnEnable()
    {
        if (player is not null) player.Collided += OnPlayerCollided;
    }

    protected override void OnDisable()
    {
        if (player is not null) player.Collided -= OnPlayerCollided;
        // Deactivation ends every sequence of this object, the legs with them.
        if (!gameObject.activeInHierarchy) legs = default;
    }

    public void GoToNextDest(float delay) => StartCoroutine(GoToNextDestCo(delay));

    /// <summary>
    /// One leg: after its delay, and once any leg asked for earlier has ended (two legs at once would drive the
    /// same flags and arrive twice at one stop), on to the next stop point or the end of the route.
    /// </summary>
    public IEnumerator GoToNextDestCo(float delay)
    {
        int turn = legs.TakeTurn();
        yield return new WaitForSeconds(delay);
        while (!legs.IsTurnOf(turn)) yield return null;
        try
        {
            continueMoving = true;
            while (true)
            {
                if (!continueMoving)
                {
                    PlayerReachedDest?.Invoke(this, EventArgs.Empty);
                    yield break;
                }

                if (waypointGroup is null || currentWaypoint >= waypointGroup.points.Count)
                {
                    // The route is used up: the controls stay free and nobody is told of an arrival.
                    continueMoving = false;
                    yield break;
                }

                Vector3 dest = waypointGroup.points[currentWaypoint].position;
                yield return StartCoroutine(GoToPositionCo(dest));
            }
        }
        finally
        {
            legs.EndTurn();
        }
    }

    public IEnumerator GoToPositionCo(Vector3 dest)
    {
        pointReached = false;
        if (player is null) yield break;
        FpsInput input = player.input;
        input.lookAxisX = 0f;
        input.lookAxisY = 0f;
        input.lookLock = true;
        input.moveAxisX = 0f;
        input.moveAxisY = 0f;
        input.moveLock = true;
        input.fireLock = true;
        input.fireHeld = false;
        input.firePressed = false;
        input.zoomLock = true;
        input.zoomHeld = false;
        input.zoomPressed = false;
        player.zoomed = false;
        player.crosshairEnabled = false;

        yield return StartCoroutine(LookAtDestCo(dest, lookSpeed));
        yield return StartCoroutine(MoveCo(dest));

        input.lookLock = false;
        input.moveLock = false;
        input.fireLock = false;
        input.zoomLock = false;
        player.crosshairEnabled = true;
    }

    /// <summary>Turns only the heading, at a constant speed, the shorter way round.</summary>
    public IEnumerator LookAtDestCo(Vector3 dest, float speed)
    {
        if (player is null) yield break;
        FpsMouseLook look = player.mouseLook;
        look.smoothLook = false;
        look.SnapTo();
        player.input.moveAxisY = 0f;
        player.input.sprintHeld = false;

        Transform view = look.viewTransform;
        float currentHeading = view.eulerAngles.Y;
        float desiredHeading = HeadingTowards(view.position, dest, currentHeading);
        float startYaw = look.yaw;
        float delta = MathUtil.DeltaAngle(currentHeading, desiredHeading);
        float targetYaw = startYaw + delta;
        if (delta == 0f) yield break;

        float timer = 0f;
        float duration = MathF.Abs(delta) / (speed * 360f);
        while (true)
        {
            if (timer > duration)
            {
                look.yaw = targetYaw;
                look.smoothLook = true;
                yield break;
            }

            look.yaw = startYaw + delta * (timer / duration);
            timer += Time.deltaTime;
            yield return WaitForEndOfFrame.Instance;
        }
    }

    /// <summary>Walks along the heading the turn left until the arrival handler reports the point.</summary>
    public IEnumerator MoveCo(Vector3 dest)
    {
        if (player is null) yield break;
        player.input.moveAxisY = 1f;
        player.input.sprintHeld = true;
        while (!pointReached)
        {
            player.walker.sprinting = true;
            yield return WaitForEndOfFrame.Instance;
        }
    }

    public void OnPlayerCollided(object? sender, EventArgs e)
    {
        if (sender is not Collider volume || waypointGroup is null) return;
        // Only this route's points count: an ally's route point entered on the way is just another volume.
        if (volume.transform.parent != waypointGroup.transform) return;
        Waypoint? point = volume.GetComponent<Waypoint>();
        if (point is null || point.visited) return;
        if (volume.transform.GetSiblingIndex() != currentWaypoint) return;

        point.visited = true;
        pointReached = true;
        currentWaypoint++;
        continueMoving = point.pointType == Waypoint.WaypointType.INTERMEDIATE && currentWaypoint < waypointGroup.points.Count;
    }

    /// <summary>
    /// Heading in degrees (0 along +Z, positive toward +X) of the look from one point toward another; a point
    /// straight above or below gives no heading, so the current one is kept.
    /// </summary>
    internal static float HeadingTowards(Vector3 from, Vector3 to, float currentHeading)
    {
        Vector3 toward = to - from;
        if (toward.X == 0f && toward.Z == 0f) return currentHeading;
        return MathF.Atan2(toward.X, toward.Z) * (180f / MathF.PI);
    }
}
