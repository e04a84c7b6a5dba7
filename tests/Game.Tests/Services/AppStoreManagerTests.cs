/*
 * Tests the rating prompt and the store links of AppStoreManager. The prompt tests start the game
 * several times on one temporary data folder, so the launch count and the mark left by rating
 * carry over from one start to the next. Taps go through a headless input, and opened pages are
 * read from the phone device's list of recorded links. The link tests need no scenes: they add the
 * component to a bare host and compare strings.
 */
using Ironpath.Engine;
using Ironpath.Phone;

namespace Ironpath.Game.Tests;

public sealed class AppStoreManagerTests
{
    /// <summary>
    /// Package and Prefix are written out here instead of being read from the manager, so a changed
    /// default link makes the tests fail.
    /// </summary>
    private const string Package = "com.ironpath.game";
    private const string Prefix = "https://play.google.com/store/apps/details?id=";

    /// <summary>One start of the game on the installation in <paramref name="data"/>: its first scene and first frame.</summary>
    private static TestGame Launch(TempFolder data, int showAfter = 2, HeadlessInput? input = null)
    {
        var game = new TestGame(dataDirectory: data.Path, input: input, bootExtras: () =>
        {
            // The popup manager and the store manager are both made in the boot callback, with the
            // threshold set there too. By the time Boot returns the launch check has run, which is
            // why tests look for the prompt without stepping further.
            ScreensFactory.CreatePopupManager();
            ServicesFactory.CreateAppStore().showRatePopupAfterLaunches = showAfter;
        });
        return game.Boot();
    }

    /// <summary>
    /// Throws when no popup is open, so a missing prompt fails with a clear message and not with a
    /// null reference.
    /// </summary>
    private static PopupHandler Prompt() => EngineObject.FindObjectOfType<PopupHandler>() ?? throw new InvalidOperationException("No popup is open.");

    /// <summary>
    /// Clicks the centre of the button's rectangle and steps three frames so that the press, the
    /// release and their effects are done. The input must be the one the game was launched with, or
    /// the click never reaches it.
    /// </summary>
    private static void Tap(TestGame game, HeadlessInput input, Button button)
    {
        Rect r = button.GetComponent<RectTransform>()!.GetWorldRect();
        input.Click(r.center.X, r.center.Y);
        game.Step(3);
    }

    /// <summary>
    /// With a threshold of 2, starts 1 and 2 show nothing. Start 3 prompts and is answered LATER,
    /// start 4 prompts again and is answered RATE NOW, and starts 5 and 6 stay quiet.
    /// </summary>
    [Fact]
    public void ThePromptComesFromTheLaunchAfterTheThreshold_ComesBackWhenDeclined_AndStopsOnceRated()
    {
        using var data = new TempFolder();
        var input = new HeadlessInput();
        var shown = new List<bool>();
        for (int launch = 1; launch <= 6; launch++)
        {
            using TestGame game = Launch(data, showAfter: 2, input: input);
            // The count is kept in the data folder, so it rises by one at each start although the
            // game object is new.
            Assert.Equal(launch, game.Prefs.LaunchCounter);
            bool visible = PopupManager.Instance!.IsPopupVisible;
            shown.Add(visible);
            if (!visible) continue;

            PopupHandler prompt = Prompt();
            Assert.Equal("Enjoying Ironpath?", prompt.headingTxt!.text);
            Assert.Equal("If you like the game, please take a moment to rate it.", prompt.msgTxt!.text);
            Assert.Equal(("RATE NOW", "LATER"), (prompt.positiveBtnTxt!.text, prompt.negativeBtnTxt!.text));
            Assert.True(prompt.closeBtn!.gameObject.activeSelf);
            if (launch == 3) Tap(game, input, prompt.negativeBtn!);
            else if (launch == 4) Tap(game, input, prompt.positiveBtn!);
            // From here on the checks run just for starts 3 and 4. Both answers close the prompt
            // and play one click, but only rating stores the mark and opens the store page.
            Assert.False(PopupManager.Instance.IsPopupVisible);
            Assert.Equal(launch == 4 ? 1 : 0, PlayerPrefs.GetInt("IsStoreListingVisited", 0));
            Assert.Equal(launch == 4 ? new[] { Prefix + Package } : [], PhoneDevice.Current.RecordedUrls);
            Assert.Equal(launch is 3 or 4 ? 1 : 0, game.Audio.played.Count(p => p.clip == GameSounds.ButtonClick.name));
        }
        Assert.Equal(new[] { false, false, true, true, false, false }, shown);
    }

    /// <summary>
    /// A threshold of 0 prompts on the very first start. Closing leaves the visited mark unset, so
    /// the second start on the same folder prompts again.
    /// </summary>
    [Fact]
    public void ClosingThePromptStoresNothing()
    {
        using var data = new TempFolder();
        var input = new HeadlessInput();
        using (TestGame first = Launch(data, showAfter: 0, input: input))
        {
            Tap(first, input, Prompt().closeBtn!);
            Assert.False(PopupManager.Instance!.IsPopupVisible);
            Assert.False(AppStoreManager.Instance!.IsStoreListingVisited);
        }
        using TestGame second = Launch(data, showAfter: 0);
        Assert.True(PopupManager.Instance!.IsPopupVisible);
    }

    [Fact]
    public void TheRateUsButtonsStorePageNeverSuppressesThePrompt()
    {
        using var data = new TempFolder();
        // A threshold of 5 keeps the prompt away on this start, so the page is opened by the
        // direct call and not through the prompt.
        using (TestGame first = Launch(data, showAfter: 5))
        {
            AppStoreManager.Instance!.OpenRatingPage();
            Assert.Equal(new[] { Prefix + Package }, PhoneDevice.Current.RecordedUrls);
            // OpenRatingPage opens the same page as the prompt's button but does not set the
            // visited mark, which leaves the next start free to prompt.
            Assert.False(AppStoreManager.Instance.IsStoreListingVisited);
        }
        using TestGame second = Launch(data, showAfter: 0);
        Assert.True(PopupManager.Instance!.IsPopupVisible);
    }

    [Theory]
    [InlineData(Prefix, "com.ironpath.game", Prefix + "com.ironpath.game")]
    [InlineData("https://example.com/app/", "org.x.y", "https://example.com/app/org.x.y")]
    public void TheStoreLinkIsThePrefixImmediatelyFollowedByThePackage(string prefix, string package, string expected)
    {
        using var host = new GameHost(new HostOptions { applicationIdentifier = package, notice = static _ => { } });
        AppStoreManager store = new GameObject("store").AddComponent<AppStoreManager>();
        // The first case leaves the component's own prefix in place and so checks that default
        // too; the second replaces it. The two parts are joined with nothing between them, so a
        // prefix has to bring its own "=" or "/".
        if (prefix != Prefix) store.storeListingLinkPrefixAndroid = prefix;
        Assert.Equal(expected, store.StoreListingLink);
    }

    /// <summary>
    /// Spaces, semicolons and dollar signs must reach the phone device as they are: the manager
    /// neither escapes nor trims the link.
    /// </summary>
    [Theory]
    [InlineData("https://play.google.com/store/apps/developer?id=Ironpath+Studio")]
    [InlineData("")]
    [InlineData("https://x/?a=1;rm -rf ~&b=$(id)")]
    public void MoreGamesHandsTheLinkToThePhoneUnchanged(string link)
    {
        using var host = new GameHost(new HostOptions { notice = static _ => { } });
        AppStoreManager store = new GameObject("store").AddComponent<AppStoreManager>();
        store.moreGamesLinkAndroid = link;
        store.OpenMoreGames();
        Assert.Equal(new[] { link }, PhoneDevice.Current.RecordedUrls);
        Assert.Equal(link, store.MoreGamesLink);
    }

    /// <summary>
    /// The Menu scene makes a second store manager with a threshold of 0, which would prompt on
    /// this first start if its launch check ran. The one from boot has a threshold of 10 and stays
    /// quiet, so a visible popup could be traced to the duplicate.
    /// </summary>
    [Fact]
    public void ADuplicateFromALaterSceneNeverRunsTheLaunchCheck()
    {
        using var data = new TempFolder();
        using var game = new TestGame(dataDirectory: data.Path, addScenes: s => s.Add("Menu", _ => ServicesFactory.CreateAppStore().showRatePopupAfterLaunches = 0),
            bootExtras: () =>
            {
                ScreensFactory.CreatePopupManager();
                ServicesFactory.CreateAppStore().showRatePopupAfterLaunches = 10;
            });
        game.Boot();
        AppStoreManager first = AppStoreManager.Instance!;
        game.Load("Menu");
        // Gives the duplicate two frames in which a launch check would show itself before the
        // instance and the popup are examined.
        game.Step(2);
        Assert.Same(first, AppStoreManager.Instance);
        Assert.False(PopupManager.Instance!.IsPopupVisible);
    }
}
