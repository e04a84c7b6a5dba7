namespace Ironpath.Engine;

/// <summary>
/// The process's standard error, where a notice goes when nothing better was given: the host's default notice and
/// the services built before a host exists. Everything else speaks through the host's notice, so a test can record it.
/// </summary>
public static class StandardError
{
    /// <summary>Writes one line to standard error.</summary>
    public static readonly Action<string> Notice = WriteLine;

#pragma warning disable RS0030 // The one writer to the console: the default that the notices fall back to.
    private static void WriteLine(string line) => Console.Error.WriteLine(line);
#pragma warning restore RS0030
}
