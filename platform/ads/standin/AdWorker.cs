using Ironpath.Engine;

namespace Ironpath.Ads;

/// <summary>
/// The thread the stand-in raises its events on, as the real SDK raises them on a thread of its own: one lane of
/// work run in order on a thread-pool thread, never on the game's main thread. Delayed work (a load completing)
/// becomes due on the host's clock. A clock that runs by itself delivers it on a timer; a manual clock only moves
/// when a test says so, and the test then hands the due work over with <see cref="DeliverDueAndWait"/>.
/// </summary>
internal sealed class AdWorker
{
    private readonly object gate = new();
    private readonly Queue<Action> lane = new();
    private readonly List<(double due, long order, Action work)> scheduled = new();
    private readonly List<Exception> failures = new();
    private readonly IClock clock;
    private readonly Action<string> notice;
    private long nextOrder;
    private bool draining;

    public AdWorker(IClock clock, Action<string> notice)
    {
        this.clock = clock;
        this.notice = notice;
    }

    private bool ClockRunsByItself => clock is not ManualClock;

    public void Post(Action work)
    {
        lock (gate)
        {
            lane.Enqueue(work);
            StartDrainLocked();
        }
    }

    public void Schedule(double delaySeconds, Action work)
    {
        double due = clock.Now + Math.Max(0, delaySeconds);
        lock (gate) scheduled.Add((due, nextOrder++, work));
        if (delaySeconds <= 0) DeliverDue();
        else if (ClockRunsByItself) ArmTimer(delaySeconds);
    }

    /// <summary>Moves every piece of delayed work whose time has come onto the lane, earliest first.</summary>
    public void DeliverDue()
    {
        double now = clock.Now;
        double nextDue = double.PositiveInfinity;
        lock (gate)
        {
            scheduled.Sort(static (a, b) => a.due != b.due ? a.due.CompareTo(b.due) : a.order.CompareTo(b.order));
            int taken = 0;
            while (taken < scheduled.Count && scheduled[taken].due <= now)
            {
                lane.Enqueue(scheduled[taken].work);
                taken++;
            }
            scheduled.RemoveRange(0, taken);
            if (scheduled.Count > 0) nextDue = scheduled[0].due;
            if (lane.Count > 0) StartDrainLocked();
        }
        // A timer may fire a hair before the clock agrees; try again for what is left.
        if (ClockRunsByItself && !double.IsPositiveInfinity(nextDue)) ArmTimer(Math.Max(0.001, nextDue - now));
    }

    /// <summary>
    /// Delivers what is due now and blocks until the lane is empty, so a test sees every event raised. Errors that
    /// handlers threw on the worker since the last call are rethrown here.
    /// </summary>
    public void DeliverDueAndWait(TimeSpan timeout)
    {
        DeliverDue();
        // A real-time limit on a wait for another thread, not play: measured on the monotonic timer.
        long waitStarted = System.Diagnostics.Stopwatch.GetTimestamp();
        lock (gate)
        {
            while (draining || lane.Count > 0)
            {
                TimeSpan left = timeout - System.Diagnostics.Stopwatch.GetElapsedTime(waitStarted);
                if (left <= TimeSpan.Zero) throw new TimeoutException($"The ads worker did not finish its events within {timeout.TotalSeconds} s.");
                Monitor.Wait(gate, left);
            }
            if (failures.Count > 0)
            {
                var thrown = new AggregateException("Ad event handlers threw on the ads worker thread.", failures.ToArray());
                failures.Clear();
                throw thrown;
            }
        }
    }

    public int ScheduledCount
    {
        get
        {
            lock (gate) return scheduled.Count;
        }
    }

    private void ArmTimer(double seconds)
        => _ = Task.Delay(TimeSpan.FromSeconds(seconds)).ContinueWith(_ => DeliverDue(), TaskScheduler.Default);

    private void StartDrainLocked()
    {
        if (draining) return;
        draining = true;
        ThreadPool.UnsafeQueueUserWorkItem(static worker => worker.Drain(), this, preferLocal: false);
    }

    private void Drain()
    {
        while (true)
        {
            Action work;
            lock (gate)
            {
                if (lane.Count == 0)
                {
                    draining = false;
                    Monitor.PulseAll(gate);
                    return;
                }
                work = lane.Dequeue();
            }
            try
            {
                work();
            }
            catch (Exception e)
            {
                // A handler's fault must not take the process down from a pool thread; it is told and kept for tests.
                notice($"An ad event handler failed: {e}");
                lock (gate) failures.Add(e);
            }
        }
    }
}
