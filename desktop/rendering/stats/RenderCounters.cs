namespace Ironpath.Desktop;

/// <summary>What the renderer sent to the GPU in the frame just drawn, for the frame-time readout.</summary>
public sealed class RenderCounters
{
    /// <summary>Mesh draws plus flushes of the billboard batch.</summary>
    public int drawCalls;

    public int triangles;

    /// <summary>Meshes skipped because the camera could not see them (outside the view or beyond the fog).</summary>
    public int culled;

    /// <summary>Wall time of the renderer's own work in the frame: building the draws, and showing the frame (the swap, where a
    /// software renderer finishes drawing).</summary>
    public float drawMilliseconds;

    public float presentMilliseconds;

    public void Reset()
    {
        drawCalls = 0;
        triangles = 0;
        culled = 0;
        drawMilliseconds = 0f;
        presentMilliseconds = 0f;
    }

    public void CountDraw(int triangleCount)
    {
        drawCalls++;
        triangles += triangleCount;
    }
}
