/*
 * Builds the loading screen's widget tree in code each time the template is instantiated. Build
 * creates the canvas, puts the two behaviours on its root, then lays out backdrop, title, tip and
 * bar from back to front. BuildTip and BuildBar supply the widgets those behaviours drive: the tip
 * text, the bar's fill and the percentage. The sprites are lazy statics, drawn on the first build
 * and shared by later screens.
 */
using System.Numerics;
using Ironpath.Engine;

namespace Ironpath.Game;

/// <summary>
/// The loading screen as a level designer would author it: a full-screen dark backdrop with a faint diagonal
/// texture and warning stripes top and bottom, the game's title, the tip under an amber "TIP" tag, and a framed
/// progress bar with its percentage. The backdrop catches every press, so nothing behind it reacts while it is up.
/// </summary>
public static class LoadingScreenTemplate
{
    /// <summary>Above the HUD and the popup, below a shown ad.</summary>
    public const int SortingOrder = 200;

    public const string Title = "IRONPATH";

    /// <summary>
    /// Sizes the frame and also places the labels over it, so a change here moves both together.
    /// </summary>
    private static readonly Vector2 BarSize = new(1120f, 44f);
    private const float BarBottom = 150f;
    /// <summary>
    /// Serves as both the layout height and the pixel height of the stripe sprite, so the stripes
    /// are not squashed vertically; the cast to int there would drop a fraction.
    /// </summary>
    private const float StripeHeight = 18f;

    private static readonly Lazy<Sprite> Backdrop = new(() => ScreensFactory.VerticalGradient("LoadingBackdrop",
        new Color(0.13f, 0.15f, 0.11f), new Color(0.03f, 0.035f, 0.03f)));

    // Drawn at a quarter of the reference size and stretched: wide, soft bands.
    private static readonly Lazy<Sprite> Texture = new(() => ScreensFactory.HazardStripes("LoadingTexture", 480, 270, 36,
        new Color(1f, 1f, 1f, 0.025f), Color.clear));

    private static readonly Lazy<Sprite> Warning = new(() => ScreensFactory.HazardStripes("LoadingStripes", 1920, (int)StripeHeight, 40,
        ScreensFactory.Amber, ScreensFactory.Ink));

    private static readonly Lazy<Sprite> BarShine = new(() => ScreensFactory.VerticalGradient("LoadingBarShine",
        new Color(1f, 0.92f, 0.7f), new Color(0.85f, 0.62f, 0.16f)));

    public static readonly Template Template = new("LoadingScreen", Build);

    // The engine puts the root under a parent, when one is given, after the build.
    private static GameObject Build(Transform? parent)
    {
        Canvas canvas = UiFactory.Canvas("LoadingScreen", SortingOrder);
        // Both behaviours must sit on the returned root: LoadingScreenManager finds them with
        // GetComponent on the instantiated object, and on a child the tip and the timed fill would
        // silently be skipped.
        LoadingScreen view = canvas.gameObject.AddComponent<LoadingScreen>();
        LoadingScreenProgress progress = canvas.gameObject.AddComponent<LoadingScreenProgress>();

        UiFactory.Panel(canvas, "Backdrop", UiLayout.Fill, Color.white, Backdrop.Value);
        UiFactory.Image(canvas, "Texture", UiLayout.Fill, Texture.Value, Color.white);
        // Anchored to both top corners with zero extra width, the strip spans any canvas width;
        // the pivot at its top edge makes it hang down from the border.
        UiFactory.Image(canvas, "TopStripes", new UiLayout(UiAnchor.TopLeft, UiAnchor.TopRight, new Vector2(0.5f, 1f),
            Vector2.Zero, new Vector2(0f, StripeHeight)), Warning.Value, new Color(1f, 1f, 1f, 0.8f));
        UiFactory.Image(canvas, "BottomStripes", new UiLayout(UiAnchor.BottomLeft, UiAnchor.BottomRight, new Vector2(0.5f, 0f),
            Vector2.Zero, new Vector2(0f, StripeHeight)), Warning.Value, new Color(1f, 1f, 1f, 0.8f));

        BuildTitle(canvas);
        view.tipsTxt = BuildTip(canvas);
        BuildBar(canvas, progress);
        return canvas.gameObject;
    }

    private static void BuildTitle(Canvas canvas)
    {
        // Heights are measured from the screen's centre: the title covers 155 to 345, the rule
        // sits around 140 and the subtitle covers 75 to 125, so none overlap.
        Text title = UiFactory.Text(canvas, "Title", UiLayout.Centered(new Vector2(0f, 250f), new Vector2(1600f, 190f)), Title, 150,
            TextAnchor.MiddleCenter, ScreensFactory.Amber, FontStyle.Bold);
        title.shadow = true;
        title.shadowColor = new Color(0f, 0f, 0f, 0.75f);
        UiFactory.Image(canvas, "TitleRule", UiLayout.Centered(new Vector2(0f, 140f), new Vector2(560f, 5f)), null, ScreensFactory.DarkAmber);
        UiFactory.Text(canvas, "Subtitle", UiLayout.Centered(new Vector2(0f, 100f), new Vector2(900f, 50f)), "FRONTLINE OPERATIONS", UiFactory.SmallestFontSize,
            TextAnchor.MiddleCenter, new Color(0.7f, 0.72f, 0.64f), FontStyle.Bold);
    }

    private static Text BuildTip(Canvas canvas)
    {
        Image tag = UiFactory.Image(canvas, "TipTag", UiLayout.Centered(new Vector2(0f, -20f), new Vector2(120f, 44f)), null, ScreensFactory.Amber);
        UiFactory.Text(tag, "Text", UiLayout.Fill, "TIP", UiFactory.SmallestFontSize, TextAnchor.MiddleCenter, ScreensFactory.Ink, FontStyle.Bold);
        // Starts empty and is filled through SetTipsTxt after the build. The box runs from -50 to
        // -170, just under the tag's lower edge at -42, and upper alignment lets a longer tip grow
        // downward.
        Text tip = UiFactory.Text(canvas, "Tip", UiLayout.Centered(new Vector2(0f, -110f), new Vector2(1400f, 120f)), "", 42,
            TextAnchor.UpperCenter, ScreensFactory.Paper);
        tip.lineSpacing = 1.1f;
        return tip;
    }

    private static void BuildBar(Canvas canvas, LoadingScreenProgress progress)
    {
        var anchor = UiAnchor.Bottom;
        Image frame = UiFactory.Image(canvas, "ProgressFrame", UiLayout.At(anchor, new Vector2(0f, BarBottom), BarSize, new Vector2(0.5f, 0f)),
            null, ScreensFactory.DarkAmber);
        Image track = UiFactory.Image(frame, "Track", UiLayout.Stretch(3f, 3f, 3f, 3f), null, ScreensFactory.DarkOlive);
        // Nested insets of 3 and 4 leave 1106 by 30 of the 1120 by 44 frame for a full bar.
        // Starting at startFill matches what LoadingScreenProgress shows first, so the bar does
        // not jump.
        progress.fill = UiFactory.FilledImage(track, "Fill", UiLayout.Stretch(4f, 4f, 4f, 4f), Color.white, FillMethod.Horizontal,
            progress.startFill, BarShine.Value);

        // With the present sizes the labels stand at 150 + 44 + 8 = 202, and halfBar is 560.
        float labelsY = BarBottom + BarSize.Y + 8f;
        float halfBar = BarSize.X / 2f;
        UiFactory.Text(canvas, "ProgressLabel", UiLayout.At(anchor, new Vector2(-halfBar, labelsY), new Vector2(500f, 44f), Vector2.Zero),
            "LOADING MISSION", UiFactory.SmallestFontSize, TextAnchor.LowerLeft, ScreensFactory.Paper, FontStyle.Bold);
        // The pivot at the right end lines the percentage up with the bar's right edge, as the
        // left pivot does for the label opposite. It stays blank until LoadingScreenProgress.Show
        // next writes it.
        progress.percentTxt = UiFactory.Text(canvas, "ProgressPercent", UiLayout.At(anchor, new Vector2(halfBar, labelsY), new Vector2(200f, 44f),
            new Vector2(1f, 0f)), "", UiFactory.SmallestFontSize, TextAnchor.LowerRight, ScreensFactory.Amber, FontStyle.Bold);
    }
}
