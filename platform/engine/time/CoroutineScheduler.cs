using System.Collections;

namespace Ironpath.Engine;

/// <summary>
/// Advances timed sequences: after <c>Update</c> for frame, time and condition waits, after rendering for
/// end-of-frame waits. A sequence never resumes in the frame in which it suspended, so a wait of 0 s still
/// yields one frame.
/// </summary>
internal sealed class CoroutineScheduler
{
    private readonly GameHost host;
    private readonly List<Coroutine> running = new(128);
    private readonly Stack<Coroutine> spare = new(32);
    /// <summary>
    /// Lets Advance tell an end-of-frame wait yielded during the pass after rendering from one
    /// yielded earlier in the frame.
    /// </summary>
    private bool inEndOfFrame;

    // Bookkeeping made with the host for this many sequences without a handle running at once, so that a busy
    // moment of play (a wave change sends every mover off while shakes and voice calls run) finds it ready.
    private const int SparesMadeAhead = 32;

    public CoroutineScheduler(GameHost host)
    {
        this.host = host;
        // The null owner is never read: a spare reaches the running list only through Rent, which
        // sets the owner first.
        for (int i = 0; i < SparesMadeAhead; i++) spare.Push(new Coroutine(null!, null, null) { recyclable = true });
    }

    /// <summary>
    /// Includes sequences that are done but not yet removed.
    /// </summary>
    public int Count => running.Count;

    public Coroutine Start(Behaviour owner, IEnumerator routine)
    {
        var co = new Coroutine(owner, routine, null);
        if (owner.destroyed || !owner.gameObject.activeInHierarchy)
        {
            // The routine is not run at all; the caller gets a finished handle, and a sequence
            // that yields it goes on in the next frame.
            co.isDone = true;
            return co;
        }
        // Listed before its first step, so that a routine calling StopAll for its own owner in
        // that step is found and stopped.
        running.Add(co);
        Advance(co);
        return co;
    }

    /// <summary>As <see cref="Start"/>, for a caller that keeps no handle, so the bookkeeping is reused.</summary>
    public void StartUntracked(Behaviour owner, IEnumerator routine)
    {
        if (owner.destroyed || !owner.gameObject.activeInHierarchy) return;
        Coroutine co = Rent(owner, routine, null);
        running.Add(co);
        Advance(co);
    }

    public void StartInvoke(Behaviour owner, Action action, float delay)
    {
        if (owner.destroyed || !owner.gameObject.activeInHierarchy) return;
        Coroutine co = Rent(owner, null, action);
        co.wait = WaitKind.ScaledTime;
        co.wakeAt = host.Time.ScaledNow + delay;
        // Even a delay of 0 asked for during frame 10 runs in frame 11 at the earliest.
        co.earliestFrame = host.Time.NextFrame;
        running.Add(co);
    }

    private Coroutine Rent(Behaviour owner, IEnumerator? routine, Action? invoke)
    {
        // With no spare left a new one is made, also recyclable, so the pool grows to meet demand.
        // A popped one still carries state from its last use, hence the full reset below.
        if (!spare.TryPop(out Coroutine? co)) return new Coroutine(owner, routine, invoke) { recyclable = true };
        co.owner = owner;
        co.routine = routine;
        co.invoke = invoke;
        co.isDone = false;
        co.wait = WaitKind.NextFrame;
        co.wakeAt = 0;
        co.earliestFrame = 0;
        co.awaited = null;
        co.until = null;
        co.waiters = null;
        return co;
    }

    /// <summary>Drops finished sequences, keeping the order of the rest; reusable ones go back to the spares.</summary>
    private void RemoveFinished()
    {
        int kept = 0;
        for (int i = 0; i < running.Count; i++)
        {
            Coroutine co = running[i];
            if (!co.isDone)
            {
                running[kept++] = co;
                continue;
            }
            // One that was waiting on another sequence may still be listed among that one's waiters: not reused.
            if (co.recyclable && co.awaited is null)
            {
                // A spare holds on to nothing: its old owner would keep the whole scene it belonged to alive after
                // the next load, and each spare a different one.
                co.owner = null!;
                co.routine = null;
                co.invoke = null;
                co.until = null;
                co.waiters = null;
                spare.Push(co);
            }
        }
        running.RemoveRange(kept, running.Count - kept);
    }

    public void Stop(Coroutine co) => Finish(co, resumeWaiters: false);

    public void StopAll(Behaviour owner, bool includeInvokes)
    {
        for (int i = 0; i < running.Count; i++)
        {
            Coroutine co = running[i];
            if (co.owner == owner && !co.isDone && (includeInvokes || !co.IsInvoke)) Finish(co, resumeWaiters: false);
        }
    }

    public void CancelInvokes(Behaviour owner)
    {
        for (int i = 0; i < running.Count; i++)
        {
            Coroutine co = running[i];
            // Marked directly rather than through Finish: a delayed call's handle is given to
            // nobody, so nothing can be waiting on it.
            if (co.owner == owner && co.IsInvoke) co.isDone = true;
        }
    }

    public bool HasInvokes(Behaviour owner)
    {
        for (int i = 0; i < running.Count; i++)
        {
            Coroutine co = running[i];
            if (co.owner == owner && co.IsInvoke && !co.isDone) return true;
        }
        return false;
    }

    /// <summary>The pass after <c>Update</c>.</summary>
    public void ResumeAfterUpdate()
    {
        // The count is fixed up front, so sequences started during the pass, which are appended,
        // are not visited until a later one.
        int count = running.Count;
        int frame = host.Time.frameCount;
        for (int i = 0; i < count; i++)
        {
            Coroutine co = running[i];
            if (co.isDone || co.earliestFrame > frame) continue;
            // An inactive owner ends its sequences rather than pausing them; switching it on again
            // does not bring them back.
            if (!OwnerCanRun(co))
            {
                Finish(co, resumeWaiters: false);
                continue;
            }
            bool ready = co.wait switch
            {
                WaitKind.NextFrame => true,
                WaitKind.ScaledTime => host.Time.ScaledTimeReached(co.wakeAt),
                WaitKind.RealTime => host.Time.RealTimeReached(co.wakeAt),
                WaitKind.Condition => co.until!(),
                _ => false,
            };
            if (ready) Resume(co);
        }
    }

    /// <summary>The pass after rendering.</summary>
    public void ResumeEndOfFrame()
    {
        inEndOfFrame = true;
        int count = running.Count;
        int frame = host.Time.frameCount;
        for (int i = 0; i < count; i++)
        {
            Coroutine co = running[i];
            if (co.isDone || co.wait != WaitKind.EndOfFrame || co.earliestFrame > frame) continue;
            if (!OwnerCanRun(co)) Finish(co, resumeWaiters: false);
            else Resume(co);
        }
        inEndOfFrame = false;
        RemoveFinished();
    }

    private static bool OwnerCanRun(Coroutine co) => !co.owner.destroyed && co.owner.gameObject.activeInHierarchy;

    private void Resume(Coroutine co)
    {
        if (co.invoke is not null)
        {
            // Marked done before the call, so an action that throws is not repeated, and one that
            // schedules itself again gets a separate entry.
            co.isDone = true;
            co.invoke();
            return;
        }
        Advance(co);
    }

    private void Advance(Coroutine co)
    {
        IEnumerator routine = co.routine!;
        bool more;
        try
        {
            more = routine.MoveNext();
        }
        catch
        {
            // A routine that throws counts as ended: its waiters go on, and then the exception
            // reaches whoever started or resumed it.
            Finish(co, resumeWaiters: true);
            throw;
        }
        if (co.isDone) return; // the routine stopped itself or its owner went away while it ran
        if (!more)
        {
            Finish(co, resumeWaiters: true);
            return;
        }

        int frame = host.Time.frameCount;
        // The default for every wait; only the end-of-frame case below overrides it.
        co.earliestFrame = host.Time.NextFrame;
        co.awaited = null;
        co.until = null;
        switch (routine.Current)
        {
            case WaitForSeconds w:
                co.wait = WaitKind.ScaledTime;
                // Yielded at scaled time 10 with 0.5 s, it wakes in the first pass where scaled
                // time has reached 10.5, less the wake tolerance.
                co.wakeAt = host.Time.ScaledNow + w.seconds;
                break;
            case WaitForSecondsRealtime r:
                co.wait = WaitKind.RealTime;
                co.wakeAt = host.Time.RealNow + r.seconds;
                break;
            case WaitForEndOfFrame:
                co.wait = WaitKind.EndOfFrame;
                // Yielded in the update of frame 10, it resumes after that same frame renders;
                // yielded in the pass after rendering, it must wait for frame 11, or it would
                // count as due again in the frame just handled.
                co.earliestFrame = inEndOfFrame ? frame + 1 : frame;
                break;
            case WaitUntil u:
                co.wait = WaitKind.Condition;
                co.until = u.condition;
                break;
            case Coroutine other:
                WaitFor(co, other);
                break;
            case IEnumerator nested:
                // The nested routine becomes a sequence of its own under the same owner and runs
                // to its first yield right here. If it ends in that step, WaitFor sees it done and
                // the outer one goes on next frame.
                WaitFor(co, Start(co.owner, nested));
                break;
            default:
                co.wait = WaitKind.NextFrame;
                break;
        }
    }

    private static void WaitFor(Coroutine co, Coroutine other)
    {
        // A finished sequence never notifies again, since Finish returns early for it, so joining
        // its waiters would mean waiting for ever.
        if (other.isDone)
        {
            co.wait = WaitKind.NextFrame;
            return;
        }
        // Neither pass treats this kind as ready; the wake-up comes from the awaited sequence's
        // Finish.
        co.wait = WaitKind.OtherSequence;
        co.awaited = other;
        (other.waiters ??= new List<Coroutine>(1)).Add(co);
    }

    private void Finish(Coroutine co, bool resumeWaiters)
    {
        if (co.isDone) return;
        co.isDone = true;
        List<Coroutine>? waiters = co.waiters;
        if (waiters is null) return;
        // Detached before the loop, because advancing a waiter runs game code that may come back
        // to this sequence; it then finds it done and without waiters.
        co.waiters = null;
        for (int i = 0; i < waiters.Count; i++)
        {
            Coroutine waiter = waiters[i];
            // The waiter may have been stopped, or have moved on to another wait, since it was
            // listed.
            if (waiter.isDone || waiter.awaited != co) continue;
            // On a normal end the waiter continues within this same call, not in a later pass.
            if (resumeWaiters && OwnerCanRun(waiter)) Advance(waiter);
            else if (!resumeWaiters) waiter.wait = WaitKind.NextFrame; // a stopped sequence releases its waiters
        }
    }
}
