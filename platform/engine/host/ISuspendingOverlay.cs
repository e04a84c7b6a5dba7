namespace Ironpath.Engine;

/// <summary>
/// Something laid over the whole game that stops it while it shows, as a phone's full-screen ad covers the app:
/// while one is up the host runs only this overlay, its widgets and the work posted to the main thread.
/// </summary>
public interface ISuspendingOverlay
{
    /// <summary>One frame of the overlay while the game stands still, with the real seconds since the last frame.</summary>
    void RunWhileSuspended(float realDeltaTime);
}
