using Ironpath.Engine;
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
            // Encoded in memory and written by us, never by the library's own file writing, which would follow a
            // link planted at the picture's name in the data folder.
            if (EncodePng(image) is not { } png) Console.Error.WriteLine($"Could not write the screenshot to {full}.");
            else FileReplacement.WriteAllBytes(full, png);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Console.Error.WriteLine($"Could not write the screenshot to {full}: {e.Message}");
        }
        finally
        {
            Raylib.UnloadImage(image);
        }
    }

    private static unsafe byte[]? EncodePng(Image image)
    {
        int size = 0;
        byte* data;
        fixed (byte* type = ".png\0"u8) data = Raylib.ExportImageToMemory(image, (sbyte*)type, &size);
        if (data is null) return null;
        try
        {
            return size > 0 ? new ReadOnlySpan<byte>(data, size).ToArray() : null;
        }
        finally
        {
            Raylib.MemFree(data);
        }
    }
}
