namespace Ironpath.Engine;

/// <summary>
/// A text block in the game's font. <see cref="fontSize"/> is in canvas units, so text grows and shrinks with the
/// window like every other widget. Lines wrap at word boundaries to the rectangle's width unless
/// <see cref="wrap"/> is off; "\n" always breaks a line.
/// </summary>
public sealed class Text : Graphic
{
    public string text = "";
    public int fontSize = 14;
    public TextAnchor alignment = TextAnchor.UpperLeft;
    public FontStyle fontStyle = FontStyle.Normal;
    public bool wrap = true;

    /// <summary>Multiplies the font's own line height.</summary>
    public float lineSpacing = 1f;

    /// <summary>A thin dark rim around each glyph, for text over a busy 3D view.</summary>
    public bool outline;
    public Color outlineColor = new(0f, 0f, 0f, 0.85f);

    /// <summary>A drop shadow down and to the right.</summary>
    public bool shadow;
    public Color shadowColor = new(0f, 0f, 0f, 0.6f);

    /// <summary>The last text-size fit worked out for this text (see <see cref="UiSystem.textScale"/>).</summary>
    internal TextFitMemo fitMemo;
}
