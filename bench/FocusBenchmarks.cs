using System.Numerics;
using BenchmarkDotNet.Attributes;
using Ironpath.Engine;

namespace Ironpath.Bench;

/// <summary>
/// One headless frame of a menu the size of the level selection (a scroll view of sixty buttons, a row of actions),
/// with the keys' focus hidden (a mouse player) and shown with a direction held (a pad player walking it), so the
/// cost the focus adds to a menu frame can be read off.
/// </summary>
[MemoryDiagnoser]
public class FocusBenchmarks
{
    private GameHost hidden = null!;
    private GameHost shown = null!;

    private static GameHost Menu(bool walking)
    {
        var input = new HeadlessInput();
        var host = new GameHost(new HostOptions { input = input, notice = static _ => { } });
        host.Build(() =>
        {
            Canvas canvas = UiFactory.Canvas("Menu");
            UiFactory.Panel(canvas, "Backdrop", UiLayout.Fill);
            ScrollRect cards = UiFactory.ScrollView(canvas, "Cards", UiLayout.Centered(new Vector2(0f, 100f), new Vector2(1700f, 700f)), 12 * 160f);
            for (int i = 0; i < 60; i++)
            {
                var at = new Vector2(-680f + 340f * (i % 5), -20f - 160f * (i / 5));
                UiFactory.Button(cards.content!, "Card" + i, UiLayout.At(UiAnchor.Top, at, new Vector2(300f, 140f), new Vector2(0.5f, 1f)), "MISSION", null);
            }
            for (int i = 0; i < 4; i++) UiFactory.Button(canvas, "Action" + i, UiLayout.Centered(new Vector2(-600f + 400f * i, -430f), new Vector2(320f, 110f)), "ACTION", null);
        });
        input.ConnectPad();
        if (walking)
        {
            input.TapPad(PadButton.DPadDown);
            input.SetPadAxis(PadAxis.LeftX, 1f);
        }
        host.RunFrames(10);
        return host;
    }

    [GlobalSetup]
    public void Setup()
    {
        hidden = Menu(walking: false);
        shown = Menu(walking: true);
    }

    [Benchmark(Baseline = true)]
    public void FocusHidden() => hidden.Step(1.0 / 60);

    [Benchmark]
    public void FocusShownAndWalking() => shown.Step(1.0 / 60);

    [GlobalCleanup]
    public void Cleanup()
    {
        hidden.Dispose();
        shown.Dispose();
    }
}
