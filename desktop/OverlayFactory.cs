namespace Ironpath.Desktop;

/// <summary>The painter of the UI layer (desktop/ui), made once the window is open.</summary>
public static class OverlayFactory
{
    public static IOverlayPainter? Create(string fontDirectory)
    {
        // Call site for the UI layer's painter: new UiPainter(fontDirectory), drawn with Draw(host) after the 3D pass.
        _ = fontDirectory;
        return null;
    }
}
