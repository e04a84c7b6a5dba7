using Ironpath.Engine;

namespace Ironpath.Game;

/// <summary>
/// Holds its object's looping sound while the world stands still (pause and end screens): an aircraft frozen in
/// the sky should not roar on under a menu. The sound goes on from where it was when time runs again.
/// </summary>
public sealed class WorldTimeSound : Behaviour
{
    private AudioSource? source;
    private bool held;

    protected override void Awake() => source = GetComponent<AudioSource>();

    protected override void Update()
    {
        if (source is null) return;
        bool stopped = Time.timeScale <= 0f;
        if (stopped == held) return;
        held = stopped;
        if (held) source.Pause();
        else source.UnPause();
    }
}
