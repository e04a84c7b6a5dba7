/*
 * Checks how links leave the game for the desktop and how phone state is kept per host. A link
 * passes through Open, which trims it, applies the IsOpenable rule and then either starts a
 * program or tells the player why not; BuildStartInfo decides the program and its argument. Where
 * a launch is expected, a list's Add stands in for the process start, so no browser opens. The
 * last test goes through the static Phone.Phone, which acts on the current host.
 */
using Ironpath.Engine;
using Ironpath.Phone;

namespace Ironpath.Tests;

public sealed class PhoneTests
{
    /// <summary>
    /// A valid web link full of characters a shell would act on: a semicolon, an ampersand, $( )
    /// and a space. It stays whole only if it is passed as a single argument.
    /// </summary>
    private const string Hostile = "https://x/?a=1;rm -rf ~&b=$(id)";

    [Theory]
    [InlineData(DesktopOs.Linux, "xdg-open")]
    [InlineData(DesktopOs.MacOS, "open")]
    [InlineData(DesktopOs.Windows, "explorer.exe")]
    public void TheOpenerGetsTheLinkVerbatimAsItsOnlyArgument_WithoutAShell(DesktopOs os, string program)
    {
        var start = DesktopUrlOpener.BuildStartInfo(Hostile, os);
        Assert.Equal(program, start.FileName);
        Assert.False(start.UseShellExecute);
        Assert.Equal(new[] { Hostile }, start.ArgumentList);
        // ProcessStartInfo takes either Arguments or ArgumentList, and starting a process with
        // both filled throws, so the string form has to stay empty.
        Assert.Equal("", start.Arguments);
    }

    /// <summary>
    /// IsOpenable judges the text exactly as given, so a space at either end is refused here,
    /// although Open accepts the same link after trimming. The space inside Hostile is allowed, a
    /// line break is not.
    /// </summary>
    [Theory]
    [InlineData("https://play.google.com/store/apps/details?id=com.ironpath.game", true)]
    [InlineData(Hostile, true)]
    [InlineData("http://example.com/more", true)]
    [InlineData("", false)]
    [InlineData("   ", false)]
    [InlineData("--help", false)]
    [InlineData("file:///etc/passwd", false)]
    [InlineData("javascript:alert(1)", false)]
    [InlineData("https://x/\nrm", false)]
    [InlineData(" https://x", false)]
    [InlineData("https://x ", false)]
    [InlineData("\u00a0https://x", false)]
    public void OnlyWebLinksAreHandedToTheDesktop(string url, bool openable)
        => Assert.Equal(openable, DesktopUrlOpener.IsOpenable(url, out _));

    /// <summary>
    /// Trimming also covers tabs, line ends and Unicode spaces such as U+00A0 and U+2003. It comes
    /// before the check and does not rescue a bad link: U+0007 inside the address still gets it
    /// refused. A null in the second column means refused, with one message and no start.
    /// </summary>
    [Theory]
    [InlineData(" https://x/more", "https://x/more")]
    [InlineData("https://x/more  ", "https://x/more")]
    [InlineData("\u00a0 https://x/more \u2003", "https://x/more")]
    [InlineData("  file:///etc/passwd", null)]
    [InlineData("  --help  ", null)]
    [InlineData("\t https://x/more\r\n", "https://x/more")]
    [InlineData(" https://x/\u0007more", null)]
    public void SpacesAroundALinkAreTakenOff_SoTheOpenerGetsTheWebLinkOrNothing(string url, string? launched)
    {
        var told = new List<string>();
        var starts = new List<System.Diagnostics.ProcessStartInfo>();
        new DesktopUrlOpener(told.Add, starts.Add).Open(url);
        if (launched is null)
        {
            Assert.Empty(starts);
            Assert.Single(told);
        }
        else
        {
            Assert.Equal(new[] { launched }, Assert.Single(starts).ArgumentList);
            Assert.Empty(told);
        }
    }

    [Fact]
    public void ARefusedLinkIsToldAndNothingIsLaunched()
    {
        var told = new List<string>();
        new DesktopUrlOpener(told.Add).Open("file:///etc/passwd");
        Assert.Contains("file:///etc/passwd", Assert.Single(told), StringComparison.Ordinal);
    }

    [Fact]
    public void HeadlessLinksAreRecordedPerHost_AndTheClipboardAndFoldersAreTheHosts()
    {
        using GameHost a = new(new HostOptions { notice = static _ => { }, applicationIdentifier = "com.example.a" });
        using GameHost b = new(new HostOptions { notice = static _ => { } });

        a.MakeCurrent();
        Phone.Phone.OpenUrl(Hostile);
        Phone.Phone.OpenUrl("");
        Phone.Phone.SetClipboardText("shared text");
        Assert.Equal("com.example.a", Phone.Phone.identifier);
        Assert.Equal(a.DataDirectory, Phone.Phone.persistentDataPath);
        Assert.Equal(Path.Combine(a.DataDirectory, "Pictures"), Phone.Phone.savedImagesFolder);

        b.MakeCurrent();
        // Switching the current host switches the device behind Phone.Phone, so b sees neither a's
        // links nor its clipboard.
        Assert.Empty(PhoneDevice.Current.RecordedUrls);
        Assert.Equal("", Phone.Phone.GetClipboardText());

        // For reaches a's device while b is current. The empty link is in the list too: recording
        // does not depend on whether a link could be opened.
        Assert.Equal(new[] { Hostile, "" }, PhoneDevice.For(a).RecordedUrls);
        Assert.Equal("shared text", PhoneDevice.For(a).clipboard.GetText());
    }
}
