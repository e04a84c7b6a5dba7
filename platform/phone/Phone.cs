using Ironpath.Engine;

namespace Ironpath.Phone;

/// <summary>The phone's facilities as the game reaches them, for the host running on this thread.</summary>
public static class Phone
{
    /// <summary>Hands the link unchanged to the phone's link handler; false when nothing on this machine took it.</summary>
    public static bool OpenUrl(string url) => PhoneDevice.Current.urlOpener.Open(url);

    /// <summary>The application's package identifier.</summary>
    public static string identifier => Application.identifier;

    public static string persistentDataPath => Application.persistentDataPath;

    public static string savedImagesFolder => PhoneDevice.Current.SavedImagesFolder;

    public static void SetClipboardText(string text) => PhoneDevice.Current.clipboard.SetText(text);

    public static string GetClipboardText() => PhoneDevice.Current.clipboard.GetText();
}
