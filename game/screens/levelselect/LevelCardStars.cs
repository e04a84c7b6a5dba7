using Ironpath.Engine;

namespace Ironpath.Game;

/// <summary>
/// The best stars of a level on its card, top right: lit for those earned, dim for the rest, and hidden until the
/// level has been cleared once. Read from the preferences when the card is first shown.
/// </summary>
public sealed class LevelCardStars : Behaviour
{
    public int levelIdx;
    public Image[] stars = [];

    /// <summary>The stars the card shows.</summary>
    public int shown { get; private set; }

    protected override void Start()
    {
        shown = Prefs.Instance?.BestStars(levelIdx) ?? 0;
        for (int i = 0; i < stars.Length; i++)
        {
            stars[i].enabled = shown > 0;
            stars[i].color = i < shown ? LevelClearScreen.StarLit : LevelClearScreen.StarDim;
        }
    }
}
