/*
 * Builds the screen on which ArenaChoice runs. Build creates the canvas, adds the ArenaChoice
 * behaviour to it, then fills that behaviour's arrays and back button while it lays the controls
 * out; Card makes one arena's button and hands back the text for its score. The layout writes no
 * scores: ArenaChoice does so in Start, matching texts to arenas by index. The buttons call the
 * behaviour's own methods, so closing the choice destroys the canvas and all that hangs on it.
 */
using System.Numerics;
using Ironpath.Engine;

namespace Ironpath.Game;

/// <summary>
/// The arena choice as its designer lays it out: a canvas that dims the menu and takes every press, a framed panel
/// with the heading, a wide card per arena (its picture, its name, the best score) side by side, BACK and BEST RUNS.
/// </summary>
public static class ArenaChoiceLayout
{
    /// <summary>Over the main menu, under the popup, as the settings panel is.</summary>
    public const int SortingOrder = 50;

    public const string Heading = "TANK SKIRMISH";
    public const string Prompt = "CHOOSE AN ARENA";

    private static readonly Vector2 PanelSize = new(1240f, 820f);
    private static readonly Vector2 PanelOffset = new(0f, 60f);
    /// <summary>
    /// The width is an upper limit, which Build lowers when many arenas are offered; the height
    /// stays as it is.
    /// </summary>
    private static readonly Vector2 CardSize = new(520f, 560f);
    private const float CardGap = 60f;

    /// <summary>
    /// Painted when Build first asks for it and reused after that, so opening the choice again
    /// makes no new gradient.
    /// </summary>
    private static readonly Lazy<Sprite> BodyShade = new(() => ScreensFactory.VerticalGradient("ArenaChoiceBody",
        new Color(0.19f, 0.21f, 0.16f), new Color(0.11f, 0.12f, 0.09f)));

    public static readonly Template Template = new("ArenaChoice", Build);

    private static GameObject Build(Transform? parent)
    {
        Canvas canvas = UiFactory.Canvas("ArenaChoice", SortingOrder);
        ArenaChoice choice = canvas.gameObject.AddComponent<ArenaChoice>();
        // Made first, so that the panel and its contents draw over the dimming.
        UiFactory.Panel(canvas, "Blocker", UiLayout.Fill, new Color(0f, 0f, 0f, 0.6f));
        Image frame = UiFactory.Panel(canvas, "Panel", UiLayout.Centered(PanelOffset, PanelSize), ScreensFactory.DarkAmber);
        // Inset by 3 units on each side, which leaves the frame's amber showing as a thin border.
        Image body = UiFactory.Image(frame, "Body", UiLayout.Stretch(3f, 3f, 3f, 3f), BodyShade.Value, Color.white);

        UiFactory.Text(body, "Heading", UiLayout.At(UiAnchor.Top, new Vector2(0f, -28f), new Vector2(900f, 60f), new Vector2(0.5f, 1f)), Heading, 50,
            TextAnchor.MiddleCenter, ScreensFactory.Amber, FontStyle.Bold).shadow = true;
        UiFactory.Text(body, "Prompt", UiLayout.At(UiAnchor.Top, new Vector2(0f, -90f), new Vector2(900f, 44f), new Vector2(0.5f, 1f)), Prompt,
            UiFactory.SmallestFontSize, TextAnchor.MiddleCenter, ScreensFactory.Paper, FontStyle.Bold);

        // ShowBestScores calls Offered again and pairs scores with texts by position, so both
        // calls must give the same order or a card shows another arena's best.
        List<string> arenas = SkirmishArenas.Offered();
        int count = arenas.Count;
        choice.arenaBtns = new Button[count];
        choice.bestScoreTxts = new Text[count];
        // The mods' arenas share the width the game's two take, the cards narrowing to fit.
        float room = SkirmishArenas.All.Length * CardSize.X + (SkirmishArenas.All.Length - 1) * CardGap;
        // With two arenas in All the room is 2 * 520 + 60 = 1100. Two offered keep the full 520
        // each, three get (1100 - 120) / 3, about 327, and a single one is capped at 520 instead
        // of filling the room.
        var size = new Vector2(Math.Min(CardSize.X, (room - (count - 1) * CardGap) / count), CardSize.Y);
        float span = count * size.X + (count - 1) * CardGap;
        for (int i = 0; i < count; i++)
        {
            // Centres the row on the panel: two cards of 520 span 1100, so their centres lie at
            // -290 and 290.
            var place = new Vector2(-span / 2f + size.X / 2f + i * (size.X + CardGap), -10f);
            choice.arenaBtns[i] = Card(body, arenas[i], place, size, choice, out choice.bestScoreTxts[i]);
        }

        // Reaches from -160 to 160 across the panel, which leaves 40 units before BEST RUNS begins
        // at 200.
        choice.backBtn = UiFactory.Button(body, "BackBtn", UiLayout.At(UiAnchor.Bottom, new Vector2(0f, 28f), new Vector2(320f, 84f), new Vector2(0.5f, 0f)),
            "BACK", choice.BackBtn_OnClick, ScreensFactory.Steel, 40);
        // The arenas' tables of best runs, at the arena played last.
        UiFactory.Button(body, "BestRunsBtn", UiLayout.At(UiAnchor.Bottom, new Vector2(360f, 28f), new Vector2(320f, 84f), new Vector2(0.5f, 0f)),
            BestRunsOpener.Label, () => BestRunsOpener.Open(Prefs.Instance?.SkirmishLastArena is { Length: > 0 } last ? last : SkirmishArenas.Desert),
            ScreensFactory.Steel, 40);
        return canvas.gameObject;
    }

    /// <summary>
    /// The returned button is the parent of the picture, band and texts, so they move and go with
    /// it.
    /// </summary>
    private static Button Card(Image body, string arena, Vector2 place, Vector2 size, ArenaChoice choice, out Text best)
    {
        // The handler captures this call's own arena parameter, so each card loads its own arena
        // whatever the loop in Build does next.
        Button card = UiFactory.Button(body, "ArenaBtn" + arena, UiLayout.Centered(place, size), "", () => choice.ArenaBtn_OnClick(arena),
            ScreensFactory.DarkAmber);
        // The 150 units left free are the name band's place: 144 high, raised by 6.
        Image picture = UiFactory.Image(card, "Picture", UiLayout.Stretch(6f, 150f, 6f, 6f), SkirmishArenas.Band(arena), Color.white);
        picture.preserveAspect = true;
        UiFactory.Image(card, "NameBand", new UiLayout(UiAnchor.BottomLeft, UiAnchor.BottomRight, new Vector2(0.5f, 0f), new Vector2(0f, 6f),
            new Vector2(-12f, 144f)), null, new Color(0.07f, 0.08f, 0.06f));
        UiFactory.Text(card, "Name", UiLayout.At(UiAnchor.Bottom, new Vector2(0f, 84f), new Vector2(size.X - 40f, 56f), new Vector2(0.5f, 0f)),
            SkirmishArenas.DisplayName(arena), 44, TextAnchor.MiddleCenter, ScreensFactory.Paper, FontStyle.Bold);
        // Empty until ShowBestScores fills it. It takes 24 to 74 from the card's bottom, below the
        // name at 84 to 140.
        best = UiFactory.Text(card, "BestScore", UiLayout.At(UiAnchor.Bottom, new Vector2(0f, 24f), new Vector2(size.X - 40f, 50f), new Vector2(0.5f, 0f)),
            "", 36, TextAnchor.MiddleCenter, ScreensFactory.Amber, FontStyle.Bold);
        return card;
    }
}
