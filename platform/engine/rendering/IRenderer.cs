namespace Ironpath.Engine;

/// <summary>
/// Draws the host's scene. <see cref="Render"/> runs after <c>LateUpdate</c> and the immediate-mode GUI;
/// <see cref="Present"/> after the end-of-frame sequences, when a requested capture of the frame is written.
/// </summary>
public interface IRenderer
{
    void Render(GameHost host);

    void Present(GameHost host, string? capturePath);
}
