using System.Runtime.CompilerServices;
using Ironpath.Engine;

namespace Ironpath.Phone;

/// <summary>
/// The phone facilities of one host: where links go, the clipboard, the folder saved pictures go to and what takes
/// a share. Headless by default (links are recorded, the clipboard is in memory); the desktop executable plugs in
/// the real ones. Every share that reaches the phone is recorded too. Kept per host so that two hosts side by side
/// never share a recorded link or share.
/// </summary>
public sealed class PhoneDevice
{
    private static readonly ConditionalWeakTable<GameHost, PhoneDevice> PerHost = new();

    private readonly GameHost host;
    private string? savedImagesFolder;
    private readonly List<ShareRequest> shares = new();
    private ShareNotice? notice;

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

    public IShareSheet shareSheet { get; set; } = new DesktopShareSheet();

    /// <summary>Every share started on this phone, in order, whichever sheet took it.</summary>
    public IReadOnlyList<ShareRequest> RecordedShares => shares;

    /// <summary>The notice of the last share while it is on screen.</summary>
    public ShareNotice? ShownNotice => notice.IsAlive() ? notice : null;

    /// <summary>
    /// An intent started from the game: a chooser is opened on the intent it wraps, titled with its title. Only
    /// a send intent has a taker here; any other is told and dropped, as a phone with no application for it would.
    /// </summary>
    internal void StartActivity(JavaIntent intent)
    {
        string? title = null;
        if (intent.action == JavaIntent.ActionChooser)
        {
            title = intent.extras.GetValueOrDefault(JavaIntent.ExtraTitle) as string;
            intent = intent.extras.GetValueOrDefault(JavaIntent.ExtraIntent) as JavaIntent
                ?? throw new AndroidJavaException("A chooser without the intent to choose for.");
        }
        if (intent.action != JavaIntent.ActionSend)
        {
            Notify("No application", [$"Nothing on this phone handles '{intent.action}'."]);
            return;
        }
        ShareRequest request = ShareRequest.From(intent, title);
        shares.Add(request);
        shareSheet.Share(request, this);
    }

    /// <summary>Tells the player on screen (replacing the last notice) and in the host's log.</summary>
    public void Notify(string title, IReadOnlyList<string> lines)
    {
        ArgumentNullException.ThrowIfNull(lines);
        host.Options.notice(title + ": " + string.Join(" | ", lines));
        host.MakeCurrent();
        if (notice.IsAlive())
        {
            notice!.gameObject.SetActive(false);
            EngineObject.Destroy(notice.gameObject);
        }
        notice = ShareNotice.Show(title, lines);
    }

    /// <summary>Where a shared picture is saved; "Pictures" in the data folder unless the desktop names another.</summary>
    public string SavedImagesFolder
    {
        get => savedImagesFolder ?? Path.Combine(host.DataDirectory, "Pictures");
        set => savedImagesFolder = value;
    }
}
