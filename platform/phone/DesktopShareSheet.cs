using System.Globalization;

namespace Ironpath.Phone;

/// <summary>
/// Carries out a share as a desktop can: the text goes to the clipboard (or, when the clipboard in use cannot be
/// pasted elsewhere, into a text file), a shared picture is copied into the saved-pictures folder under a name of
/// its own, and a notice on screen says where each went. Nothing is launched.
/// </summary>
public sealed class DesktopShareSheet : IShareSheet
{
    public const string FilePrefix = "Ironpath-share-";
    public const string TextFileName = "Ironpath-share-text.txt";

    public void Share(ShareRequest request, PhoneDevice device)
    {
        ArgumentNullException.ThrowIfNull(request);
        ArgumentNullException.ThrowIfNull(device);
        var lines = new List<string>(3);
        if (request.text is { } text) lines.Add(ShareText(text, device));
        if (request.stream is { } stream) lines.Add(SavePicture(stream, device.SavedImagesFolder));
        if (lines.Count == 0) lines.Add("Nothing to share.");

        string title = string.IsNullOrEmpty(request.chooserTitle) ? "Shared" : request.chooserTitle;
        device.Notify(title, lines);
    }

    private static string ShareText(string text, PhoneDevice device)
    {
        device.clipboard.SetText(text);
        if (device.clipboard.reachesOtherApplications) return "Copied to the clipboard: " + OneLine(text);
        string path = Path.Combine(device.SavedImagesFolder, TextFileName);
        try
        {
            Directory.CreateDirectory(device.SavedImagesFolder);
            File.WriteAllText(path, text);
            return "Text saved to " + path + ": " + OneLine(text);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return "Could not save the text to " + path + " (" + e.Message + "): " + OneLine(text);
        }
    }

    /// <summary>Only a local file is copied, and always to a fresh name of ours: the shared URI names no destination.</summary>
    private static string SavePicture(string stream, string folder)
    {
        if (!Uri.TryCreate(stream, UriKind.Absolute, out Uri? uri) || !uri.IsFile)
            return "The picture " + stream + " is not a local file; it was not saved.";
        string source = uri.LocalPath;
        if (!File.Exists(source)) return "The screenshot " + source + " was not found; no picture was saved.";
        try
        {
            Directory.CreateDirectory(folder);
            string target = FreeName(folder, FilePrefix + DateTime.Now.ToString("yyyyMMdd-HHmmss", CultureInfo.InvariantCulture), Path.GetExtension(source));
            File.Copy(source, target);
            return "Screenshot saved to " + target;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return "Could not save the screenshot to " + folder + ": " + e.Message;
        }
    }

    private static string FreeName(string folder, string stem, string extension)
    {
        string ext = extension.Length > 0 ? extension : ".png";
        string path = Path.Combine(folder, stem + ext);
        for (int n = 2; File.Exists(path); n++) path = Path.Combine(folder, stem + "-" + n.ToString(CultureInfo.InvariantCulture) + ext);
        return path;
    }

    private static string OneLine(string text) => text.Replace('\n', ' ').Replace('\r', ' ');
}
