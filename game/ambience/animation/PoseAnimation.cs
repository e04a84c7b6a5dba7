using System.Numerics;
using Ironpath.Engine;

namespace Ironpath.Game;

/// <summary>
/// A legacy-style animation component: a set of clips, each with its state looked up by the clip's name, and a
/// default clip that <see cref="Play()"/> starts. It poses <see cref="target"/> (the object's own transform when
/// unset) and holds the last pose when the clip ends.
/// </summary>
public sealed class PoseAnimation : Behaviour
{
    private readonly Dictionary<string, PoseAnimationState> states = new(StringComparer.Ordinal);
    private PoseClip? defaultClip;
    private PoseAnimationState? playing;

    /// <summary>The part that the clips move; its pose at creation is where every clip starts from.</summary>
    public Transform? target;

    private Vector3 restPosition;
    private Quaternion restRotation = Quaternion.Identity;
    private bool restTaken;

    /// <summary>The default clip; setting one adds it to the component's clips.</summary>
    public PoseClip? clip
    {
        get => defaultClip;
        set
        {
            defaultClip = value;
            if (value is not null) AddClip(value);
        }
    }

    public bool isPlaying => playing is not null;

    /// <summary>The state of the clip named <paramref name="clipName"/>, or null when the component has no such clip.</summary>
    public PoseAnimationState? this[string clipName] => states.GetValueOrDefault(clipName);

    public void AddClip(PoseClip newClip)
    {
        if (!states.ContainsKey(newClip.name)) states.Add(newClip.name, new PoseAnimationState(newClip));
    }

    /// <summary>Plays the default clip from its start; false when there is none.</summary>
    public bool Play() => defaultClip is not null && Play(defaultClip.name);

    public bool Play(string clipName)
    {
        if (!states.TryGetValue(clipName, out PoseAnimationState? state)) return false;
        TakeRestPose();
        state.time = 0f;
        playing = state;
        Apply(state);
        return true;
    }

    public void Stop() => playing = null;

    protected override void Update()
    {
        if (playing is null) return;
        PoseAnimationState state = playing;
        state.time += Time.deltaTime * state.speed;
        bool ended = state.speed >= 0f ? state.time >= state.clip.length : state.time <= 0f;
        Apply(state);
        if (ended) playing = null;
    }

    private void TakeRestPose()
    {
        if (restTaken) return;
        Transform part = target ?? transform;
        restPosition = part.localPosition;
        restRotation = part.localRotation;
        restTaken = true;
    }

    private void Apply(PoseAnimationState state)
    {
        Transform part = target ?? transform;
        state.clip.Sample(state.time, out Vector3 offset, out Quaternion rotation);
        part.localPosition = restPosition + offset;
        part.localRotation = restRotation * rotation;
    }
}
