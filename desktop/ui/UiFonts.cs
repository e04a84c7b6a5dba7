using Raylib_cs;

namespace Ironpath.Desktop;

/// <summary>
/// The game's font at a ladder of pixel sizes, each rasterised on first use. Text draws from the smallest size at
/// or above the one it needs, scaled down a little with bilinear filtering, so it stays crisp at 720p and 1080p.
/// A missing font file is named once and the backend's built-in font stands in.
/// </summary>
internal sealed class UiFonts : IDisposable
{
    private static readonly int[] Sizes = [16, 22, 30, 40, 54, 72, 96, 128];
    private static readonly int[] Codepoints = BuildCodepoints();

    private readonly string regularPath;
    private readonly string boldPath;
    private readonly UiFont?[] regular = new UiFont?[Sizes.Length];
    private readonly UiFont?[] bold = new UiFont?[Sizes.Length];
    private UiFont? builtIn;
    private bool reportedMissing;

    public UiFonts(string fontDirectory)
    {
        regularPath = Path.Combine(fontDirectory, "DejaVuSans.ttf");
        boldPath = Path.Combine(fontDirectory, "DejaVuSans-Bold.ttf");
    }

    public UiFont For(float pixelSize, bool isBold)
    {
        int bucket = Sizes.Length - 1;
        for (int i = 0; i < Sizes.Length; i++)
        {
            if (Sizes[i] >= pixelSize)
            {
                bucket = i;
                break;
            }
        }
        UiFont?[] faces = isBold ? bold : regular;
        return faces[bucket] ??= Load(isBold ? boldPath : regularPath, Sizes[bucket]);
    }

    private UiFont Load(string path, int size)
    {
        if (!File.Exists(path))
        {
            if (!reportedMissing) Console.Error.WriteLine($"UI font '{path}' is missing; text falls back to the built-in font.");
            reportedMissing = true;
            return builtIn ??= new UiFont(Raylib.GetFontDefault(), owned: false);
        }
        Font font = Raylib.LoadFontEx(path, size, Codepoints, Codepoints.Length);
        Raylib.SetTextureFilter(font.Texture, TextureFilter.Bilinear);
        return new UiFont(font, owned: true);
    }

    private static int[] BuildCodepoints()
    {
        var list = new List<int>();
        for (int c = 32; c <= 126; c++) list.Add(c);
        for (int c = 160; c <= 255; c++) list.Add(c);
        // Punctuation and symbols the game's texts and HUD use.
        list.AddRange([0x2013, 0x2014, 0x2018, 0x2019, 0x201C, 0x201D, 0x2022, 0x2026, 0x20AC, 0x2190, 0x2191, 0x2192, 0x2193, 0x2605, 0x2713, 0x00D7]);
        return [.. list.Distinct()];
    }

    public void Dispose()
    {
        for (int i = 0; i < Sizes.Length; i++)
        {
            regular[i]?.Dispose();
            bold[i]?.Dispose();
            regular[i] = null;
            bold[i] = null;
        }
        // The built-in font belongs to the window; a new window has its own.
        builtIn = null;
    }
}
