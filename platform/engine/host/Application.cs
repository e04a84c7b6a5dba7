/*
 * Forwards to this thread's current host, and throws when there is none.
 */
namespace Ironpath.Engine;

public static class Application
{
    /// <summary>
    /// Only sets a flag; the current frame still finishes.
    /// </summary>
    public static void Quit() => GameHost.Current.RequestQuit();

    public static bool isQuitRequested => GameHost.Current.QuitRequested;

    public static string persistentDataPath => GameHost.Current.DataDirectory;

    public static string identifier => GameHost.Current.Options.applicationIdentifier;
}
