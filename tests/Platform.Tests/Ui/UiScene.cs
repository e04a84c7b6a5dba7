using System.Numerics;
using Ironpath.Engine;

namespace Ironpath.Tests.Ui;

/// <summary>A headless host with scripted pointer input, for driving widgets as a player would.</summary>
internal sealed class UiScene : IDisposable
{
    public const double Frame = 1.0 / 60;

    public UiScene(int width = 1920, int height = 1080)
    {
        Input = new HeadlessInput();
        Host = new GameHost(new HostOptions { input = Input, screenWidth = width, screenHeight = height, notice = static _ => { } });
    }

    public GameHost Host { get; }

    public HeadlessInput Input { get; }

    public void Build(Action build)
    {
        Host.Build(build);
        Host.Step(Frame);
    }

    /// <summary>Down on one frame, up on the next, at the same point.</summary>
    public void Tap(float x, float y)
    {
        Input.Click(x, y);
        Host.RunFrames(3, Frame);
    }

    /// <summary>Press at the start, move there in even steps (one per frame), release at the end.</summary>
    public void Drag(Vector2 from, Vector2 to, int steps = 10)
    {
        Input.PointerDown(from.X, from.Y);
        Host.Step(Frame);
        for (int i = 1; i <= steps; i++)
        {
            Vector2 p = Vector2.Lerp(from, to, i / (float)steps);
            Input.PointerMove(p.X, p.Y);
            Host.Step(Frame);
        }
        Input.PointerUp(to.X, to.Y);
        Host.Step(Frame);
    }

    public void Dispose() => Host.Dispose();
}
