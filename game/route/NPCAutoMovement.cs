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
    internal readonly LegQueue legs = new();

    // Finished legs, started again for later ones. A leg or two may wait behind the one under way when waves fall
    // fast, so three are made with the mover.
    private const int LegsMadeAhead = 3;
    private readonly Stack<AllyLeg> spareLegs = new(LegsMadeAhead + 1);

    protected override void Awake()
    {
        for (int i = 0; i < LegsMadeAhead; i++) spareLegs.Push(new AllyLeg(this, spareLegs));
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
        if (!gameObject.activeInHierarchy) legs.Clear();
    }

    /// <summary>
    /// One leg: the ally holds its fire from the moment it is asked for; after its delay, and once any leg asked
    /// for earlier has ended (two at once would pass a point twice), it runs on to its next stop point.
    /// </summary>
    public void GoToNextDest(float delay)
    {
        AllyLeg leg = spareLegs.Count > 0 ? spareLegs.Pop() : new AllyLeg(this, spareLegs);
        StartSequence(leg.Set(delay));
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

    internal Vector3 SlotAround(Transform reference) =>
        reference.position + reference.forward * distanceFromPlayer.Y + reference.right * distanceFromPlayer.X;
}
