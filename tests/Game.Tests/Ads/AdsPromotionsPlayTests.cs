/*
 * Plays the shipped game from the boot scene through real taps: menu, first mission, failure,
 * retry, second failure and the video that skips the mission. The nested Run owns the game and
 * hooks ReadTheScreen to every frame, so the check on forbidden words goes on while the test only
 * steers. What the reader notes on the way, such as headlines, the countdown and the number of
 * texts, is judged at the end. Each step waits for the state it needs, since ads take time to load
 * and scenes to change.
 */
using Ironpath.Ads;
using Ironpath.Engine;
using Ironpath.Kit;

namespace Ironpath.Game.Tests;

/// <summary>
/// A whole game played headless from the boot scene, as the ads meet a player: the menu's banner, a mission with
/// its interstitial, a failure, a retry and the rewarded video that skips the mission. Every frame, every text on
/// screen (widgets and immediate-mode labels) is read, and none may be a placeholder or an ad unit's name.
/// </summary>
public sealed class AdsPromotionsPlayTests
{
    private sealed class Run : IDisposable
    {
        private readonly ShippedGame game;
        private readonly string[] forbidden;
        private readonly List<Text> texts = [];
        /// <summary>
        /// Both lists are cleared and reused, as the reader runs every frame.
        /// </summary>
        private readonly List<Text> canvasTexts = [];

        public Run()
        {
            AdsSettings shipped = AdsSettings.Load(AdsSettings.DefaultPath);
            // Holds the shipped ids and the test ones, so neither set may reach the screen.
            forbidden =
            [
                "Test Ad", "standin", shipped.androidBannerId, shipped.androidInterstitialId, shipped.androidRewardedAdId, shipped.testDeviceId,
                shipped.mediationTestAppId, TestAdUnitIds.Banner, TestAdUnitIds.Interstitial, TestAdUnitIds.RewardedVideo, "(no ad unit id)",
            ];
            // Comes after the forbidden list is filled, since the callback reads it. The callback
            // gets the game as its argument and so does not depend on this field being set yet.
            game = new ShippedGame(afterFrame: ReadTheScreen);
        }

        public int FramesRead { get; private set; }

        /// <summary>
        /// Headlines in the order shown, one entry for each change rather than for each frame.
        /// </summary>
        public List<string> AdHeadlines { get; } = [];

        /// <summary>How many texts were read in all, so that a walk that finds nothing cannot pass for a clean one.</summary>
        public int TextsRead { get; private set; }

        public bool SawCountdown { get; private set; }

        public string Scene => SceneManager.GetActiveScene().name;

        public TestAdOverlay? ShownAd => game.ShownAd;

        public void Frames(int count) => game.Frames(count);

        public bool Until(Func<bool> condition, double maxSeconds) => game.Until(condition, maxSeconds);

        public void Tap(Component widget) => game.Tap(widget);

        public void Tap(string path) => Tap(ShippedGame.Button(path));

        /// <summary>The shown interstitial closed with its "X", after noting what it promoted.</summary>
        public TestAdOverlay CloseInterstitial()
        {
            // Waits for the ad to come up, then checks its format, so that a rewarded video is
            // never closed here by mistake.
            Assert.True(Until(() => ShownAd is not null, 3), $"no interstitial in {Scene}");
            TestAdOverlay ad = ShownAd!;
            Assert.Equal(AdFormat.Interstitial, ad.format);
            Tap(ad.closeButton);
            return ad;
        }

        /// <summary>
        /// Keeps tapping the positive button until no popup is visible, so one that opens after
        /// another is closed too; with none open it does nothing.
        /// </summary>
        public void DismissPopups()
        {
            while (PopupManager.Instance is { IsPopupVisible: true }) Tap(Taps.OpenPopup().positiveBtn!);
        }

        private void ReadTheScreen(ShippedGame playing)
        {
            FramesRead++;
            texts.Clear();
            // Walks a copy, so a change to the engine's own list cannot upset the loop.
            foreach (Canvas canvas in new List<Canvas>(playing.Host.Ui.SortedCanvases()))
            {
                canvasTexts.Clear();
                canvas.GetComponentsInChildren(canvasTexts);
                texts.AddRange(canvasTexts);
            }
            foreach (Text text in texts)
            {
                // Hidden or destroyed texts are not on screen, so they are neither checked nor
                // counted.
                if (!text.IsAlive() || !text.isActiveAndEnabled) continue;
                TextsRead++;
                // Stays true once seen, as the countdown is gone again by the time the test asks.
                SawCountdown |= text.text.StartsWith("Reward in ", StringComparison.Ordinal);
                Refuse(text.text, text.gameObject.name);
            }
            foreach (GuiLabel label in playing.Host.Ui.Labels) Refuse(label.text, "immediate-mode label");
            // Compares with the last entry only: an ad up for 200 frames is noted once, and a
            // headline that returns after another is noted again.
            if (playing.ShownAd is { } ad && (AdHeadlines.Count == 0 || !ReferenceEquals(AdHeadlines[^1], ad.promotion.headline)))
                AdHeadlines.Add(ad.promotion.headline);
        }

        private void Refuse(string shown, string where)
        {
            foreach (string word in forbidden)
            {
                // An id left empty in the settings is skipped, since every text contains the empty
                // string and would be refused. Case is ignored, so "TEST AD" is caught like "Test
                // Ad".
                if (word.Length > 0 && shown.Contains(word, StringComparison.OrdinalIgnoreCase))
                    Assert.Fail($"\"{shown}\" on screen ({where}, {Scene}, frame {FramesRead}) shows \"{word}\".");
            }
        }

        public void Dispose() => game.Dispose();
    }

    /// <summary>
    /// Waits for the mission's clock to run, deals far more damage than a player has health, and
    /// returns only once the fail screen is up and can be tapped.
    /// </summary>
    private static void KillThePlayer(Run run)
    {
        FpsCharacter player = GameObject.Find("FPS Player")!.GetComponent<FpsCharacter>()!;
        Assert.True(run.Until(() => Time.timeScale > 0f, 5));
        player.ApplyDamage(100000f);
        Assert.True(run.Until(() => EngineObject.FindObjectOfType<LevelFailScreen>() is { } s && s.isActiveAndEnabled, 20), "no fail screen");
    }

    [Fact]
    public void A_played_game_shows_the_games_own_promotions_and_never_a_placeholder_or_an_ad_unit()
    {
        using var run = new Run();
        run.Frames(150);
        Assert.Equal("MainMenu", run.Scene);
        GameObject banner = GameObject.Find("AdBanner")!;
        Assert.True(banner.activeInHierarchy, "the menu shows its banner");
        // Matches a whole text on the banner, not a part of one.
        Assert.Contains(LevelSelectionLayout.MissionNameOf("Level1"), Texts(banner));

        run.Tap("MainMenu/Backdrop/PlayBtn");
        run.Tap("LevelSelection/Backdrop/Levels/Viewport/Content/LevelBtn1");
        run.Tap("LevelSelection/Backdrop/StartBtn");
        Assert.Equal("Level1", run.Scene);
        TestAdOverlay first = run.CloseInterstitial();
        // A new player's next mission is the first, shown by its own card.
        Assert.Equal(LevelSelectionLayout.MissionNameOf("Level1"), first.promotion.headline);
        Assert.Same(LevelCardArt.For("Level1"), first.promotion.picture);
        run.DismissPopups();

        KillThePlayer(run);
        // Gives an interstitial after the failure time to appear; if one did, it has to go before
        // the buttons below it can be tapped.
        run.Frames(240);
        if (run.ShownAd is not null) run.CloseInterstitial();
        // A closed interstitial is replaced by a fresh one, which takes its load time.
        Assert.True(run.Until(() => AdsManager.Instance!.IsInterstitialAdAvailable(), 5));
        run.Tap("LevelFailScreen/Panel/Body/RetryBtn");
        // The scene was already called Level1 before the retry, so its name alone would not show
        // that the mission began again; the new ad does.
        Assert.True(run.Until(() => run.Scene == "Level1" && run.ShownAd is not null, 10), "the retry's interstitial");
        run.CloseInterstitial();
        run.DismissPopups();

        KillThePlayer(run);
        run.Frames(240);
        if (run.ShownAd is not null) run.CloseInterstitial();
        // The skip button needs a loaded video, so this waits for one.
        Assert.True(run.Until(() => AdsManager.Instance!.IsRewardedAdAvailable(), 5));
        run.Tap("LevelFailScreen/Panel/Body/SkipBtn");
        Assert.True(run.Until(() => run.ShownAd is { format: AdFormat.RewardedVideo }, 2));
        TestAdOverlay video = run.ShownAd!;
        Assert.True(video.promotion.shots.Count >= 3, "the video is a clip of several shots");
        var shotsSeen = new HashSet<int>();
        // The condition also samples: each time it is evaluated it notes the shot on show, and the
        // set drops repeats. A clip of three shots must leave three numbers by the time the reward
        // is earned.
        Assert.True(run.Until(() =>
        {
            shotsSeen.Add(video.shownShot);
            return video.rewardEarned;
        }, 15), "the reward after the countdown");
        Assert.Equal(video.promotion.shots.Count, shotsSeen.Count);
        run.Tap(video.closeButton);
        Assert.True(run.Until(() => PopupManager.Instance!.IsPopupVisible, 3), "the skip is told about");
        run.DismissPopups();
        Assert.True(run.Until(() => run.Scene == "LevelSelection", 5));
        Assert.True(Prefs.Instance!.IsLevelUnlocked(1));

        Assert.True(run.SawCountdown, "the video's countdown was read like every other text");
        // Guards against a reader that finds nothing: 600 frames need at least 601 texts.
        // Immediate-mode labels are checked but not counted.
        Assert.True(run.TextsRead > run.FramesRead, $"{run.TextsRead} texts read in {run.FramesRead} frames");

        // The interstitials took turns: the mission, the gun the player is saving for, the tank skirmish.
        Assert.Contains("SMG", run.AdHeadlines);
        // Holds only if enough interstitials were closed on the way for the turn to reach the
        // tank.
        Assert.Contains("COMMAND THE TANK", run.AdHeadlines);
    }

    private static List<string> Texts(GameObject root)
    {
        var texts = new List<Text>();
        root.GetComponentsInChildren(texts);
        return texts.ConvertAll(t => t.text);
    }
}
