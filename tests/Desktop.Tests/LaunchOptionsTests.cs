/*
 * Checks how a command line becomes a LaunchOptions, and which message a bad one raises. Each test
 * hands Parse an argument array and a function that looks up environment variables, then reads the
 * result's fields. That function returns null in all but one test, so variables set on the machine
 * running the tests cannot change a result. Theories write a command line as one string and split
 * it at spaces, so no value in their rows may contain one.
 */
namespace Ironpath.Desktop.Tests;

public class LaunchOptionsTests
{
    [Fact]
    public void Reads_every_option()
    {
        LaunchOptions o = LaunchOptions.Parse(["--frames", "120", "--screenshot", "/tmp/x.png", "--data-dir", "/tmp/data"], _ => null);
        Assert.Equal(120, o.frames);
        Assert.Equal("/tmp/x.png", o.screenshot);
        Assert.Equal("/tmp/data", o.dataDirectory);
        Assert.False(o.headless);
    }

    /// <summary>
    /// The separator may be a small or a capital x. 640x360 is also the smallest size accepted,
    /// since 320x200 is refused further down with "at least 640x360".
    /// </summary>
    [Theory]
    [InlineData("1024x768", 1024, 768)]
    [InlineData("2560X1080", 2560, 1080)]
    [InlineData("640x360", 640, 360)]
    public void Window_size_is_read_as_width_by_height(string text, int width, int height)
    {
        Assert.Equal(new WindowSize(width, height), LaunchOptions.Parse(["--size", text], _ => null).windowSize);
    }

    [Fact]
    public void A_value_that_starts_with_two_dashes_can_still_be_given_where_it_cannot_be_taken_for_an_option()
    {
        // Joined by an equals sign, the value cannot be mistaken for the next option; here it
        // merely contains two dashes further along its path.
        Assert.Equal("/tmp/--odd", LaunchOptions.Parse(["--data-dir=/tmp/--odd"], _ => null).dataDirectory);
        // As a separate argument, a file name with two leading dashes needs a prefix such as "./",
        // because an argument that begins with "--" is refused as a value.
        Assert.Equal("./--run.json", LaunchOptions.Parse(["--script", "./--run.json"], _ => null).script);
        // One dash does not mark an option, so negative numbers pass as separate arguments.
        Assert.Equal(-3, LaunchOptions.Parse(["--seed", "-3"], _ => null).seed);
    }

    [Fact]
    public void A_date_given_plays_noon_of_that_day_and_none_plays_now()
    {
        Assert.Equal(new DateTime(2027, 2, 28, 12, 0, 0, DateTimeKind.Utc), LaunchOptions.Parse(["--date", "2027-02-28"], _ => null).WallClock());
        // With no date the clock is read during the call, so the test allows a minute either side
        // instead of an exact time.
        DateTime now = LaunchOptions.Parse([], _ => null).WallClock();
        Assert.Equal(DateTimeKind.Utc, now.Kind);
        Assert.InRange(now, DateTime.UtcNow.AddMinutes(-1), DateTime.UtcNow.AddMinutes(1));
    }

    /// <summary>
    /// Without options the rate is 60 and anti-aliasing is null, which keeps "not given" distinct
    /// from an explicit auto. Names ignore case, and "4x" is accepted for Msaa4x.
    /// </summary>
    [Theory]
    [InlineData("", 60, false, null)]
    [InlineData("--fps 0 --stats", 0, true, null)]
    [InlineData("--fps 144 --anti-aliasing FXAA", 144, false, AntiAliasing.Fxaa)]
    [InlineData("--anti-aliasing 4x", 60, false, AntiAliasing.Msaa4x)]
    [InlineData("--anti-aliasing off --stats", 60, true, AntiAliasing.Off)]
    [InlineData("--anti-aliasing auto", 60, false, AntiAliasing.Auto)]
    public void Frame_rate_readout_and_anti_aliasing_are_read(string line, int fps, bool stats, AntiAliasing? smoothing)
    {
        // Splitting the empty row would otherwise give one empty argument instead of none.
        LaunchOptions o = LaunchOptions.Parse(line.Split(' ', StringSplitOptions.RemoveEmptyEntries), _ => null);
        Assert.Equal((fps, stats, smoothing), (o.fps, o.stats, o.antiAliasing));
    }

    /// <summary>
    /// Help and version take precedence over the rest of the line: "-h --verbose" leaves verbose
    /// false, and "--frames oops --version" reports the version although "oops" would be refused on
    /// its own.
    /// </summary>
    [Theory]
    [InlineData("--verbose", false, false, true)]
    [InlineData("--headless --verbose --frames 5", false, false, true)]
    [InlineData("--help", true, false, false)]
    [InlineData("-h --verbose", true, false, false)]
    [InlineData("--frames oops --version", false, true, false)]
    [InlineData("--headless", false, false, false)]
    public void Help_version_and_verbose_are_read(string line, bool help, bool version, bool verbose)
    {
        LaunchOptions o = LaunchOptions.Parse(line.Split(' '), _ => null);
        Assert.Equal((help, version, verbose), (o.help, o.version, o.verbose));
    }

    [Theory]
    [InlineData("--watch", true)]
    [InlineData("--headless --scene Level1 --watch --frames 5", true)]
    [InlineData("--headless --scene Level1", false)]
    public void Watch_is_read(string line, bool watch) => Assert.Equal(watch, LaunchOptions.Parse(line.Split(' '), _ => null).watch);

    [Fact]
    public void Data_folder_falls_back_to_the_environment()
    {
        // The lookup answers to a single name, so the folder can only have come from that
        // variable.
        LaunchOptions o = LaunchOptions.Parse(["--headless"], name => name == "IRONPATH_DATA_DIR" ? "/srv/ironpath" : null);
        Assert.Equal("/srv/ironpath", o.dataDirectory);
        // A frame count that was not given stays null rather than zero, which is itself refused as
        // a value.
        Assert.Null(o.frames);
    }

    /// <summary>
    /// Each row pairs a line with a fragment its message must contain. "--frames -5" reaches the
    /// number check because one dash still counts as a value, whereas "--scene --data-dir" is
    /// stopped earlier as a missing value. 2027-02-30 has the right form but names no real day, so
    /// it is refused too.
    /// </summary>
    [Theory]
    [InlineData("--frames", "--frames needs a value")]
    [InlineData("--frames abc", "positive whole number, got 'abc'")]
    [InlineData("--frames 0", "positive whole number, got '0'")]
    [InlineData("--frames -5", "positive whole number, got '-5'")]
    [InlineData("--screenshot", "--screenshot needs a value")]
    [InlineData("--headless --screenshot a.png", "needs a window")]
    [InlineData("--fullscreen", "Unknown option '--fullscreen'")]
    [InlineData("--scene --data-dir /tmp/d", "--scene needs a value after it, but is followed by the option '--data-dir'")]
    [InlineData("--script --headless", "--script needs a value after it, but is followed by the option '--headless'")]
    [InlineData("--headless --data-dir --scene Level1", "--data-dir needs a value after it, but is followed by the option '--scene'")]
    [InlineData("--size", "--size needs a value")]
    [InlineData("--size 1280", "such as 1280x720, got '1280'")]
    [InlineData("--size 1280x", "such as 1280x720, got '1280x'")]
    [InlineData("--size x720", "such as 1280x720, got 'x720'")]
    [InlineData("--size -1280x720", "such as 1280x720, got '-1280x720'")]
    [InlineData("--size 320x200", "at least 640x360")]
    [InlineData("--size 99999x720", "at least 640x360")]
    [InlineData("--fps", "--fps needs a value")]
    [InlineData("--fps -1", "from 0 (uncapped) to 1000, got '-1'")]
    [InlineData("--fps 60.5", "from 0 (uncapped) to 1000, got '60.5'")]
    [InlineData("--fps 5000", "from 0 (uncapped) to 1000, got '5000'")]
    [InlineData("--anti-aliasing 8x", "auto, off, fxaa or msaa4x, got '8x'")]
    [InlineData("--anti-aliasing --stats", "--anti-aliasing needs a value after it")]
    [InlineData("--replay", "--replay needs a value")]
    [InlineData("--replay run.replay --scene Level2", "cannot be combined with --script, --scene or --seed")]
    [InlineData("--replay run.replay --seed 4", "cannot be combined with --script, --scene or --seed")]
    [InlineData("--date", "--date needs a value")]
    [InlineData("--date 04/01/2027", "written YYYY-MM-DD, such as 2027-01-04, got '04/01/2027'")]
    [InlineData("--date 2027-02-30", "got '2027-02-30'")]
    [InlineData("--replay run.replay --date 2027-01-04", "plays on the day it was recorded on")]
    public void Bad_arguments_are_named_in_the_message(string line, string expected)
    {
        // Assert.Throws matches the exact type, so a subclass such as ArgumentOutOfRangeException
        // would fail here.
        var e = Assert.Throws<ArgumentException>(() => LaunchOptions.Parse(line.Split(' '), _ => null));
        Assert.Contains(expected, e.Message);
    }
}
