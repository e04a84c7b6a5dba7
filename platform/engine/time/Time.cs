/*
 * Forwards to the TimeState of the current GameHost, looked up on each access, so nothing is
 * cached here when the host changes.
 */
namespace Ironpath.Engine;

/// <summary>The running host's clock, in the shape game code expects.</summary>
public static class Time
{
    private static TimeState State => GameHost.Current.Time;

    /// <summary>
    /// During a fixed step this reads the fixed clock, just as deltaTime then gives the fixed step.
    /// </summary>
    public static float time => State.time;

    public static float deltaTime => State.deltaTime;

    public static float unscaledTime => State.unscaledTime;

    public static float unscaledDeltaTime => State.unscaledDeltaTime;

    public static float realtimeSinceStartup => State.realtimeSinceStartup;

    public static float fixedDeltaTime
    {
        get => State.fixedDeltaTime;
        set => State.fixedDeltaTime = value;
    }

    public static float fixedTime => State.fixedTime;

    public static int frameCount => State.frameCount;

    public static float timeScale
    {
        get => State.timeScale;
        // Negative or NaN values are stored as 0, which halts scaled time.
        set => State.timeScale = value;
    }
}
