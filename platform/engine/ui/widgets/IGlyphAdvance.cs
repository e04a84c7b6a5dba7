namespace Ironpath.Engine;

/// <summary>How far a font moves the pen for one character at a pixel size: all that line breaking needs of it.</summary>
public interface IGlyphAdvance
{
    float Advance(int codepoint, float pixelSize);
}
