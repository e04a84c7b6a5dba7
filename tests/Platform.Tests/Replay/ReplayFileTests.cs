/*
 * Checks how ReplayFile turns bytes into a ReplayRecord and what it throws when it can't. Parse is
 * fed JSON from memory, each bad case being one good text with a single piece swapped, while Read
 * and Write go through uniquely named temp files that a finally block deletes. A wrong field must
 * arrive as ReplayFormatException carrying that field's name, an oversized file as
 * ReplayFileException with its path in the message. A frame log that ends too early only shows
 * later, when ReplayPlayer begins the frame.
 */
using System.Text;
using Ironpath.Engine;

namespace Ironpath.Tests.Replay;

/// <summary>A replay is outside input: a file of the wrong shape is refused with the field named, one too big unread.</summary>
public class ReplayFileTests
{
    /// <summary>
    /// The 12 base64 characters of frames decode to 9 bytes, one frame with nothing changed: an
    /// 8-byte clock reading and one zero byte. Spacing matters, since the wrong-field cases find
    /// their pieces by exact text.
    /// </summary>
    private const string Good = """
        {"format":1,"seed":3,"scene":null,"content":"abc","preferences":null,"screenWidth":1920,"screenHeight":1080,
         "startClock":0,"frameCount":1,"notes":[],"end":[],"frames":"AAAAAAAAAAAA"}
        """;

    [Fact]
    public void A_well_formed_file_reads()
    {
        ReplayRecord record = ReplayFile.Parse(Encoding.UTF8.GetBytes(Good));
        Assert.Equal(3, record.seed);
        Assert.Null(record.scene);
        Assert.Equal(9, record.frames.Length);
        // Written before the wall clock was kept: played on the host's fixed day.
        Assert.Null(record.wallClock);
    }

    [Fact]
    public void The_wall_clock_is_written_and_read_back_to_the_tick()
    {
        string path = Path.Combine(Path.GetTempPath(), "ironpath-wall-" + Guid.NewGuid().ToString("N") + ReplayFile.Extension);
        try
        {
            // The extra 1234567 ticks are 0.1234567 s, so a format that kept only milliseconds
            // would lose the last four digits and fail. The screen size is set because Parse
            // refuses a width of 0.
            var written = new ReplayRecord { seed = 1, screenWidth = 640, screenHeight = 360, wallClock = new DateTime(2027, 1, 4, 23, 59, 59, DateTimeKind.Utc).AddTicks(1234567) };
            ReplayFile.Write(path, written);
            Assert.Equal(written.wallClock, ReplayFile.Read(path).wallClock);
        }
        finally
        {
            File.Delete(path);
        }
    }

    [Theory]
    [InlineData("\"format\":1", "\"format\":3", "format", "format 3 is not one this game plays")]
    [InlineData("\"seed\":3", "\"seed\":\"3\"", "seed", "expected a whole number")]
    [InlineData("\"seed\":3,", "", "seed", "missing")]
    [InlineData("\"scene\":null", "\"scene\":7", "scene", "expected text")]
    [InlineData("\"screenWidth\":1920", "\"screenWidth\":0", "screenWidth", "0 is not a screen size")]
    [InlineData("\"startClock\":0", "\"startClock\":\"soon\"", "startClock", "expected a number")]
    [InlineData("\"notes\":[]", "\"notes\":[{\"frame\":9,\"text\":\"x\"}]", "notes.frame", "outside the recording")]
    [InlineData("\"notes\":[]", "\"notes\":[{\"frame\":0}]", "notes.text", "missing")]
    [InlineData("\"end\":[]", "\"end\":{}", "end", "expected a list")]
    [InlineData("\"frames\":\"AAAAAAAAAAAA\"", "\"frames\":\"not base64!\"", "frames", "base64")]
    [InlineData("\"frameCount\":1,", "\"frameCount\":1,\"watchFrom\":5,", "watchFrom", "outside the recording")]
    [InlineData("\"startClock\":0,", "\"startClock\":0,\"wallClock\":\"tomorrow\",", "wallClock", "'tomorrow' is not a UTC date and time")]
    [InlineData("\"startClock\":0,", "\"startClock\":0,\"wallClock\":\"2027-01-04T12:00:00.0000000+01:00\",", "wallClock", "is not a UTC date and time")]
    [InlineData("\"startClock\":0,", "\"startClock\":0,\"wallClock\":20270104,", "wallClock", "expected text")]
    public void A_wrong_field_is_named(string from, string to, string field, string problem)
    {
        // Replace returns the text unchanged when the piece isn't found. Parse would then succeed
        // and Assert.Throws would fail, so editing the good text can't quietly turn a case into no
        // test at all.
        string text = Good.Replace(from, to, StringComparison.Ordinal);
        ReplayFormatException e = Assert.Throws<ReplayFormatException>(() => ReplayFile.Parse(Encoding.UTF8.GetBytes(text)));
        Assert.Equal(field, e.field);
        Assert.Contains(problem, e.Message);
    }

    [Fact]
    public void Frames_cut_short_are_refused_as_they_are_played()
    {
        // Five bytes can't hold even the 8-byte clock that starts a frame. Constructing the player
        // must still succeed; the refusal comes from BeginFrame.
        var player = new ReplayPlayer(new ReplayFrameLog(new byte[5]), 1);
        using var host = new GameHost();
        ReplayFormatException e = Assert.Throws<ReplayFormatException>(() => player.BeginFrame(host, new ReplayClock()));
        Assert.Equal("frames", e.field);
    }

    [Fact]
    public void A_file_over_the_limit_is_not_read()
    {
        string path = Path.Combine(Path.GetTempPath(), "ironpath-big-" + Guid.NewGuid().ToString("N") + ReplayFile.Extension);
        try
        {
            // SetLength gives the file its size without the test building that much content. The
            // stream is closed at the end of this statement, before Read opens the same path.
            using (var stream = new FileStream(path, FileMode.CreateNew)) stream.SetLength(ReplayFile.MaxBytes + 1);
            ReplayFileException e = Assert.Throws<ReplayFileException>(() => ReplayFile.Read(path));
            Assert.Contains(path, e.Message);
            Assert.Contains("more than the", e.Message);
        }
        finally
        {
            File.Delete(path);
        }
    }
}
