using System.Collections;
using System.Numerics;
using Ironpath.Engine;

namespace Ironpath.Game;

/// <summary>
/// The game's own two channels: the background music and one effects channel for the button click and the
/// squad's voice calls. Also carries out the music and sound switches and keeps them in the preference store.
/// </summary>
public sealed class AudioManager : Behaviour
{
    public AudioSource? musicSource;

    /// <summary>The one effects channel: a new clip cuts off whichever was playing.</summary>
    public AudioSource? soundsSource;

    public AudioClip? btnSound;
    public AudioClip? allyDieSound;
    public AudioClip? followMeSound;
    public AudioClip? attackSound;
    public AudioClip? moveOutSound;

    private bool isInstance;
    private readonly Stack<DelayedSound> spareSounds = new();

    public static AudioManager? Instance => Services.Get<AudioManager>();

    protected override void Awake() => isInstance = Services.Claim(this);

    protected override void Start()
    {
        // A duplicate brought by a later scene is on its way out and must not touch the switches.
        if (!isInstance) return;
        if (musicSource is not null)
        {
            // The sound switch and the start-of-level pause are for effects; the music has its own switch.
            musicSource.ignoreListenerVolume = true;
            musicSource.ignoreListenerPause = true;
        }

        Prefs prefs = Store;
        EnableMusic(prefs.IsMusicOn);
        EnableSound(prefs.IsSoundOn);
    }

    public void EnableMusic(bool enable)
    {
        if (musicSource is not null) musicSource.mute = !enable;
        Store.IsMusicOn = enable;
    }

    public void EnableSound(bool enable)
    {
        AudioListener.volume = enable ? 1f : 0f;
        Store.IsSoundOn = enable;
    }

    public void SetBGMusicVolume(float volume)
    {
        if (musicSource is not null) musicSource.volume = volume;
    }

    public void MuteBGMusic()
    {
        if (musicSource is not null) musicSource.mute = true;
    }

    public void UnmuteBGMusic()
    {
        if (musicSource is not null) musicSource.mute = false;
    }

    public void PlayBtnSound(float delay) => StartSequence(PlaySoundAfter(btnSound, delay, AudioBus.Effects));

    /// <param name="fallenAt">Where the ally fell, so the caption can say which side; none gives no side.</param>
    public void PlayAllyDieSound(float delay, Vector3? fallenAt = null) => StartSequence(PlayCallAfter(allyDieSound, delay, CaptionKind.AllyDown, fallenAt));

    public void PlayFollowMeSound(float delay) => StartSequence(PlayCallAfter(followMeSound, delay, CaptionKind.FollowMe, null));

    public void PlayAttackSound(float delay) => StartSequence(PlayCallAfter(attackSound, delay, CaptionKind.Attack, null));

    public void PlayMoveOutSound(float delay) => StartSequence(PlayCallAfter(moveOutSound, delay, CaptionKind.MoveOut, null));

    /// <summary>Squad calls heard since the manager was made: the captions count them to catch each new one.</summary>
    public int callsHeard { get; private set; }

    /// <summary>The last call heard, and where it came from when the caller said (a fallen ally); null for the squad as a whole.</summary>
    public CaptionKind lastCall { get; private set; }

    public Vector3? lastCallFrom { get; private set; }

    internal void CallHeard(CaptionKind call, Vector3? from)
    {
        lastCall = call;
        lastCallFrom = from;
        callsHeard++;
    }

    /// <summary>
    /// Owned by the service object, so a click started by a button that loads another scene is still heard.
    /// Scaled time: while the world is stopped a delayed call waits.
    /// An empty clip field still takes the one channel over: it cuts off what was playing and plays nothing. The
    /// channel is the one set when the delay ends. Finished sequences are kept and used again. The click is an
    /// effect and the calls are voices: the channel takes the volume of what it plays.
    /// </summary>
    private IEnumerator PlaySoundAfter(AudioClip? clip, float delay, AudioBus bus)
    {
        DelayedSound steps = spareSounds.Count > 0 ? spareSounds.Pop() : new DelayedSound(spareSounds);
        return steps.Set(this, clip, delay, bus);
    }

    /// <summary>A squad call: a voice, and told to the captions as it is heard, not as it is asked for.</summary>
    private IEnumerator PlayCallAfter(AudioClip? clip, float delay, CaptionKind call, Vector3? from)
    {
        DelayedSound steps = spareSounds.Count > 0 ? spareSounds.Pop() : new DelayedSound(spareSounds);
        return steps.SetCall(this, clip, delay, call, from);
    }

    private static Prefs Store => Prefs.Instance ?? throw new InvalidOperationException("The audio manager needs the Prefs service object of the first scene.");
}
