using System.Numerics;
using Ironpath.Engine;

namespace Ironpath.Kit;

/// <summary>
/// The soldier's ordered moves: the walk planned round the level's props, the move given up when it cannot be
/// finished, and the walk to a place in sight of the fight when it stands without one.
/// </summary>
public sealed partial class FpsNpc
{
    /// <summary>
    /// Makes the running scene's walking grid now, rather than on the first soldier's walk, where its arrays and its
    /// first use cost a frame of play. Call once the level is built (its props stand where they will stay), behind a
    /// loading screen. Loading another scene drops the grid as before.
    /// </summary>
    public static void PrepareWalkingGrid() => KitNavigation.Current.Prepare();

    private void Move(float dt, bool engaged)
    {
        isMoving = false;
        walkedThisFrame = 0f;
        if (!hasDestination || fixedMount)
        {
            IdleLook(dt);
            return;
        }
        if (engaged) return;

        Transform t = transform;
        Vector3 position = t.position;
        float speed = running ? runSpeed : walkSpeed;
        if (!path.IsCurrent) PlanWalk(position, destination, speed);
        if (path.Empty)
        {
            GiveUpMove();
            return;
        }
        Vector3 corner = path.Corner(position);
        Vector3 to = corner - position;
        to.Y = 0f;
        float left = to.Length();
        if (left <= StopDistance && path.OnLastCorner)
        {
            EndWalk(position, speed);
            return;
        }
        walkBudget -= dt;
        if (walkBudget < 0f)
        {
            GiveUpMove();
            return;
        }
        float step = Math.Min(speed * dt, left);
        Vector3 direct = left > 1e-6f ? to / left : Vector3.Zero;
        heading = direct;
        if (faction == FpsCharacter.Faction)
        {
            heading = clearance.Steer(position, corner, heading, speed, dt);
            // Bending round the player must not take it into a wall; the planned line is clear.
            KitNavGrid? grid = path.Grid;
            if (grid is not null && !grid.WalkableAt(position + heading * step) && grid.WalkableAt(position)) heading = direct;
        }
        position += heading * step;
        if (KitGround.TryFind(position, 0.6f, 3f, out float ground)) position.Y = ground;
        t.position = position;
        isMoving = true;
        walkedThisFrame = step;
    }

    private void PlanWalk(Vector3 from, Vector3 to, float speed)
    {
        path.Plan(from, to);
        walkBudget = path.Length / Math.Max(0.1f, speed) * 1.5f + MoveSlack;
    }

    /// <summary>At the last corner: there, or as near as it can get (then it stops and fights from there).</summary>
    private void EndWalk(Vector3 position, float speed)
    {
        if (path.ReachesGoal)
        {
            hasDestination = false;
            path.Forget();
            return;
        }
        if (path.Staged)
        {
            PlanWalk(position, destination, speed);
            return;
        }
        GiveUpMove();
    }

    private void GiveUpMove()
    {
        hasDestination = false;
        if (onOrder) gaveUpMove = true;
        lookForFight = true;
        path.Forget();
        // Looks for a place in sight of the fight at once rather than after the usual patience.
        blindFor = BlindPatience;
    }

    /// <summary>Standing still without sight of its target (or of any opponent, after giving up a move): it goes to where it sees one.</summary>
    private void WatchSight(float dt)
    {
        // A sniper on his perch stays there: walking off in search of a view would take him off a floor or into a wall.
        if (holdsGround) return;
        if (hasDestination || fixedMount || NoticeRange <= 0f || (hasTarget && targetVisible))
        {
            if (hasTarget && targetVisible) blindFor = 0f;
            return;
        }
        if (!hasTarget && !lookForFight) return;
        blindFor += dt;
        if (blindFor < BlindPatience) return;
        blindFor = 0f;

        Vector3 chest, eye, at;
        if (targetSoldier is not null)
        {
            (chest, eye, at) = (targetSoldier.AimPoint, targetSoldier.EyePoint, targetSoldier.transform.position);
        }
        else if (targetPlayer is not null)
        {
            (chest, eye, at) = (targetPlayer.AimPoint, targetPlayer.EyePoint, targetPlayer.transform.position);
        }
        else if (!NearestOpponent(out chest, out eye, out at))
        {
            return;
        }
        lookForFight = false;
        Vector3 position = transform.position;
        KitNavGrid? grid = KitNavigation.Current.Grid;
        float speed = runSpeed;
        if (grid is not null && KitFiringSpot.Find(grid, path, position, chest, eye, EyeHeight, ChestHeight, out Vector3 spot))
        {
            // The path to the spot is already planned; keep it.
            destination = spot;
            running = true;
            hasDestination = true;
            onOrder = false;
            walkBudget = path.Length / speed * 1.5f + MoveSlack;
            return;
        }
        // Nowhere near sees it: close in on it instead, stopping to fight once in sight and range.
        WalkTo(at, true);
    }

    private bool NearestOpponent(out Vector3 chest, out Vector3 eye, out Vector3 at)
    {
        chest = eye = at = default;
        Vector3 position = transform.position;
        // Only one it could have noticed: a wave waiting far down the road is not this soldier's fight.
        float best = NoticeRange * NoticeRange;
        bool found = false;
        IReadOnlyList<FpsNpc> soldiers = GameHost.Current.Registry.Get<FpsNpc>();
        for (int i = 0; i < soldiers.Count; i++)
        {
            FpsNpc other = soldiers[i];
            if (other.isDead || other.faction == faction || other.faction == 0) continue;
            float d2 = Vector3.DistanceSquared(position, other.transform.position);
            if (d2 >= best) continue;
            best = d2;
            (chest, eye, at) = (other.AimPoint, other.EyePoint, other.transform.position);
            found = true;
        }
        if (faction == FpsCharacter.Faction || faction == 0) return found;
        IReadOnlyList<FpsCharacter> players = GameHost.Current.Registry.Get<FpsCharacter>();
        for (int i = 0; i < players.Count; i++)
        {
            FpsCharacter player = players[i];
            if (player.isDead) continue;
            float d2 = Vector3.DistanceSquared(position, player.transform.position);
            if (d2 >= best) continue;
            best = d2;
            (chest, eye, at) = (player.AimPoint, player.EyePoint, player.transform.position);
            found = true;
        }
        return found;
    }
}
