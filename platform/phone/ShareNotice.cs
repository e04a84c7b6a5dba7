using System.Numerics;
using Ironpath.Engine;

namespace Ironpath.Phone;

/// <summary>
/// The short notice the desktop's share stand-in shows near the top of the screen, as a phone shows a toast: a
/// title and one line per thing shared, for a few seconds of real time (also while the game is paused), across
/// scene loads. It never takes a press from the game below it.
/// </summary>
public sealed class ShareNotice : Behaviour
{
    public const string ObjectName = "ShareNotice";
    public const float ShownSeconds = 6f;

    /// <summary>Below the banner and full-screen ads, above every screen of the game.</summary>
    public const int SortingOrder = 28000;

    private static readonly Color Face = new(0.09f, 0.11f, 0.09f, 0.94f);
    private static readonly Color Accent = new(0.93f, 0.70f, 0.20f);
    private static readonly Color Ink = new(0.95f, 0.95f, 0.90f);

    private const float Width = 1560f;
    private const float RowHeight = 1.2f * UiFactory.SmallestFontSize;

    private float remaining = ShownSeconds;

    public Text? titleText { get; private set; }

    public Text? bodyText { get; private set; }

    public static ShareNotice Show(string title, IReadOnlyList<string> lines)
    {
        Canvas canvas = UiFactory.Canvas(ObjectName, SortingOrder);
        EngineObject.DontDestroyOnLoad(canvas.gameObject);
        ShareNotice notice = canvas.gameObject.AddComponent<ShareNotice>();

        float height = Math.Max(120f + 80f * lines.Count, 110f + RowHeight * Rows(lines));
        Image frame = UiFactory.Image(canvas, "Frame", UiLayout.At(UiAnchor.Top, new Vector2(0f, -40f), new Vector2(Width, height), new Vector2(0.5f, 1f)),
            null, Accent);
        Image body = UiFactory.Image(frame, "Body", UiLayout.Stretch(3f, 3f, 3f, 3f), null, Face);
        UiFactory.Image(body, "Tab", UiLayout.At(UiAnchor.TopLeft, new Vector2(24f, -22f), new Vector2(10f, 44f)), null, Accent);
        notice.titleText = UiFactory.Text(body, "Title", new UiLayout(UiAnchor.TopLeft, UiAnchor.TopRight, new Vector2(0.5f, 1f),
            new Vector2(12f, -14f), new Vector2(-96f, 60f)), title, 40, TextAnchor.MiddleLeft, Accent, FontStyle.Bold);
        notice.bodyText = UiFactory.Text(body, "Lines", UiLayout.Stretch(50f, 18f, 30f, 84f), string.Join('\n', lines), UiFactory.SmallestFontSize,
            TextAnchor.UpperLeft, Ink);
        return notice;
    }

    /// <summary>
    /// Rows the lines wrap to, from a generous average glyph width: a file path or a link is one long line that
    /// wraps two or three times, and the notice must be tall enough for all of it.
    /// </summary>
    private static int Rows(IReadOnlyList<string> lines)
    {
        const float averageGlyph = 0.62f * UiFactory.SmallestFontSize;
        const float lineWidth = Width - 86f;
        int rows = 0;
        for (int i = 0; i < lines.Count; i++) rows += Math.Max(1, (int)MathF.Ceiling(lines[i].Length * averageGlyph / lineWidth));
        return rows;
    }

    protected override void Update()
    {
        remaining -= Time.unscaledDeltaTime;
        if (remaining <= 0f) Destroy(gameObject);
    }
}
