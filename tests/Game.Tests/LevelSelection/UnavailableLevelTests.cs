/*
 * Covers two ways to meet a level file that cannot be read: picking it on the level selection, and
 * loading its scene directly. Both write the same broken file to a temporary folder and expect the
 * file name and field path in the notice and in the popup.
 */
using Ironpath.Engine;

namespace Ironpath.Game.Tests;

/// <summary>A level whose file cannot be read is shown unavailable and cannot be started; the other levels still play.</summary>
public sealed class UnavailableLevelTests
{
    private const string StartBtn = "LevelSelection/Backdrop/StartBtn";
    /// <summary>
    /// Well-formed JSON whose first wave holds a null entry, so parsing succeeds and the failure is
    /// tied to the field route[0].wave[0].
    /// </summary>
    private const string Broken = """{ "route": [ { "position": [0, 0, 10], "wave": [ null ] } ] }""";

    [Fact]
    public void Its_card_says_so_start_refuses_it_and_the_other_levels_still_start()
    {
        using var folder = new TempFolder();
        string broken = WriteBroken(folder, "Outpost");
        using var game = new LevelSelectionGame(levelFiles: ["Level1", broken, "Level3"]);
        // Level 1, the broken one, is unlocked and so selected on opening; the refusal below is
        // then due to its file and not to a lock.
        game.UnlockThrough(1);
        LevelSelection screen = game.Open();

        Assert.Equal(1, screen.selectedLvlIdx);
        Assert.Null(screen.levelProblems[0]);
        Assert.Contains("Outpost.json, field route[0].wave[0]", screen.levelProblems[1], StringComparison.Ordinal);
        Assert.NotNull(game.Card(1).transform.Find("UnavailableBand"));
        Assert.Null(game.Card(0).transform.Find("UnavailableBand"));
        string notice = Assert.Single(game.Game.Notices, n => n.Contains("Outpost.json", StringComparison.Ordinal));
        Assert.Contains("route[0].wave[0]", notice, StringComparison.Ordinal);

        game.Tap(game.ButtonAt(StartBtn));
        // Extra frames give a wrongly started load time to replace the scene before the scene is
        // checked.
        game.Game.Step(3);
        Assert.Equal(LevelSelectionGame.LevelSelectionScene, game.Scene);
        PopupHandler popup = Taps.OpenPopup();
        Assert.Equal(LevelSelectionLayout.LevelUnavailableHeading, popup.headingTxt!.text);
        Assert.Contains("Outpost.json, field route[0].wave[0]", popup.msgTxt!.text, StringComparison.Ordinal);
        game.Tap(popup.positiveBtn!);
        Assert.False(PopupManager.Instance!.IsPopupVisible);

        game.Tap(game.Card(0));
        game.Tap(game.ButtonAt(StartBtn));
        Assert.Equal(GameScenes.LevelSceneName(0), game.Scene);
    }

    [Fact]
    public void A_broken_level_met_on_the_way_in_leads_back_to_the_level_selection_which_says_why()
    {
        using var folder = new TempFolder();
        string broken = WriteBroken(folder, "Works");
        // The cards show readable files; the scene of level 0 is built from the broken one, as a restart or "next" would meet it.
        using var game = new LevelSelectionGame(levelScene: i => i == 0 ? LevelScene.Builder(broken) : _ => new GameObject("Ground"));
        game.Open();

        // Calling the loader directly passes by the start button's check, so the fault only
        // surfaces when the level scene is built.
        game.Game.Loader.LoadLevel(0);
        // The level-load interstitial holds the game; once it is closed the way back and its popup come up.
        game.Game.Step(10);
        game.Game.ShownInterstitial()?.Close();
        // Waits for the scene and the popup together, since the return to the selection and its
        // message take several frames.
        Assert.True(game.Game.RunUntil(() => game.Scene == LevelSelectionGame.LevelSelectionScene && PopupManager.Instance!.IsPopupVisible, 5));

        PopupHandler popup = Taps.OpenPopup();
        Assert.Equal(LevelSelectionLayout.LevelUnavailableHeading, popup.headingTxt!.text);
        Assert.Contains("Works.json, field route[0].wave[0]", popup.msgTxt!.text, StringComparison.Ordinal);
        Assert.Contains(game.Game.Notices, n => n.Contains("Works.json", StringComparison.Ordinal));
        // No half-built mission may be left running after the return.
        Assert.Null(EngineObject.FindObjectOfType<LevelManager>());
    }

    /// <summary>
    /// Returns the path without ".json", the form in which level files are named to the cards and
    /// to the scene builder.
    /// </summary>
    private static string WriteBroken(TempFolder folder, string name)
    {
        File.WriteAllText(folder.Combine(name + ".json"), Broken);
        return folder.Combine(name);
    }
}
