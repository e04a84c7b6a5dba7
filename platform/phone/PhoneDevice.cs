using System.Runtime.CompilerServices;
using Ironpath.Engine;

namespace Ironpath.Phone;

/// <summary>
/// The phone facilities of one host: where links go, the clipboard and the folder saved pictures go to. Headless
/// by default (links are recorded, the clipboard is in memory); the desktop executable plugs in the real ones.
/// Kept per host so that two hosts side by side never share a recorded link.
/// </summary>
public sealed class PhoneDevice
{
    private static readonly ConditionalWeakTable<GameHost, PhoneDevice> PerHost = new();

    private readonly GameHost host;
    private string? savedImagesFolder;

    private PhoneDevice(GameHost host) => this.host = host;

    public static PhoneDevice Current => For(GameHost.Current);

    public static PhoneDevice For(GameHost host)
    {
        ArgumentNullException.ThrowIfNull(host);
        return PerHost.GetValue(host, static h => new PhoneDevice(h));
    }

    public IUrlOpener urlOpener { get; set; } = new RecordingUrlOpener();

    public IClipboard clipboard { get; set; } = new MemoryClipboard();

    /// <summary>The links handed over so far, when the opener is the headless recorder; otherwise empty.</summary>
    public IReadOnlyList<string> RecordedUrls => urlOpener is RecordingUrlOpener recorder ? recorder.Opened : [];

    /// <summary>Where a shared picture is saved; "Pictures" in the data folder unless the desktop names another.</summary>
    public string SavedImagesFolder
    {
        get => savedImagesFolder ?? Path.Combine(host.DataDirectory, "Pictures");
        set => savedImagesFolder = value;
    }
}
