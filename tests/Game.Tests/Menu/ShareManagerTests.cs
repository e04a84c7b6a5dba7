/*
 * Checks the share requests that ShareManager hands to the phone and how it handles the screenshot
 * file behind an image share. Requests are read back from the phone's recorded shares, so no
 * chooser is needed. For a screenshot the manager first deletes the old file, then waits over the
 * following steps for a new one, and shares when the file can be opened or when two seconds of
 * game time have passed. The tests write that file themselves, or leave it out, to choose between
 * the two outcomes.
 */
using Ironpath.Engine;
using Ironpath.Phone;

namespace Ironpath.Game.Tests;

public sealed class ShareManagerTests
{
    /// <summary>
    /// Spelled out here so that the expected text does not come from the code being tested.
    /// </summary>
    private const string Link = "https://play.google.com/store/apps/details?id=";

    [Theory]
    [InlineData("T", false, "", "text/plain", "T", null)]
    [InlineData("T", true, "", "text/plain", "T\n" + Link + "com.ironpath.game", null)]
    [InlineData("T", false, "/p/shot.png", "image/png", "T", "file:///p/shot.png")]
    [InlineData("", true, "/p/shot.png", "image/png", "\n" + Link + "com.ironpath.game", "file:///p/shot.png")]
    public void TheIntentCarriesTheSendActionOneTypeTheTextAndOnlyWithAnImageTheStream(
        string text, bool includeLink, string imagePath, string type, string sharedText, string? stream)
    {
        using var menu = new MenuGame();

        // The address in the fourth argument shows up nowhere in the expected request, and the
        // subject ends up as the chooser's title, not as an extra.
        ShareManager.Instance!.Share(text, includeLink, imagePath, "https://ignored.example", "Subject S");

        ShareRequest share = Assert.Single(menu.Phone.RecordedShares);
        Assert.Equal(("Subject S", ShareRequest.ActionSend, type), (share.chooserTitle, share.action, share.type));
        Assert.Equal(sharedText, share.text);
        Assert.Equal(stream, share.stream);
        Assert.DoesNotContain(ShareRequest.ExtraSubject, share.extras.Keys);
        // The text is always one extra; the stream makes it two.
        Assert.Equal(stream is null ? 1 : 2, share.extras.Count);
    }

    [Fact]
    public void TheScreenshotPathIsTheNameInTheDataFolder_AndASecondShareManagerRemovesItself()
    {
        using var menu = new MenuGame();
        ShareManager share = ShareManager.Instance!;
        Assert.Equal(Path.Combine(menu.Game.Host.DataDirectory, "Screenshot.png"), share.ScreenshotPath);

        ServicesFactory.CreateShare();
        // The surplus manager is only expected to be gone after a step, so the objects are counted
        // after this one.
        menu.Game.Step();
        Assert.Same(share, ShareManager.Instance);
        Assert.Single(EngineObject.FindObjectsOfType<ShareManager>());
    }

    [Fact]
    public void WhenTheCaptureNeverComes_TheImageShareGoesAheadAfterTwoSecondsOfGameTime_AndWaitsWhileTheWorldIsStopped()
    {
        using var menu = new MenuGame();
        ShareManager share = ShareManager.Instance!;

        share.TakeAndShareScreenshot("T", false, "", "S");
        // The wait is two seconds of game time. This first second counts, the five at time scale 0
        // do not, 0.9 more makes 1.9 and still sends nothing, and the last 0.2 passes the limit at
        // 2.1.
        menu.Game.RunSeconds(1.0);
        Time.timeScale = 0f;
        menu.Game.RunSeconds(5.0);
        Assert.Empty(menu.Phone.RecordedShares);

        Time.timeScale = 1f;
        menu.Game.RunSeconds(0.9);
        Assert.Empty(menu.Phone.RecordedShares);
        menu.Game.RunSeconds(0.2);

        ShareRequest shared = Assert.Single(menu.Phone.RecordedShares);
        // The request still names the path although no file is there; the notice below is what
        // reports the missing picture.
        Assert.Equal(("image/png", "file://" + share.ScreenshotPath), (shared.type, shared.stream));
        Assert.Contains(menu.Game.Notices, n => n.Contains("was not found", StringComparison.Ordinal));
    }

    [Fact]
    public void AnOldScreenshotIsDeletedFirst_AndTheNewOneIsSharedAsSoonAsItCanBeOpened_AndSavedToPictures()
    {
        using var menu = new MenuGame();
        ShareManager share = ShareManager.Instance!;
        File.WriteAllText(share.ScreenshotPath, "old picture");

        share.TakeAndShareScreenshot("T", true, "", "S");
        // No step has run yet, so the deletion happens inside the call. Were it left for later,
        // the wait could find the old picture and share that.
        Assert.False(File.Exists(share.ScreenshotPath));
        menu.Game.Step(10);
        Assert.Empty(menu.Phone.RecordedShares);

        // Takes the place of the finished capture; a single step is then enough for the share to
        // go out.
        File.WriteAllText(share.ScreenshotPath, "new picture");
        menu.Game.Step();

        ShareRequest shared = Assert.Single(menu.Phone.RecordedShares);
        Assert.Equal("file://" + share.ScreenshotPath, shared.stream);
        string saved = Assert.Single(Directory.GetFiles(menu.Phone.SavedImagesFolder, "*.png"));
        Assert.Equal("new picture", File.ReadAllText(saved));
        Assert.Contains(saved, menu.Phone.ShownNotice!.bodyText!.text, StringComparison.Ordinal);
    }

    /// <summary>
    /// These signs have a meaning in addresses: # starts a fragment, ? a query and % an escape. If
    /// the path were parsed as an address on the way to the saved copy, a%20b could turn into a
    /// folder with a space in its name and the picture would not be found.
    /// </summary>
    [Theory]
    [InlineData("C# games")]
    [InlineData("100% done")]
    [InlineData("what?")]
    [InlineData("a%20b")]
    public void AScreenshotIsSavedWhateverSignsTheDataFolderNameHolds(string folderName)
    {
        using var root = new TempFolder();
        using var menu = new MenuGame(dataDirectory: root.Combine(folderName));
        ShareManager share = ShareManager.Instance!;
        share.TakeAndShareScreenshot("T", false, "", "S");
        // The content names the folder, so the comparison below shows that this very file was
        // copied.
        File.WriteAllText(share.ScreenshotPath, "picture of " + folderName);
        menu.Game.Step();

        Assert.Equal("file://" + share.ScreenshotPath, Assert.Single(menu.Phone.RecordedShares).stream);
        string saved = Assert.Single(Directory.GetFiles(menu.Phone.SavedImagesFolder, "*.png"));
        Assert.Equal("picture of " + folderName, File.ReadAllText(saved));
        Assert.Contains(saved, menu.Phone.ShownNotice!.bodyText!.text, StringComparison.Ordinal);
    }

    [Fact]
    public void ClearingAndTheShareImageFollowTheFileOnDisk()
    {
        using var menu = new MenuGame();
        ShareManager share = ShareManager.Instance!;
        // Clearing when no screenshot exists must pass without an exception.
        share.ClearScreenshot();
        Assert.Null(share.GetShareBtnImage());

        File.WriteAllText(share.ScreenshotPath, "picture");
        Assert.Equal(share.ScreenshotPath, share.GetShareBtnImage()!.path);
        share.ClearScreenshot();
        Assert.False(File.Exists(share.ScreenshotPath));
    }
}
