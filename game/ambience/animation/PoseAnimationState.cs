namespace Ironpath.Game;

/// <summary>How one clip of a <see cref="PoseAnimation"/> plays: its speed and how far it has got.</summary>
public sealed class PoseAnimationState(PoseClip clip)
{
    public PoseClip clip { get; } = clip;

    public string name => clip.name;

    /// <summary>Playback speed; 1 plays the clip as authored, 2 twice as fast.</summary>
    public float speed = 1f;

    /// <summary>Seconds into the clip.</summary>
    public float time;
}
