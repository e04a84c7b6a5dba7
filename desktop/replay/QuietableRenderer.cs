using Ironpath.Engine;

namespace Ironpath.Desktop;

/// <summary>The window's renderer, which draws nothing while <see cref="quiet"/> is set (a replay catching up unseen).</summary>
public sealed class QuietableRenderer(IRenderer renderer) : IRenderer
{
    public bool quiet;

    public void Render(GameHost host)
    {
        if (!quiet) renderer.Render(host);
    }

    public void Present(GameHost host, string? capturePath)
    {
        if (!quiet) renderer.Present(host, capturePath);
    }
}
