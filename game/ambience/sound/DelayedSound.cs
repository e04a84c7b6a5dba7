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

    public DelayedSound Set(AudioManager owner, AudioClip? clip, float delay, AudioBus bus)
    {
        this.owner = owner;
        this.clip = clip;
        this.bus = bus;
        Arm(delay);
        return this;
    }

    protected override void Act()
    {
        AudioSource? source = owner?.soundsSource;
        AudioClip? sound = clip;
        owner = null;
        clip = null;
        spares.Push(this);
        if (source is null) return;
        source.clip = sound;
        source.bus = bus;
        source.Play();
    }
}
