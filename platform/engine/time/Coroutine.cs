using System.Collections;

namespace Ironpath.Engine;

/// <summary>A running timed sequence, owned by the behaviour that started it.</summary>
public sealed class Coroutine
{
    internal Coroutine(Behaviour owner, IEnumerator? routine, Action? invoke)
    {
        this.owner = owner;
        this.routine = routine;
        this.invoke = invoke;
    }

    internal Behaviour owner;
    internal IEnumerator? routine;
    internal Action? invoke;

    /// <summary>No handle to it was given out (a delayed call, a sequence started without one): it may be reused.</summary>
    internal bool recyclable;
    internal WaitKind wait;
    internal double wakeAt;
    internal int earliestFrame;
    internal Coroutine? awaited;
    internal Func<bool>? until;
    internal List<Coroutine>? waiters;

    public bool isDone { get; internal set; }

    internal bool IsInvoke => invoke is not null;
}
