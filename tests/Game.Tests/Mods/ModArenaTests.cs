/*
 * Puts a copy of the desert arena's own file into the mods folder as Wadi and follows it from the
 * arena choice into its fight. The choice is instantiated straight from its layout template rather
 * than reached through the menus, so the one test covers the card's name, score line and width
 * before clicking it.
 */
using Ironpath.Engine;

namespace Ironpath.Game.Tests;

/// <summary>A mod's arena beside the game's two in the tank skirmish's choice, and fought in.</summary>
public sealed class ModArenaTests
{
    [Fact]
    public void A_mod_arena_gets_a_card_beside_the_shipped_ones_within_the_same_width_and_its_fight_is_built()
    {
        using var game = new ModdedGame(static mods =>
            ModdedGame.Write(mods, "Dunes/Arenas/Wadi.json", File.ReadAllText(SkirmishArenas.PathOf(SkirmishArenas.Desert))));
        Assert.Empty(game.Mods.Problems);

        GameObject choiceObject = EngineObject.Instantiate(ArenaChoiceLayout.Template);
        game.Frames(1);
        ArenaChoice choice = choiceObject.GetComponent<ArenaChoice>()!;
        Assert.Equal(3, choice.arenaBtns.Length);
        Assert.Equal(["ArenaBtn" + SkirmishArenas.Desert, "ArenaBtn" + SkirmishArenas.Town, "ArenaBtnMod:Wadi"],
            Array.ConvertAll(choice.arenaBtns, static b => b.gameObject.name));
        Assert.Equal("WADI", choice.arenaBtns[2].transform.Find("Name")!.GetComponent<Text>()!.text);
        Assert.Equal(ArenaChoice.BestScoreLine(0), choice.bestScoreTxts[2].text);
        float width = 0f;
        foreach (Button card in choice.arenaBtns) width += card.GetComponent<RectTransform>()!.sizeDelta.X;
        // Two cards of 520 and one gap of 60 make 1100; with two gaps the three cards may
        // therefore total at most 980.
        Assert.True(width + 2 * 60f <= 2 * 520f + 60f, $"three cards {width} wide overflow the panel the two shipped ones fill");

        choice.ArenaBtn_OnClick("Mod:Wadi");
        // Up to 120 frames, two seconds of game time, are stepped for the scene change; if it
        // never comes, the next assertion fails instead of the loop hanging.
        for (int i = 0; i < 120 && game.Scene != "Mod:Wadi"; i++) game.Frames(1);
        Assert.Equal("Mod:Wadi", game.Scene);
        Assert.NotNull(GameObject.Find(ArenaBuilder.PlayerTankName));
    }
}
