using Raylib_cs;

namespace Ironpath.Desktop;

/// <summary>Reads a saved picture back as RGBA rows, top row first, for measuring what was drawn.</summary>
public static class PictureFile
{
    public static unsafe byte[] ReadRgba(string path, out int width, out int height)
    {
        Image image = Raylib.LoadImage(path);
        try
        {
            if (image.Width == 0) throw new IOException("Could not read the picture " + path);
            Raylib.ImageFormat(ref image, PixelFormat.UncompressedR8G8B8A8);
            width = image.Width;
            height = image.Height;
            return new ReadOnlySpan<byte>(image.Data, width * height * 4).ToArray();
        }
        finally
        {
            Raylib.UnloadImage(image);
        }
    }
}
