using System.Diagnostics;
using System.Text;
using Raylib_cs;

namespace Ironpath.Desktop;

/// <summary>
/// The frame-time readout: wall time from one frame to the next, with the draw calls and triangles the renderer
/// counted. F3 shows it over the game; <c>--stats</c> prints one line a second to standard output and a summary of
/// the scene when it ends. The overlay text is written into a fixed buffer, so showing it allocates nothing.
/// </summary>
public sealed unsafe class FrameReadout
{
    private const int OverlayFontSize = 20;

    private readonly RenderCounters counters;
    private readonly FrameTimes sceneFrames = new();
    private readonly Action<string>? print;
    private readonly char[] chars = new char[160];
    private readonly byte[] utf8 = new byte[200];
    private long lastTimestamp;
    private int secondStart;
    private double secondElapsed;
    private string scene = "";
    private int textLength;
    private int overlayWidth;

    /// <param name="print">Where the once-a-second lines go; null prints nothing (the overlay still works).</param>
    public FrameReadout(RenderCounters counters, Action<string>? print)
    {
        this.counters = counters;
        this.print = print;
    }

    public bool overlayVisible;

    /// <summary>Call once per frame after the frame has been shown; <paramref name="sceneName"/> is the active scene.</summary>
    public void EndFrame(string sceneName)
    {
        long now = Stopwatch.GetTimestamp();
        if (lastTimestamp == 0)
        {
            lastTimestamp = now;
            scene = sceneName;
            return;
        }
        float ms = (float)Stopwatch.GetElapsedTime(lastTimestamp, now).TotalMilliseconds;
        lastTimestamp = now;
        if (!ReferenceEquals(sceneName, scene) && sceneName != scene)
        {
            PrintSummary();
            sceneFrames.Clear();
            secondStart = 0;
            secondElapsed = 0;
            scene = sceneName;
        }
        sceneFrames.Add(ms);
        secondElapsed += ms;
        if (secondElapsed >= 1000.0) EndSecond();
        if (overlayVisible && textLength == 0) ComposeOverlay(ms, ms);
    }

    private void EndSecond()
    {
        float median = sceneFrames.Percentile(0.5f, secondStart);
        float p95 = sceneFrames.Percentile(0.95f, secondStart);
        int frames = sceneFrames.Count - secondStart;
        print?.Invoke($"stats: {scene} frame {median:F1} ms median, {p95:F1} ms p95, {frames} fps, draws {counters.drawCalls}, triangles {counters.triangles}, culled {counters.culled}, draw {counters.drawMilliseconds:F1} ms, present {counters.presentMilliseconds:F1} ms");
        if (overlayVisible) ComposeOverlay(median, p95);
        secondStart = sceneFrames.Count;
        secondElapsed = 0;
    }

    /// <summary>Median and 95th percentile of every frame of the scene so far, on one line.</summary>
    public void PrintSummary()
    {
        if (print is null || sceneFrames.Count == 0) return;
        print($"stats summary: {scene} {sceneFrames.Count} frames in {sceneFrames.Sum() / 1000f:F1} s, frame {sceneFrames.Percentile(0.5f):F2} ms median, {sceneFrames.Percentile(0.95f):F2} ms p95");
    }

    private void ComposeOverlay(float median, float p95)
    {
        var text = new Span<char>(chars);
        int at = 0;
        Append(text, ref at, "frame ");
        median.TryFormat(text[at..], out int n, "F1");
        at += n;
        Append(text, ref at, " ms (p95 ");
        p95.TryFormat(text[at..], out n, "F1");
        at += n;
        Append(text, ref at, ")  draws ");
        counters.drawCalls.TryFormat(text[at..], out n);
        at += n;
        Append(text, ref at, "  tris ");
        counters.triangles.TryFormat(text[at..], out n);
        at += n;
        textLength = Encoding.UTF8.GetBytes(text[..at], utf8.AsSpan(0, utf8.Length - 1));
        utf8[textLength] = 0;
    }

    private static void Append(Span<char> into, ref int at, string piece)
    {
        piece.AsSpan().CopyTo(into[at..]);
        at += piece.Length;
    }

    /// <summary>Draws the overlay in the top-left corner; call inside the frame, after everything else.</summary>
    public void DrawOverlay()
    {
        if (!overlayVisible || textLength == 0) return;
        if (overlayWidth == 0) overlayWidth = Raylib.MeasureText("frame 00.0 ms (p95 00.0)  draws 0000  tris 0000000", OverlayFontSize);
        Raylib.DrawRectangle(4, 4, overlayWidth + 16, OverlayFontSize + 12, new Color(0, 0, 0, 170));
        fixed (byte* p = utf8) Raylib.DrawText((sbyte*)p, 12, 10, OverlayFontSize, new Color(255, 255, 120, 255));
    }
}
