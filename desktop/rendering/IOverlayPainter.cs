using Ironpath.Engine;

namespace Ironpath.Desktop;

/// <summary>Draws over the finished 3D view of a frame, in window pixels: the UI layer.</summary>
public interface IOverlayPainter
{
    void Draw(GameHost host);

    /// <summary>Frees what it holds on the GPU before the window is made again; it loads it anew when next drawing.</summary>
    void ReleaseGpuCopies();
}
