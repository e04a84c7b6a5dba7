using Ironpath.Engine;

namespace Ironpath.Game;

/// <summary>
/// The time a mission was played, on scaled time so that the pause, popups and ads do not count, kept once: at the
/// conclusion, or when the mission is left before one.
/// </summary>
public sealed partial class LevelManager
{
    private float playTimeFrom = float.NaN;

    private void StartPlayTime() => playTimeFrom = Time.time;

    private void KeepPlayTime()
    {
        if (float.IsNaN(playTimeFrom)) return;
        float seconds = Time.time - playTimeFrom;
        playTimeFrom = float.NaN;
        Prefs.Instance?.AddMissionSeconds(seconds);
    }
}
