/*
 * Selects how a Text's glyphs are drawn, Normal unless set.
 */
namespace Ironpath.Engine;

public enum FontStyle
{
    Normal,
    Bold,
}
