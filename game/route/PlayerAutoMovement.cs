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
    internal readonly LegQueue legs = new();

    // Finished legs, started again for later ones. A leg or two may wait behind the one under way when waves fall
    // fast, so three are made with the mover.
    private const int LegsMadeAhead = 3;
    private readonly Stack<PlayerLeg> spareLegs = new(LegsMadeAhead + 1);

    protected override void Awake()
    {
        for (int i = 0; i < LegsMadeAhead; i++) spareLegs.Push(new PlayerLeg(this, spareLegs));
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
        if (!gameObject.activeInHierarchy) legs.Clear();
    }

    /// <summary>
    /// One leg: after its delay, and once any leg asked for earlier has ended (two legs at once would drive the
    /// same flags and arrive twice at one stop), on to the next stop point or the end of the route. Arriving at a
    /// stop raises <see cref="PlayerReachedDest"/>; a used-up route leaves the controls free and tells nobody.
    /// </summary>
    public void GoToNextDest(float delay)
    {
        PlayerLeg leg = spareLegs.Count > 0 ? spareLegs.Pop() : new PlayerLeg(this, spareLegs);
        StartSequence(leg.Set(delay));
    }

    internal void AnnounceArrival() => PlayerReachedDest?.Invoke(this, EventArgs.Empty);

    /// <summary>On the way to a point the player neither aims, walks, fires nor zooms.</summary>
    internal void LockControlsOnTheWay()
    {
        if (player is null) return;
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
    }

    /// <summary>At each point reached the controls come back.</summary>
    internal void UnlockControls()
    {
        if (player is null) return;
        FpsInput input = player.input;
        input.lookLock = false;
        input.moveLock = false;
        input.fireLock = false;
        input.zoomLock = false;
        player.crosshairEnabled = true;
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
