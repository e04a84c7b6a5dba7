using Ironpath.Phone;

namespace Ironpath.Tests;

public sealed class DesktopOpenerOutcomeTests
{
    // Stand-ins for the system's opener: one that succeeds, one that gives up at once (xdg-open without a browser
    // exits with a failure), and a program that is not there at all.
    [Theory]
    [InlineData("true", true)]
    [InlineData("false", false)]
    [InlineData("no-such-opener-anywhere", false)]
    public void The_opener_says_whether_anything_took_the_link(string program, bool opened)
    {
        if (!OperatingSystem.IsLinux()) return;
        var told = new List<string>();
        bool result = new DesktopUrlOpener(told.Add, program).Open("https://example.com/store");
        Assert.Equal(opened, result);
        Assert.Equal(opened ? 0 : 1, told.Count);
    }

    [Fact]
    public void A_refused_link_counts_as_not_opened()
        => Assert.False(new DesktopUrlOpener(static _ => { }).Open("file:///etc/passwd"));
}
