namespace Ironpath.Phone;

/// <summary>
/// The headless opener: it launches nothing and keeps every link it was handed, in order. It reports each link
/// opened unless told the machine has nothing to open links with (<see cref="canOpen"/>).
/// </summary>
public sealed class RecordingUrlOpener : IUrlOpener
{
    private readonly List<string> opened = new();

    public IReadOnlyList<string> Opened
    {
        get
        {
            lock (opened) return opened.ToArray();
        }
    }

    public bool canOpen = true;

    public bool Open(string url)
    {
        lock (opened) opened.Add(url);
        return canOpen;
    }
}
