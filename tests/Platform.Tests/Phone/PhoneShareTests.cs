/*
 * Drives the Android share calls as game code would make them and checks what the desktop does in
 * their place. Send builds an intent through the Java bridge and starts it on currentActivity; the
 * tests then read the outcome from PhoneDevice.Current: the clipboard, the shown notice, the saved
 * files and the recorded shares. That device belongs to the current host, so Host has to run
 * before Send. Data folders are declared before the host, so the using order closes the host first
 * and removes its folder afterwards.
 */
using Ironpath.Engine;
using Ironpath.Phone;

namespace Ironpath.Tests;

public sealed class PhoneShareTests
{
    /// <summary>
    /// Keeps the text in memory and claims that other applications can see it. That claim steers a
    /// share to the clipboard alone, while the host's own clipboard leads to a text file as well.
    /// </summary>
    private sealed class PasteableClipboard : IClipboard
    {
        public string text = "";

        public bool reachesOtherApplications => true;

        public string GetText() => text;

        public void SetText(string value) => text = value;
    }

    /// <summary>
    /// Makes the host current before handing it over, because the bridge calls and
    /// PhoneDevice.Current name no host. The caller owns the host and disposes it.
    /// </summary>
    private static GameHost Host(TempFolder data)
    {
        var host = new GameHost(new HostOptions { notice = static _ => { }, dataDirectory = data.Path });
        host.MakeCurrent();
        return host;
    }

    /// <summary>
    /// A null argument leaves its part out of the intent. The setters are called as returning an
    /// object, as on Android, and the result is dropped because the same intent is filled in
    /// further. startActivity returns nothing, hence the plain Call.
    /// </summary>
    private static void Send(string? type, string? text, string? stream, string title = "Share via...")
    {
        var intentClass = new AndroidJavaClass("android.content.Intent");
        var intent = new AndroidJavaObject("android.content.Intent");
        intent.Call<AndroidJavaObject>("setAction", intentClass.GetStatic<string>("ACTION_SEND"));
        if (type is not null) intent.Call<AndroidJavaObject>("setType", type);
        if (text is not null) intent.Call<AndroidJavaObject>("putExtra", intentClass.GetStatic<string>("EXTRA_TEXT"), text);
        if (stream is not null)
        {
            AndroidJavaObject uri = new AndroidJavaClass("android.net.Uri").CallStatic<AndroidJavaObject>("parse", stream);
            intent.Call<AndroidJavaObject>("putExtra", intentClass.GetStatic<string>("EXTRA_STREAM"), uri);
        }
        AndroidJavaObject chooser = intentClass.CallStatic<AndroidJavaObject>("createChooser", intent, title);
        new AndroidJavaClass("com.ironpath.engine.PlayerActivity").GetStatic<AndroidJavaObject>("currentActivity").Call("startActivity", chooser);
    }

    [Theory]
    [InlineData("android.content.Intentz", null)]
    [InlineData("android.content.Intent", "NO_SUCH_FIELD")]
    [InlineData("android.net.Uri", "parse")]
    public void UnknownClassesAndMembersThrowAsTheBridgeDoes(string className, string? field)
    {
        using var data = new TempFolder();
        using GameHost host = Host(data);
        // Both steps sit inside the lambda because the rows fail at different points. With a null
        // field only the constructor runs, so an unknown class has to throw there. "parse" does
        // exist on Uri, but as the method Send calls, so reading it as a static field has to
        // throw.
        Assert.Throws<AndroidJavaException>(() =>
        {
            var handle = new AndroidJavaClass(className);
            if (field is not null) handle.GetStatic<string>(field);
        });
    }

    [Fact]
    public void TextGoesToAPasteableClipboard_AndTheNoticeSaysSo()
    {
        using var data = new TempFolder();
        using GameHost host = Host(data);
        var clipboard = new PasteableClipboard();
        // Has to be set before Send, which picks its route by the clipboard the device holds at
        // that moment.
        PhoneDevice.Current.clipboard = clipboard;

        Send("text/plain", "Play this:\nhttps://x", null);

        Assert.Equal("Play this:\nhttps://x", clipboard.text);
        ShareNotice notice = PhoneDevice.Current.ShownNotice!;
        Assert.Equal("Share via...", notice.titleText!.text);
        Assert.Contains("Copied to the clipboard", notice.bodyText!.text, StringComparison.Ordinal);
        // With the text on a clipboard that can be pasted from, no file is written, so the
        // pictures folder was not even made.
        Assert.False(Directory.Exists(PhoneDevice.Current.SavedImagesFolder));
    }

    [Fact]
    public void WithAClipboardOnlyTheGameSees_TheTextIsAlsoSavedToAFileWhoseNameIsShown()
    {
        using var data = new TempFolder();
        using GameHost host = Host(data);

        // No clipboard is put in here, so the host's own one is in use and the text needs a file
        // to leave the game.
        Send("text/plain", "Play this", null);

        string file = Path.Combine(PhoneDevice.Current.SavedImagesFolder, DesktopShareSheet.TextFileName);
        Assert.Equal("Play this", File.ReadAllText(file));
        Assert.Contains(file, PhoneDevice.Current.ShownNotice!.bodyText!.text, StringComparison.Ordinal);
    }

    [Fact]
    public void ALinkPlantedAtTheTextFilesName_IsReplaced_AndWhatItPointsToIsLeftAlone()
    {
        using var data = new TempFolder();
        using var outside = new TempFolder();
        using GameHost host = Host(data);
        string victim = Path.Combine(outside.Path, "notes.txt");
        File.WriteAllText(victim, "someone's notes");
        string file = Path.Combine(PhoneDevice.Current.SavedImagesFolder, DesktopShareSheet.TextFileName);
        // Nothing has been shared yet, so the folder is made by hand to have the link in place
        // before Send writes.
        Directory.CreateDirectory(PhoneDevice.Current.SavedImagesFolder);
        File.CreateSymbolicLink(file, victim);

        Send("text/plain", "Play this", null);

        Assert.Equal("someone's notes", File.ReadAllText(victim));
        // LinkTarget is null for an ordinary file. Together with the unchanged notes it shows that
        // the link itself was replaced and not followed.
        Assert.Null(new FileInfo(file).LinkTarget);
        Assert.Equal("Play this", File.ReadAllText(file));
    }

    [Fact]
    public void APictureIsCopiedUnderAFreshNameEachTime_AndOnlyFromALocalFile()
    {
        using var data = new TempFolder();
        using GameHost host = Host(data);
        string shot = Path.Combine(data.Path, "Screenshot.png");
        File.WriteAllText(shot, "png");
        PhoneDevice phone = PhoneDevice.Current;

        // The same source goes out twice; two files afterwards mean the second copy did not
        // overwrite the first.
        Send("image/png", "T", "file://" + shot);
        Send("image/png", "T", "file://" + shot);
        Assert.Equal(2, Directory.GetFiles(phone.SavedImagesFolder, DesktopShareSheet.FilePrefix + "*.png").Length);

        Send("image/png", "T", "https://example.com/evil.png");
        Assert.Contains("not a local file", phone.ShownNotice!.bodyText!.text, StringComparison.Ordinal);
        Send("image/png", "T", "file://" + Path.Combine(data.Path, "missing.png"));
        Assert.Contains("was not found", phone.ShownNotice!.bodyText!.text, StringComparison.Ordinal);
        // Still two, so neither the web address nor the missing file left a copy. The wider
        // pattern would also catch a copy saved without the prefix.
        Assert.Equal(2, Directory.GetFiles(phone.SavedImagesFolder, "*.png").Length);
        // Two copied and two refused shares make four: a refused picture is recorded too.
        Assert.Equal(4, phone.RecordedShares.Count);
    }

    /// <summary>
    /// {0} puts the raw path into the link and {1} the percent-escaped one. The rows "a b" with {1}
    /// and "a%20b" with {0} both give a link ending in a%20b/shot.png, yet have to lead to
    /// different folders. The link text cannot tell them apart; what differs is the file on disk.
    /// </summary>
    [Theory]
    [InlineData("C# games/shot.png", "file://{0}", true)]
    [InlineData("100% done/shot.png", "file://{0}", true)]
    [InlineData("what?/shot.png", "file://{0}", true)]
    [InlineData("a b/shot.png", "file://{1}", true)]
    [InlineData("a%20b/shot.png", "file://{0}", true)]
    [InlineData("plain/shot.png", "FILE://{0}", true)]
    [InlineData("plain/shot.png", "file://relative/shot.png", false)]
    [InlineData("plain/shot.png", "https://host{0}", false)]
    [InlineData("plain/shot.png", "file://server/share/shot.png", false)]
    public void TheLocalPathIsReadBackTheWayTheGameBuiltTheLink(string file, string linkPattern, bool names)
    {
        using var data = new TempFolder();
        string path = data.Combine(file);
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        // The file has to exist before the link is read, since the escaped and raw readings differ
        // only in which one is there.
        File.WriteAllText(path, "png");
        string escaped = new Uri(path).AbsolutePath;
        string link = string.Format(System.Globalization.CultureInfo.InvariantCulture, linkPattern, path, escaped);

        string? local = DesktopShareSheet.LocalPathOf(link);

        // For links that must not name the file, null is accepted, and so is a path where no file
        // exists.
        if (names) Assert.Equal(path, local);
        else Assert.True(local is null || !File.Exists(local), $"{link} read as {local}");
    }

    [Fact]
    public void OneNoticeAtATime_GoneAfterItsTimeInRealSeconds_EvenWithTheWorldStopped()
    {
        using var data = new TempFolder();
        using GameHost host = Host(data);
        Send("text/plain", "first", null);
        Send("text/plain", "second", null);
        host.Step(1 / 60.0);
        ShareNotice[] shown = EngineObject.FindObjectsOfType<ShareNotice>();
        Assert.Contains("second", Assert.Single(shown).bodyText!.text, StringComparison.Ordinal);

        // Stops game time, so a notice that counted scaled seconds would still be there at the
        // end. The two runs stop half a second before and half a second after ShownSeconds.
        Time.timeScale = 0f;
        host.RunSeconds(ShareNotice.ShownSeconds - 0.5);
        Assert.NotNull(PhoneDevice.Current.ShownNotice);
        host.RunSeconds(1.0);
        Assert.Null(PhoneDevice.Current.ShownNotice);
    }

    [Fact]
    public void AnIntentOtherThanSendIsToldAndNotShared()
    {
        using var data = new TempFolder();
        using GameHost host = Host(data);
        // Built by hand because Send sets ACTION_SEND. It also goes to startActivity directly,
        // without a chooser around it.
        var intent = new AndroidJavaObject("android.content.Intent");
        intent.Call<AndroidJavaObject>("setAction", "android.intent.action.VIEW");
        new AndroidJavaClass("com.ironpath.engine.PlayerActivity").GetStatic<AndroidJavaObject>("currentActivity").Call("startActivity", intent);

        Assert.Empty(PhoneDevice.Current.RecordedShares);
        Assert.Contains("android.intent.action.VIEW", PhoneDevice.Current.ShownNotice!.bodyText!.text, StringComparison.Ordinal);
    }
}
