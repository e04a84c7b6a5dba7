using System.Numerics;
using Ironpath.Engine;
using Ironpath.Kit;

namespace Ironpath.Game.Tests;

/// <summary>
/// The author's --watch: saving the running mission's level file rebuilds it within a second at the stop it had
/// reached, with the edit in it; a save that does not read leaves the mission running and says why.
/// </summary>
public sealed class LevelWatchTests
{
    private const double Frame = 1.0 / 60;

    [Fact]
    public void Saving_the_level_file_rebuilds_the_mission_within_a_second_at_the_same_stop_and_a_broken_save_is_named_and_ignored()
    {
        using var game = new ModdedGame(static mods => ModdedGame.InstallExample(mods));
        LevelWatch.EnableFor(game.Host);
        Prefs.Instance!.IsStartPopupShown = true;
        string levelPath = Path.Combine(game.ModsFolder, "Example", "Levels", "Outpost.json");
        game.LoadScene("Mod:Outpost");

        // Fight the first wave and walk on to the second stop.
        LevelManager before = Mission();
        ScriptedShooter shooter = ScriptedShooter.Attach(Player(), game.Input);
        Assert.True(Until(game, () => before.waveCounter == 1 && Mover().currentWaypoint == 3 && !Mover().continueMoving, 120),
            $"the first wave was not cleared and the second stop reached (wave {before.waveCounter}, point {Mover().currentWaypoint})");
        EngineObject.Destroy(shooter);
        game.Frames(1);
        Assert.InRange(LivingEnemies(), 1, 2);

        // One more rifleman in the second wave, saved as an editor would.
        string edited = File.ReadAllText(levelPath).Replace(
            "{ \"position\": [5, 0, 64], \"heading\": 180, \"kind\": \"Officer\" }",
            "{ \"position\": [5, 0, 64], \"heading\": 180, \"kind\": \"Officer\" }, { \"position\": [0, 0, 66], \"heading\": 180 }",
            StringComparison.Ordinal);
        Assert.NotEqual(File.ReadAllText(levelPath), edited);
        Save(levelPath, edited, 1);

        Assert.True(Until(game, () => Mission() != before, 1.0), "the mission was not rebuilt within a second of the save");
        game.Frames(3);
        LevelManager after = Mission();
        Assert.Equal("Mod:Outpost", game.Scene);
        Assert.Equal(1, after.waveCounter);
        Assert.Equal(3, Mover().currentWaypoint);
        Assert.False(Mover().continueMoving);
        Vector3 stop = new(2f, 0f, 40f);
        Vector3 at = Player().transform.position;
        Assert.True(MathF.Abs(at.X - stop.X) < 0.5f && MathF.Abs(at.Z - stop.Z) < 0.5f, $"the player stands at {at}, not at the second stop");
        // The stop's wave comes back whole, with the rifleman the save added.
        Assert.Equal(3, LivingEnemies());
        Assert.Contains(game.Notices, static n => n.StartsWith("Level rebuilt", StringComparison.Ordinal));

        // A save that does not read: named, and the mission as it was goes on.
        Save(levelPath, edited.Replace("\"route\"", "\"rout\"", StringComparison.Ordinal), 2);
        game.Frames(60);
        Assert.Same(after, Mission());
        Assert.Contains(game.Notices, static n => n.Contains("Level not rebuilt: mods/Example/Levels/Outpost.json, field rout", StringComparison.Ordinal));

        // The fight at the stop is the mission's own: wiping out the rebuilt wave clears the mission.
        ScriptedShooter.Attach(Player(), game.Input);
        Assert.True(Until(game, () => after.missionConcluded, 120));
        Assert.False(Player().isDead);
    }

    private static void Save(string path, string text, int secondsLater)
    {
        File.WriteAllText(path, text);
        // Past any coarse clock of the file system: the test must not depend on its resolution.
        File.SetLastWriteTimeUtc(path, DateTime.UtcNow.AddSeconds(secondsLater * 10));
    }

    private static bool Until(ModdedGame game, Func<bool> condition, double seconds)
    {
        for (int i = 0; i < (int)(seconds / Frame); i++)
        {
            if (condition()) return true;
            game.Frames(1);
        }
        return condition();
    }

    private static LevelManager Mission() => EngineObject.FindObjectOfType<LevelManager>()!;

    private static PlayerAutoMovement Mover() => EngineObject.FindObjectOfType<PlayerAutoMovement>()!;

    private static FpsCharacter Player() => GameObject.Find("FPS Player")!.GetComponent<FpsCharacter>()!;

    private static int LivingEnemies()
    {
        int living = 0;
        foreach (FpsNpc npc in EngineObject.FindObjectsOfType<FpsNpc>())
        {
            if (npc.faction == 2 && !npc.isDead && npc.gameObject.activeInHierarchy) living++;
        }
        return living;
    }
}
