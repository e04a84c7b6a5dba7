using System.Globalization;

namespace Ironpath.Desktop;

/// <summary>
/// How the executable stops when it cannot go on: one message for the player on standard error (and on screen in the
/// window), never a .NET stack trace. The trace of an unexpected error goes to a log file in the data folder, whose
/// path the message gives, for a bug report.
/// </summary>
public static class GameFailure
{
    /// <summary>Exit status when the shipped content cannot be played (a broken or missing catalogue).</summary>
    public const int ContentExitCode = 3;

    /// <summary>Exit status after an unexpected error (the game's own fault).</summary>
    public const int UnexpectedExitCode = 70;

    public const string ContentHeading = "THE GAME CANNOT START";
    public const string UnexpectedHeading = "THE GAME HAS STOPPED";

    /// <summary>The message for content the game cannot start with, said on standard error.</summary>
    public static string ContentBroken(string problem)
    {
        string message = $"Ironpath cannot start: {problem}";
        Console.Error.WriteLine(message);
        return message;
    }

    /// <summary>
    /// Writes <paramref name="error"/> with its trace to a log file in <paramref name="dataDirectory"/> (the temporary
    /// folder if that cannot be written) and says on standard error what happened and where the log is.
    /// </summary>
    public static string Unexpected(Exception error, string dataDirectory)
    {
        string? log = WriteLog(error, dataDirectory) ?? WriteLog(error, Path.GetTempPath());
        string where = log is null ? "No log could be written." : $"The details are in {log}.";
        string message = $"Ironpath stopped on an unexpected error: {OneLine(error.Message)} {where}";
        Console.Error.WriteLine(message);
        return message;
    }

    private static string? WriteLog(Exception error, string folder)
    {
        try
        {
            if (folder.Length == 0) return null;
            Directory.CreateDirectory(folder);
            string stamp = DateTime.UtcNow.ToString("yyyyMMdd-HHmmss", CultureInfo.InvariantCulture);
            string path = Path.Combine(folder, $"error-{stamp}-{Environment.ProcessId.ToString(CultureInfo.InvariantCulture)}.log");
            File.WriteAllText(path, $"Ironpath stopped at {DateTime.UtcNow:O}{Environment.NewLine}{error}{Environment.NewLine}");
            return path;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            return null;
        }
    }

    private static string OneLine(string text) => text.ReplaceLineEndings(" ").Trim();
}
