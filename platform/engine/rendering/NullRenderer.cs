/*
 * Satisfies IRenderer without drawing, so a requested capture is never written.
 */
namespace Ironpath.Engine;

public sealed class NullRenderer : IRenderer
{
    public void Render(GameHost host) { }

    public void Present(GameHost host, string? capturePath) { }
}
