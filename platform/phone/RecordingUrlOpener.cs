namespace Ironpath.Phone;

/// <summary>The headless opener: it launches nothing and keeps every link it was handed, in order.</summary>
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

    public void Open(string url)
    {
        lock (opened) opened.Add(url);
    }
}
