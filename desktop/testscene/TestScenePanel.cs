/*
 * Builds the panel once and leaves the button's callback to keep it current: each press flips the
 * global fog flag, then rewrites the status label it captured. StatusLine reads that same flag
 * both when the label is created and after a press, so the fog must be set up before Build for the
 * first text to be right.
 */
using System.Numerics;
using Ironpath.Engine;

namespace Ironpath.Desktop;

/// <summary>The test scene's UI: a title panel with a button that switches the fog and says so.</summary>
public static class TestScenePanel
{
    public static void Build()
    {
        Canvas canvas = UiFactory.Canvas("Test Canvas");
        Image panel = UiFactory.Panel(canvas, "Panel", UiLayout.At(UiAnchor.TopLeft, new Vector2(40f, -40f), new Vector2(640f, 300f)));
        // Negative Y runs downwards: this row ends at 88 and the next begins at 92.
        UiFactory.Text(panel, "Title", UiLayout.At(UiAnchor.TopLeft, new Vector2(32f, -24f), new Vector2(580f, 64f)),
            "IRONPATH", 56, TextAnchor.MiddleLeft, UiFactory.AccentColor, FontStyle.Bold);
        UiFactory.Text(panel, "Subtitle", UiLayout.At(UiAnchor.TopLeft, new Vector2(32f, -92f), new Vector2(580f, 44f)),
            "Renderer test range: sun, fog, fire and smoke", 30, TextAnchor.MiddleLeft);
        Text status = UiFactory.Text(panel, "Status", UiLayout.At(UiAnchor.TopLeft, new Vector2(32f, -146f), new Vector2(580f, 40f)),
            StatusLine(), 28, TextAnchor.MiddleLeft, new Color(0.78f, 0.82f, 0.74f));
        UiFactory.Button(panel, "Fog Button", UiLayout.At(UiAnchor.TopLeft, new Vector2(32f, -204f), new Vector2(300f, 72f)),
            "Toggle fog", () =>
            {
                RenderSettings.fog = !RenderSettings.fog;
                status.text = StatusLine();
            }, fontSize: 34);

        new GameObject("Test Scene Keys").AddComponent<TestSceneKeys>();
    }

    private static string StatusLine() => RenderSettings.fog ? "Fog is on" : "Fog is off";
}
