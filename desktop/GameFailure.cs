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
    public static string Unexpected(Exception error, string dataDirectory) => Unexpected(error, dataDirectory, Path.GetTempPath());

    /// <inheritdoc cref="Unexpected(Exception, string)"/>
    /// <param name="fallbackFolder">Where the log goes when the data folder cannot take it.</param>
    public static string Unexpected(Exception error, string dataDirectory, string fallbackFolder)
    {
        string? log = WriteLog(error, dataDirectory) ?? WriteLog(error, fallbackFolder);
        string where = log is null ? "No log could be written." : $"The details are in {log}.";
        string message = $"Ironpath stopped on an unexpected error: {OneLine(error.Message)} {where}";
        Console.Error.WriteLine(message);
        return message;
    }

    /// <summary>Names tried before the log gives up on a folder: the plain one, then ones nobody can guess.</summary>
    private const int LogNameAttempts = 4;

    /// <summary>
    /// The log is always a new file: created with create-new semantics, which fail on any name already there (a
    /// link planted in a shared temporary folder included) rather than writing through it. A name that is taken
    /// gives way to one with a random part.
    /// </summary>
    private static string? WriteLog(Exception error, string folder)
    {
        try
        {
            if (folder.Length == 0) return null;
            Directory.CreateDirectory(folder);
            string stamp = DateTime.UtcNow.ToString("yyyyMMdd-HHmmss", CultureInfo.InvariantCulture);
            string name = $"error-{stamp}-{Environment.ProcessId.ToString(CultureInfo.InvariantCulture)}";
            byte[] text = System.Text.Encoding.UTF8.GetBytes($"Ironpath stopped at {DateTime.UtcNow:O}{Environment.NewLine}{error}{Environment.NewLine}");
            for (int attempt = 0; attempt < LogNameAttempts; attempt++)
            {
                string path = Path.Combine(folder, attempt == 0 ? name + ".log" : $"{name}-{Guid.NewGuid():N}.log");
                FileStream stream;
                try
                {
                    stream = new FileStream(path, FileMode.CreateNew, FileAccess.Write, FileShare.None);
                }
                catch (IOException) when (IsTaken(path))
                {
                    continue;
                }

                using (stream)
                {
                    stream.Write(text);
                }
                return path;
            }
            return null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            return null;
        }
    }

    /// <summary>True when anything has the name <paramref name="path"/>, a dangling link included.</summary>
    private static bool IsTaken(string path)
    {
        try
        {
            return File.Exists(path) || Directory.Exists(path) || new FileInfo(path).LinkTarget is not null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return true;
        }
    }

    private static string OneLine(string text) => text.ReplaceLineEndings(" ").Trim();
}
