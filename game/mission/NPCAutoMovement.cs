using System.Collections;
using System.Numerics;
using Ironpath.Engine;
using Ironpath.Kit;

namespace Ironpath.Game;

/// <summary>
/// Walks one allied soldier along its own route in step with the player: it takes its formation slot beside
/// the player at load, holds its fire while the squad moves, and gets its ranges back at the end of each leg.
/// </summary>
public sealed class NPCAutoMovement : Behaviour
{
    /// <summary>The ally's own route; its points are the route object's children in child order.</summary>
    public FpsRoute? waypointGroup;

    /// <summary>Formation slot: x to the right, y ahead, in the frame of the player or of a route point.</summary>
    public Vector2 distanceFromPlayer;

    public FpsNpc? npcAI;
    public Transform? player;
    public float npcShootRange;
    public float npcAttackRange;
    public float npcListenRange;
    public bool continueMoving;

    /// <summary>Index in the route of the next point to reach; only ever grows.</summary>
    public int currentWaypoint;

    // Legs take turns: each takes a number when asked for, and runs only once every earlier one has ended.
    private LegQueue legs;

    protected override void Awake()
    {
        npcAI = GetComponent<FpsNpc>();
        if (npcAI is not null)
        {
            npcShootRange = npcAI.shootRange;
            npcAttackRange = npcAI.attackRange;
            npcListenRange = npcAI.listenRange;
        }

        player = GameObject.Find(PlayerAutoMovement.PlayerObjectName)?.transform;
        if (player is not null)
        {
            transform.position = SlotAround(player);
            transform.rotation = player.rotation;
        }
    }

    /// <summary>From the first frame the ally holds its fire until its first leg ends.</summary>
    protected override void Start() => LockNPCAttack();

    /// <summary>Deactivation ends every sequence of this object, the legs with them.</summary>
    protected override void OnDisable()
    {
        if (!gameObject.activeInHierarchy) legs = default;
    }

    public void GoToNextDest(float delay) => StartCoroutine(GoToNextDestCo(delay));

    /// <summary>
    /// One leg: the ally holds its fire from the moment it is asked for; after its delay, and once any leg asked
    /// for earlier has ended (two at once would pass a point twice), it runs on to its next stop point.
    /// </summary>
    public IEnumerator GoToNextDestCo(float delay)
    {
        int turn = legs.TakeTurn();
        LockNPCAttack();
        yield return new WaitForSeconds(delay);
        while (!legs.IsTurnOf(turn)) yield return null;
        try
        {
            // The leg before may have ended at a stop and given the ranges back.
            LockNPCAttack();
            continueMoving = true;
            while (true)
            {
                if (!continueMoving)
                {
                    UnlockNPCAttack();
                    yield break;
                }

                if (waypointGroup is null || currentWaypoint >= waypointGroup.points.Count)
                {
                    // A route with fewer legs than the mission: the ally stays where it is, but must not be left
                    // unable to fight for the rest of the mission.
                    continueMoving = false;
                    UnlockNPCAttack();
                    yield break;
                }

                yield return StartCoroutine(GoToPositionCo(waypointGroup.points[currentWaypoint]));
            }
        }
        finally
        {
            legs.EndTurn();
        }
    }

    public IEnumerator GoToPositionCo(Transform dest)
    {
        Vector3 destPos = SlotAround(dest);
        if (npcAI is null) yield break;
        npcAI.GoToPosition(destPos, true);
        // A soldier that cannot get there stops where it stands: the leg ends there, so it is not left unable to fight.
        while (npcAI.isMovingToDestination && Vector3.Distance(transform.position, destPos) > npcAI.arrivalDistance)
        {
            yield return WaitForEndOfFrame.Instance;
        }

        // A point without a Waypoint is never passed: the next step sends the ally to it again.
        Waypoint? point = dest.GetComponent<Waypoint>();
        if (point is null) yield break;
        currentWaypoint++;
        continueMoving = point.pointType == Waypoint.WaypointType.INTERMEDIATE && waypointGroup is not null
            && currentWaypoint < waypointGroup.points.Count;
    }

    public void LockNPCAttack()
    {
        if (npcAI is null) return;
        npcAI.shootRange = 0f;
        npcAI.attackRange = 0f;
        npcAI.listenRange = 0f;
        npcAI.FinishAttack();
    }

    public void UnlockNPCAttack()
    {
        if (npcAI is null) return;
        npcAI.shootRange = npcShootRange;
        npcAI.attackRange = npcAttackRange;
        npcAI.listenRange = npcListenRange;
    }

    private Vector3 SlotAround(Transform reference) =>
        reference.position + reference.forward * distanceFromPlayer.Y + reference.right * distanceFromPlayer.X;
}
