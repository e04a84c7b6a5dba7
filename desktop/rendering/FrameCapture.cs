using Raylib_cs;
using Image = Raylib_cs.Image;

namespace Ironpath.Desktop;

/// <summary>Writes the frame being drawn (before it is shown) to a PNG, top row first.</summary>
public static class FrameCapture
{
    public static void Write(string path)
    {
        string full = Path.GetFullPath(path);
        string? folder = Path.GetDirectoryName(full);
        try
        {
            if (!string.IsNullOrEmpty(folder)) Directory.CreateDirectory(folder);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // A picture that cannot be saved is no reason to stop the game (a data folder that is a file, a full disk).
            Console.Error.WriteLine($"Could not write the screenshot to {full}: {e.Message}");
            return;
        }

        // Everything batched so far must reach the back buffer before it is read back.
        Rlgl.DrawRenderBatchActive();
        // Raylib reads the back buffer and flips it upright itself.
        Image image = Raylib.LoadImageFromScreen();
        try
        {
            if (!Raylib.ExportImage(image, full)) Console.Error.WriteLine($"Could not write the screenshot to {full}.");
        }
        finally
        {
            Raylib.UnloadImage(image);
        }
    }
}
