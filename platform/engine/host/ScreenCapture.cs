namespace Ironpath.Engine;

public static class ScreenCapture
{
    /// <summary>Writes a PNG of the current frame to <paramref name="path"/> once the frame has been drawn.</summary>
    public static void CaptureScreenshot(string path) => GameHost.Current.RequestCapture(path);
}
