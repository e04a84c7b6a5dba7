/*
 * Checks LayoutProbe against small screens built for the purpose. Open registers a scene whose
 * builder fills one canvas, boots the game and loads that scene; the test then sets a 640x360
 * window and asks the probe for its problems. Build makes one named fault per case, while the
 * passing test builds a screen that must yield no problem.
 */
using System.Numerics;
using Ironpath.Engine;

namespace Ironpath.Game.Tests;

/// <summary>The layout walker finds each kind of fault in a small screen made to have it, and passes what is meant.</summary>
public sealed class LayoutProbeTests
{
    /// <summary>
    /// Names both the scene and its root canvas, so the expected paths begin with "Probe/".
    /// </summary>
    private const string Screen = "Probe";

    [Theory]
    [InlineData("overlap", "overlap: Probe/Left")]
    [InlineData("off the window", "off the window")]
    [InlineData("spilling text", "text spills out of its box")]
    [InlineData("small text", "text 10.0 px high")]
    [InlineData("banner over a button", "overlap: Probe/Corner")]
    [InlineData("small label", "label 9 px high")]
    public void A_fault_is_named(string fault, string expected)
    {
        using TestGame game = Open(canvas => Build(canvas, fault));
        game.Host.SetScreenSize(640, 360);

        List<string> problems = LayoutProbe.Problems(game.Host, []);

        // One matching problem is enough; the probe may report others beside it.
        Assert.Contains(problems, p => p.Contains(expected, StringComparison.Ordinal));
    }

    [Fact]
    public void A_label_on_its_button_what_lies_under_a_dimmer_and_an_allowed_pair_pass()
    {
        using TestGame game = Open(canvas =>
        {
            UiFactory.Button(canvas, "Play", UiLayout.Centered(Vector2.Zero, new Vector2(400f, 120f)), "PLAY", null);
            // The note lies across the Play button, which would be an overlap if the dimmer did
            // not put both out of play.
            UiFactory.Text(canvas, "Note", UiLayout.Centered(new Vector2(0f, 40f), new Vector2(600f, 60f)), "NOTE", 40);
            UiFactory.Button(canvas, "Hidden", UiLayout.Centered(new Vector2(0f, -200f), new Vector2(400f, 120f)), "", null);
            Canvas dialog = UiFactory.Canvas("Dialog", 10);
            // At 0.7 alpha it passes the probe's 0.5 threshold for a backdrop, and the dialog is
            // drawn later, so only the Ok button and its label are checked.
            UiFactory.Panel(dialog, "Dimmer", UiLayout.Fill, new Color(0f, 0f, 0f, 0.7f));
            UiFactory.Button(dialog, "Ok", UiLayout.Centered(new Vector2(0f, -200f), new Vector2(300f, 100f)), "OK", null);
        });
        game.Host.SetScreenSize(640, 360);

        Assert.Empty(LayoutProbe.Problems(game.Host, []));
    }

    private static TestGame Open(Action<Canvas> build)
    {
        var game = new TestGame(scenes => scenes.Add(Screen, _ => build(UiFactory.Canvas(Screen))));
        game.Boot();
        game.Load(Screen);
        game.Step();
        return game;
    }

    private static void Build(Canvas canvas, string fault)
    {
        switch (fault)
        {
            case "overlap":
                // Left spans -250 to 50 and Right -50 to 250, so they share 100 units, far beyond
                // the probe's slack. Left is drawn first and so is named first in the message.
                UiFactory.Button(canvas, "Left", UiLayout.Centered(new Vector2(-100f, 0f), new Vector2(300f, 100f)), "", null);
                UiFactory.Button(canvas, "Right", UiLayout.Centered(new Vector2(100f, 0f), new Vector2(300f, 100f)), "", null);
                break;
            case "off the window":
                UiFactory.Button(canvas, "Edge", UiLayout.At(UiAnchor.Right, new Vector2(100f, 0f), new Vector2(300f, 100f)), "", null);
                break;
            case "spilling text":
                Text label = UiFactory.Text(canvas, "Long", UiLayout.Centered(Vector2.Zero, new Vector2(200f, 60f)), "A LABEL FAR TOO LONG", 40);
                // Without wrapping the text stays on one line and runs past its 200-unit box.
                label.wrap = false;
                break;
            case "small text":
                // The canvas is drawn at a third of its size in this window, so 30 units become 10
                // pixels, under the minimum of 11.
                UiFactory.Text(canvas, "Small", UiLayout.Centered(Vector2.Zero, new Vector2(400f, 60f)), "small print", 30);
                break;
            case "small label":
                canvas.gameObject.AddComponent<SmallLabel>();
                break;
            case "banner over a button":
                UiFactory.Button(canvas, "Corner", UiLayout.At(UiAnchor.BottomLeft, new Vector2(20f, 20f), new Vector2(300f, 100f)), "", null);
                Canvas ad = UiFactory.Canvas("Banner", 100);
                // Shares a strip 80 units high with the button. It covers only part of the window,
                // so the probe does not take it for a backdrop that hides the button.
                UiFactory.Panel(ad, "Strip", UiLayout.At(UiAnchor.BottomLeft, Vector2.Zero, new Vector2(640f, 100f)), Color.white);
                break;
        }
    }

    /// <summary>An immediate-mode label in a size no one can read.</summary>
    private sealed class SmallLabel : Behaviour
    {
        /// <summary>
        /// The size is in pixels and is not scaled with a canvas, so 9 is reported as it stands.
        /// </summary>
        protected override void OnGUI() => Gui.Label(new Rect(10f, 10f, 200f, 12f), "tiny", 9);
    }
}
