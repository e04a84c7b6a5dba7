using Ironpath.Engine;

namespace Ironpath.Game.Tests;

/// <summary>
/// Something a player reads or touches, as it is laid out on screen: a control's or a panel's rectangle, or the
/// box a text's glyphs are drawn in; each cut to the masks above it, in screen pixels.
/// </summary>
internal sealed record LayoutElement(GameObject? owner, string path, Rect box, bool isText)
{
    /// <summary>True when this element's object holds the other's (an immediate-mode label has no object and holds nothing).</summary>
    public bool Contains(LayoutElement other)
    {
        if (owner is null || other.owner is null) return false;
        for (Transform? t = other.owner.transform; t is not null; t = t.parent)
        {
            if (t.gameObject == owner) return true;
        }
        return false;
    }

    public override string ToString() => $"{path} at {Describe(box)}";

    public static string Describe(Rect r) => $"({r.x:0},{r.y:0} {r.width:0}x{r.height:0})";
}
