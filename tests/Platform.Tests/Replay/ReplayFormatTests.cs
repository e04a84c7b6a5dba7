/*
 * Feeds ReplayPlayer frame logs written by hand, byte by byte, to pin down the layout it reads: an
 * 8-byte clock, a byte of change flags, then the data for what changed.
 */
using Ironpath.Engine;

namespace Ironpath.Tests.Replay;

/// <summary>Replays written before the game pad was recorded still play: their frames have no pad byte.</summary>
public sealed class ReplayFormatTests
{
    [Fact]
    public void A_first_format_log_plays_its_keys_and_leaves_the_pad_unplugged()
    {
        var log = new ReplayFrameLog();
        // Frame 1: clock, keys changed, one key (W down). Frame 2: clock, nothing.
        log.WriteDouble(1.5);
        log.WriteByte(2);
        log.WriteByte(1);
        log.WriteByte((byte)((int)Key.W | 0x80));
        log.WriteDouble(1.6);
        log.WriteByte(0);
        // The format argument tells the player how to read the log, and the copied bytes go into a
        // new log read from its start. W is logged only in frame 1 yet must stay down in frame 2,
        // because a log holds changes, not whole states.
        var player = new ReplayPlayer(new ReplayFrameLog(log.Written.ToArray()), 2, ReplayRecord.FormatWithoutPad);
        var clock = new ReplayClock();
        using var host = new GameHost(new HostOptions { input = player, clock = clock });
        var seen = new List<string>();
        while (player.BeginFrame(host, clock))
        {
            host.Step();
            seen.Add($"{clock.Now} {host.Input.GetKey(Key.W)} {host.Input.padConnected}");
        }
        Assert.Equal(["1.5 True False", "1.6 True False"], seen);
    }

    [Fact]
    public void Pad_buttons_beyond_the_pad_stop_the_replay_with_a_message()
    {
        var log = new ReplayFrameLog();
        log.WriteDouble(1.0);
        log.WriteByte(128);
        log.WriteByte(4);
        // Only bit 30 is set, a button number past those a pad has. BeginFrame must refuse it
        // before the host steps.
        log.WriteInt(1 << 30);
        var player = new ReplayPlayer(new ReplayFrameLog(log.Written.ToArray()), 1);
        var clock = new ReplayClock();
        using var host = new GameHost(new HostOptions { input = player, clock = clock });
        var e = Assert.Throws<ReplayFormatException>(() => player.BeginFrame(host, clock));
        Assert.Contains("pad buttons", e.Message);
    }
}
