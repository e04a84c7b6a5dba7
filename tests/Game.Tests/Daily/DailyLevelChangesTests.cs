/*
 * Plays the same shipped mission as a plain start and as a daily challenge, and compares what was
 * built. Play boots a ShippedGame, starts the mission through LevelLoader or DailyRun, waits for
 * the level and its weapons, and returns a Built snapshot. The retry test uses the same helpers,
 * StartAt and WaitForMission, to follow one challenge through a restart, the next mission and the
 * level selection. LevelLoader.Instance, RenderSettings and DailyRun.Current are static, so their
 * values must be read while the game that set them is still running.
 */
using Ironpath.Engine;
using Ironpath.Kit;

namespace Ironpath.Game.Tests;

/// <summary>
/// A day's changes are made to the level as it is built: the mission started from the daily briefing is that
/// mission, darker, full of snipers, short of rounds or with another gun, and what is not changed stays as authored.
/// </summary>
public sealed class DailyLevelChangesTests
{
    private static readonly DateOnly Day = new(2027, 1, 4);

    // Mission 3: a works yard with riflemen, grenadiers and an armoured car.
    private const int Mission = 2;

    [Theory]
    [InlineData(DailyModifier.Night)]
    [InlineData(DailyModifier.SnipersOnly)]
    [InlineData(DailyModifier.HalfAmmunition)]
    [InlineData(DailyModifier.GivenWeapon)]
    [InlineData(DailyModifier.HardenedEnemies)]
    [InlineData(DailyModifier.ThickFog)]
    public void The_daily_mission_is_built_with_the_day_s_change(DailyModifier change)
    {
        // The two plays run one after the other: Play disposes its game before it returns, so the
        // plain and the daily game never share the static state.
        Built plain = Play(null);
        Built daily = Play(new DailyChallenge(Day, Mission, [change], change == DailyModifier.GivenWeapon ? "Shotgun" : null));

        Assert.Equal(plain.Scene, daily.Scene);
        Assert.Equal(plain.Enemies.Length, daily.Enemies.Length);
        // A row that doesn't carry the change in question expects the plain value, so these checks
        // also prove that a change leaves the other settings alone.
        Assert.Equal(change == DailyModifier.Night ? Color.FromHex("#0E1830FF") : plain.Sky, daily.Sky);
        Assert.Equal(change == DailyModifier.ThickFog ? DailyLevelChanges.FogEnd : plain.FogEnd, daily.FogEnd);
        if (change == DailyModifier.SnipersOnly) Assert.All(daily.Enemies, e => Assert.Equal(SoldierKind.Sniper, e.kind));
        else Assert.Equal(plain.Enemies.Select(e => e.kind), daily.Enemies.Select(e => e.kind));
        // Guards the sniper row: if the authored mission had nothing but snipers, that row would
        // pass even with no change made.
        Assert.Contains(plain.Enemies, e => e.kind != SoldierKind.Sniper);
        // MathF.Round takes a half to the even number, so a reserve of 45 gives 22.5 and then 22,
        // not 23. For the given weapon plain.Reserve is compared with itself, which leaves another
        // gun's reserve out of the check.
        Assert.Equal(change == DailyModifier.HalfAmmunition ? (int)MathF.Round(plain.Reserve * 0.5f) : plain.Reserve,
            change == DailyModifier.GivenWeapon ? plain.Reserve : daily.Reserve);
        Assert.Equal(change == DailyModifier.GivenWeapon ? "Shotgun" : plain.Primary, daily.Primary);
        // The factor is 1 except for hardened enemies, so the loop below also checks that health
        // is unchanged in the other rows. It pairs soldiers by index, which relies on Enemies()
        // sorting by name in both plays.
        float health = change == DailyModifier.HardenedEnemies ? DailyLevelChanges.HardenedHealth : 1f;
        // A sniper has a sniper's own health; every other change keeps each soldier's kind.
        for (int i = 0; i < plain.Enemies.Length && change != DailyModifier.SnipersOnly; i++) Assert.Equal(plain.Enemies[i].health * health, daily.Enemies[i].health, 3);
        Assert.True(daily.IsDaily);
        Assert.False(plain.IsDaily);
    }

    [Fact]
    public void A_retry_keeps_the_day_s_changes_and_the_next_mission_or_the_level_selection_ends_them()
    {
        using var game = new ShippedGame();
        StartAt(game, new DailyChallenge(Day, Mission, [DailyModifier.SnipersOnly], null));
        // A restart loads the same mission again without going through DailyRun.Start, so the
        // sniper check after it shows that the challenge outlived the reload.
        LevelLoader.Instance!.RestartLevel();
        WaitForMission(game, "Level3");
        Assert.All(Enemies(), e => Assert.Equal(SoldierKind.Sniper, e.kind));
        LevelLoader.Instance!.LoadLevel(Mission + 1);
        WaitForMission(game, "Level4");
        Assert.Null(DailyRun.Current);
        Assert.Contains(Enemies(), e => e.kind != SoldierKind.Sniper);

        LevelLoader.Instance!.GoToMainMenu();
        StartAt(game, new DailyChallenge(Day, Mission, [DailyModifier.SnipersOnly], null));
        // Here the same mission is loaded again afterwards, so its mixed soldiers can only come
        // from the challenge having ended, not from a different level.
        LevelLoader.Instance!.GoToLevelSelection();
        Assert.True(game.Until(() => game.Scene == "LevelSelection", 5));
        Assert.Null(DailyRun.Current);
        LevelLoader.Instance!.LoadLevel(Mission);
        WaitForMission(game, "Level3");
        Assert.Contains(Enemies(), e => e.kind != SoldierKind.Sniper);
    }

    /// <summary>
    /// Enemies holds the soldiers themselves, not copies: their kind and health are read after the
    /// game they belong to has been disposed.
    /// </summary>
    private sealed record Built(string Scene, Color Sky, float FogEnd, FpsNpc[] Enemies, string Primary, int Reserve, bool IsDaily);

    private static Built Play(DailyChallenge? challenge)
    {
        using var game = new ShippedGame();
        if (challenge is null)
        {
            Assert.True(game.Until(() => game.Scene == "MainMenu", 5));
            LevelLoader.Instance!.LoadLevel(Mission);
            WaitForMission(game, "Level" + (Mission + 1));
        }
        else
        {
            StartAt(game, challenge);
        }
        LevelManager manager = EngineObject.FindObjectOfType<LevelManager>()!;
        // The pattern is false for null as well as for a weapon not yet owned, so the reads of
        // primaryWB below depend on this wait.
        Assert.True(game.Until(() => manager.primaryWB is { owned: true }, 10), "the weapons handed out");
        return new Built(game.Scene, RenderSettings.skyColor, RenderSettings.fogEndDistance, Enemies(), manager.primaryWeapon!.weaponName,
            manager.primaryWB!.reserveAmmo, manager.dailyChallenge is not null);
    }

    private static void StartAt(ShippedGame game, DailyChallenge challenge)
    {
        Assert.True(game.Until(() => game.Scene == "MainMenu", 5));
        game.Prefs.IsStartPopupShown = true;
        // Starting the run also loads the mission; there is no LoadLevel call here. LevelIdx
        // counts from zero and scene names from one, so index 2 waits for Level3.
        DailyRun.Start(challenge);
        WaitForMission(game, "Level" + (challenge.LevelIdx + 1));
        Assert.Same(challenge, DailyRun.Current);
    }

    private static void WaitForMission(ShippedGame game, string scene)
    {
        // An interstitial may be up already or appear during the wait, so it is closed here and
        // again inside the polled condition. The scene name alone is not enough: callers look up
        // the LevelManager straight afterwards, so it must exist too.
        if (game.ShownAd is not null) game.CloseAd();
        Assert.True(game.Until(() =>
        {
            if (game.ShownAd is not null) game.CloseAd();
            return game.Scene == scene && EngineObject.FindObjectOfType<LevelManager>() is not null;
        }, 20), $"{scene} built");
    }

    /// <summary>The wave soldiers, hidden ones too, by name (a hard target's gunner is no soldier of a wave).</summary>
    private static FpsNpc[] Enemies() => EngineObject.FindObjectOfType<LevelManager>()!.npcAIs
        .Where(n => n.faction == 2 && n.gameObject.name.StartsWith("Enemy ", StringComparison.Ordinal))
        .OrderBy(n => n.gameObject.name, StringComparer.Ordinal).ToArray();
}
