namespace Ironpath.Game;

/// <summary>
/// The captions' words, every kind with every side made once, so showing one in the middle of a fight builds no
/// string. A side reads after the words ("SNIPER GLINT - LEFT"), with an arrow on the side it names.
/// </summary>
public static class CaptionTexts
{
    private static readonly string[] Words =
    [
        "RADIO: MAN DOWN",
        "RADIO: FOLLOW ME",
        "RADIO: ATTACK",
        "RADIO: MOVE OUT",
        "SNIPER GLINT",
        "GRENADE INCOMING",
        "MAIN GUN AIMING",
        "BLAST",
    ];

    private static readonly string[,] Lines = Build();

    public static int KindCount => Words.Length;

    public static string For(CaptionKind kind, CaptionSide side) => Lines[(int)kind, (int)side];

    /// <summary>The longest line of all, for checking that the caption's box holds every one.</summary>
    public static string Longest
    {
        get
        {
            string longest = "";
            foreach (string line in Lines)
            {
                if (line.Length > longest.Length) longest = line;
            }
            return longest;
        }
    }

    private static string[,] Build()
    {
        CaptionSide[] sides = Enum.GetValues<CaptionSide>();
        var lines = new string[Words.Length, sides.Length];
        for (int kind = 0; kind < Words.Length; kind++)
        {
            foreach (CaptionSide side in sides) lines[kind, (int)side] = Line(Words[kind], side);
        }
        return lines;
    }

    private static string Line(string words, CaptionSide side) => side switch
    {
        CaptionSide.Ahead => words + " - AHEAD ^",
        CaptionSide.Right => words + " - RIGHT >",
        CaptionSide.Behind => words + " - BEHIND v",
        CaptionSide.Left => "< " + words + " - LEFT",
        _ => words,
    };
}
