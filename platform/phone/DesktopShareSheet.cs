using System.Globalization;
using Ironpath.Engine;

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
            // The text file's name is a fixed one in the pictures folder: a link planted there must not be written through.
            FileReplacement.WriteAllText(path, text);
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
        if (LocalPathOf(stream) is not { } source)
            return "The picture " + stream + " is not a local file; it was not saved.";
        if (!File.Exists(source)) return "The screenshot " + source + " was not found; no picture was saved.";
        try
        {
            Directory.CreateDirectory(folder);
            string target = FreeName(folder, FilePrefix + WallClock.LocalNow.ToString("yyyyMMdd-HHmmss", CultureInfo.InvariantCulture), Path.GetExtension(source));
            File.Copy(source, target);
            return "Screenshot saved to " + target;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return "Could not save the screenshot to " + folder + ": " + e.Message;
        }
    }

    public const string FileScheme = "file://";

    /// <summary>
    /// The local file a shared stream names, or null when it names none. The game builds the link as "file://"
    /// followed by the path as it is, unescaped, so the path is read back the same way: a folder named "C# games",
    /// "100% done" or "what?" would otherwise lose a fragment, a query or a bad escape to URI parsing. A link that
    /// was escaped as URIs usually are ("file:///a%20b") is decoded when its plain reading names no file.
    /// </summary>
    public static string? LocalPathOf(string stream)
    {
        ArgumentNullException.ThrowIfNull(stream);
        if (!stream.StartsWith(FileScheme, StringComparison.OrdinalIgnoreCase)) return null;
        string verbatim = stream[FileScheme.Length..];
        bool rooted = Path.IsPathFullyQualified(verbatim);
        if (rooted && File.Exists(verbatim)) return verbatim;
        if (Uri.TryCreate(stream, UriKind.Absolute, out Uri? uri) && uri.IsFile && uri.IsLoopback && File.Exists(uri.LocalPath)) return uri.LocalPath;
        return rooted ? verbatim : null;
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
