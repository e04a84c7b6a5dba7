using System.Numerics;
using Ironpath.Engine;

namespace Ironpath.Game;

/// <summary>
/// One delayed sound on the audio manager's effects channel; the manager keeps finished ones and uses them again,
/// so a voice call or a click allocates nothing. After the delay it plays its clip on the channel the manager has
/// then (an empty clip cuts the channel off).
/// </summary>
internal sealed class DelayedSound(Stack<DelayedSound> spares) : DelayedAction
{
    private AudioManager? owner;
    private AudioClip? clip;
    private AudioBus bus;
    private bool isCall;
    private CaptionKind call;
    private Vector3? from;

    public DelayedSound Set(AudioManager owner, AudioClip? clip, float delay, AudioBus bus)
    {
        this.owner = owner;
        this.clip = clip;
        this.bus = bus;
        isCall = false;
        Arm(delay);
        return this;
    }

    /// <summary>A squad call on the voice bus, told to the manager's captions when it plays.</summary>
    public DelayedSound SetCall(AudioManager owner, AudioClip? clip, float delay, CaptionKind call, Vector3? from)
    {
        Set(owner, clip, delay, AudioBus.Voice);
        isCall = true;
        this.call = call;
        this.from = from;
        return this;
    }

    protected override void Act()
    {
        AudioManager? manager = owner;
        AudioSource? source = owner?.soundsSource;
        AudioClip? sound = clip;
        if (isCall) manager?.CallHeard(call, from);
        owner = null;
        clip = null;
        spares.Push(this);
        if (source is null) return;
        source.clip = sound;
        source.bus = bus;
        source.Play();
    }
}
