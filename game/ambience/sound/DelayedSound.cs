using System.Collections;
using Ironpath.Engine;

namespace Ironpath.Game;

/// <summary>
/// One delayed sound on the audio manager's effects channel, as a timed sequence written out by hand so that the
/// manager can keep the finished ones and use them again: a voice call or a click then allocates nothing.
/// It waits the delay on scaled time, then plays its clip on the channel (an empty clip cuts the channel off).
/// </summary>
internal sealed class DelayedSound : IEnumerator
{
    private readonly Stack<DelayedSound> spares;
    private readonly WaitForSeconds wait = new(0f);
    private AudioManager? owner;
    private AudioClip? clip;
    private bool waiting;

    public DelayedSound(Stack<DelayedSound> spares) => this.spares = spares;

    public object? Current => waiting ? wait : null;

    public DelayedSound Set(AudioManager owner, AudioClip? clip, float delay)
    {
        this.owner = owner;
        this.clip = clip;
        wait.seconds = delay;
        waiting = false;
        return this;
    }

    public bool MoveNext()
    {
        if (!waiting)
        {
            waiting = true;
            return true;
        }
        waiting = false;
        AudioSource? source = owner?.soundsSource;
        AudioClip? sound = clip;
        owner = null;
        clip = null;
        spares.Push(this);
        if (source is null) return false;
        source.clip = sound;
        source.Play();
        return false;
    }

    public void Reset() => throw new NotSupportedException("A delayed sound is set up afresh with Set.");
}
