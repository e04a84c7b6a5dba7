using System.Globalization;
using Ironpath.Tests;

namespace Ironpath.Desktop.Tests;

/// <summary>
/// The error log is always a file of its own: a link planted where it would go, in the data folder or in the shared
/// temporary folder it falls back to, is never written through, whatever it points to.
/// </summary>
// With the runs that capture standard error, which this writes to.
[Collection(SoloWindowRuns.Name)]
public sealed class GameFailureLogTests
{
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_error_log_never_follows_a_link_planted_at_its_name(bool inTheFallbackFolder)
    {
        using var root = new TempFolder();
        string fallback = root.Combine("tmp");
        Directory.CreateDirectory(fallback);
        string data = root.Combine("ironpath");
        if (inTheFallbackFolder)
        {
            // A data folder that cannot be made sends the log to the temporary folder.
            File.WriteAllText(root.Combine("not-a-folder"), "notes");
            data = Path.Combine(root.Combine("not-a-folder"), "ironpath");
        }
        else
        {
            Directory.CreateDirectory(data);
        }
        string logFolder = inTheFallbackFolder ? fallback : data;
        string victim = root.Combine("victim.txt");
        File.WriteAllText(victim, "someone else's file");
        string missing = root.Combine("never-made.txt");
        // The log's plain name is the time and the process: links wait at it for every second the call may fall in.
        DateTime now = DateTime.UtcNow;
        for (int second = -1; second <= 5; second++)
        {
            string stamp = now.AddSeconds(second).ToString("yyyyMMdd-HHmmss", CultureInfo.InvariantCulture);
            string name = Path.Combine(logFolder, $"error-{stamp}-{Environment.ProcessId.ToString(CultureInfo.InvariantCulture)}.log");
            File.CreateSymbolicLink(name, second % 2 == 0 ? victim : missing);
        }

        string message = GameFailure.Unexpected(new InvalidOperationException("the fault"), data, fallback);

        Assert.Equal("someone else's file", File.ReadAllText(victim));
        Assert.False(File.Exists(missing), "the log was written through a link to a file that was not there");
        string log = Assert.Single(Directory.GetFiles(logFolder, "error-*.log"), path => new FileInfo(path).LinkTarget is null);
        Assert.Contains($"The details are in {log}.", message, StringComparison.Ordinal);
        Assert.Contains("the fault", File.ReadAllText(log), StringComparison.Ordinal);
    }
}
