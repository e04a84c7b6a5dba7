namespace Ironpath.Desktop;

/// <summary>What the renderer sent to the GPU in the frame just drawn, for the frame-time readout.</summary>
public sealed class RenderCounters
{
    /// <summary>Mesh draws plus flushes of the billboard batch.</summary>
    public int drawCalls;

    public int triangles;

    /// <summary>Meshes skipped because the camera could not see them (outside the view or beyond the fog).</summary>
    public int culled;

    public void Reset()
    {
        drawCalls = 0;
        triangles = 0;
        culled = 0;
    }

    public void CountDraw(int triangleCount)
    {
        drawCalls++;
        triangles += triangleCount;
    }
}
