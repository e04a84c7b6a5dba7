using Ironpath.Phone;
using Raylib_cs;

namespace Ironpath.Desktop;

/// <summary>
/// The desktop's clipboard through the window, so a shared text can be pasted into other applications. Used from
/// the main thread only, as the window's own calls must be.
/// </summary>
public sealed class RaylibClipboard : IClipboard
{
    public bool reachesOtherApplications => true;

    public string GetText() => Raylib.GetClipboardText_() ?? "";

    public void SetText(string text) => Raylib.SetClipboardText(text ?? "");
}
