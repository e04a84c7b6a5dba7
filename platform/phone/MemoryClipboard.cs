namespace Ironpath.Phone;

/// <summary>A clipboard that lives in memory, for headless runs.</summary>
public sealed class MemoryClipboard : IClipboard
{
    private volatile string text = "";

    public bool reachesOtherApplications => false;

    public string GetText() => text;

    public void SetText(string value) => text = value ?? "";
}
