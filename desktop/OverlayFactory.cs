namespace Ironpath.Desktop;

/// <summary>The painter of the UI layer (desktop/ui), made once the window is open.</summary>
public static class OverlayFactory
{
    public static IOverlayPainter Create(string fontDirectory) => new UiPainter(fontDirectory);
}
