namespace Ironpath.Desktop;

/// <summary>The one line a player reads when the game has no sound device: that it plays silent, and why.</summary>
public static class SoundDeviceProblem
{
    public static string Notice(Func<string, string?> readFile) => $"No audio device: the game runs silent ({Reason(readFile)}).";

    public static string Notice() => Notice(ReadIfPresent);

    public static string LibraryUnusable(Exception e) => $"No audio device: the game runs silent (the sound library could not be loaded: {e.Message}).";

    private static string Reason(Func<string, string?> readFile)
    {
        if (OperatingSystem.IsLinux()) return LinuxSoundProbe.Reason(readFile);
        return "the system offers no sound output device the game could open";
    }

    private static string? ReadIfPresent(string path)
    {
        try
        {
            return File.ReadAllText(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return null;
        }
    }
}
