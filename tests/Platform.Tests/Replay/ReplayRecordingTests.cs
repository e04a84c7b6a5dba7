/*
 * Proves that a recorded run plays back identically, by comparing text snapshots of two hosts.
 * ReplayRecorder wraps the scripted devices as the first host's input and logs each frame; the log
 * goes through a file into ReplayPlayer, which feeds the second host. Drive changes the input
 * before each step and Sample describes the host after it, so a lost or late change shows as a
 * differing line. A second test measures that polling through the recorder allocates no memory.
 */
using System.Numerics;
using System.Text;
using Ironpath.Engine;

namespace Ironpath.Tests.Replay;

/// <summary>
/// A recording laid over a host's input, written to a file and read back, plays the same frames into another host:
/// every frame's clock, time step, screen size, keys, buttons, pointer, wheel, focus, capture and game pad as the first saw them.
/// </summary>
public class ReplayRecordingTests
{
    // Uneven steps as a window gives them, a long hitch among them.
    private static readonly double[] Steps = [1.0 / 60, 0.0171, 0.0153, 0.5, 1.0 / 144, 0.0199];

    /// <summary>
    /// Anything compared between recording and playback has to appear in this line. R formatting
    /// writes numbers so they read back exactly, which makes the smallest drift in clock or axis
    /// visible. A trailing v marks a key or pad button that went down in this very frame, so a
    /// press replayed one frame late is caught even if the held state soon agrees.
    /// </summary>
    private static string Sample(GameHost host)
    {
        InputFrame input = host.Input;
        var line = new StringBuilder();
        line.Append(System.Globalization.CultureInfo.InvariantCulture, $"{host.ClockNow:R} {host.Time.unscaledDeltaTime:R} {host.Time.time:R} {host.ScreenWidth}x{host.ScreenHeight} ");
        for (Key key = Key.A; key < Key.Count; key++)
        {
            if (input.GetKey(key)) line.Append(key).Append(input.GetKeyDown(key) ? "v " : " ");
        }
        line.Append(input.GetButton(PointerButton.Left) ? "L" : "-").Append(input.GetButton(PointerButton.Right) ? "R" : "-");
        line.Append(System.Globalization.CultureInfo.InvariantCulture, $" {input.pointerPosition} {input.pointerMotion} {input.scrollDelta:R} {input.windowFocused} {input.pointerCaptured}");
        line.Append(input.padConnected ? " pad" : " -");
        for (PadButton b = 0; b < PadButton.Count; b++)
        {
            if (input.GetPadButton(b)) line.Append(' ').Append(b).Append(input.GetPadButtonDown(b) ? "v" : "");
        }
        for (PadAxis a = 0; a < PadAxis.Count; a++) line.Append(System.Globalization.CultureInfo.InvariantCulture, $" {input.GetPadAxis(a):R}");
        return line.ToString();
    }

    /// <summary>
    /// Scripts the input from the frame number alone, so a run is repeatable. Remainder 10 has no
    /// case and gives frames with no new device input. As 11 is odd, successive visits to a case
    /// alternate between odd and even frames: focus is lost at frame 7 and regained at 18.
    /// </summary>
    private static void Drive(HeadlessInput input, GameHost host, int frame)
    {
        switch (frame % 11)
        {
            case 0: input.PressKey(Key.W); break;
            case 2: input.Click(100 + frame, 200 - frame); break;
            case 4: input.MoveBy(3.5f, -1.25f); break;
            case 5: input.ReleaseKey(Key.W); input.TapKey(Key.Space); break;
            case 6: input.Scroll(1f); break;
            case 7: input.SetFocus(frame % 2 == 0); break;
            case 9: host.SetScreenSize(1280 + frame, 720); break;
            // The pad is plugged in at frames 1, 12, 23 and 34, unplugged at 45 because 45 % 7 is
            // 3, and plugged in again at 56.
            case 1: input.ConnectPad(frame % 7 != 3); input.TapPad(PadButton.A); break;
            // The divisors keep the axes within range over 200 frames: the stick gets to -190/250
            // = -0.76 here, and the trigger in the next case to 195/200 = 0.975.
            case 3: input.SetStick(right: true, new Vector2(0.31f, -frame / 250f)); input.PressPad(PadButton.RightBumper); break;
            case 8: input.SetPadAxis(PadAxis.RightTrigger, frame / 200f); input.ReleasePad(PadButton.RightBumper); break;
        }
        // Asked for on the host rather than the devices, since capture is the game's own request.
        // It falls on frames 0, 13, 26 and so on, out of step with the cases above.
        if (frame % 13 == 0) host.Input.HoldPointerCapture();
    }

    [Fact]
    public void A_recorded_run_plays_back_frame_for_frame_through_a_file()
    {
        string folder = Path.Combine(Path.GetTempPath(), "ironpath-replay-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(folder);
        try
        {
            var devices = new HeadlessInput();
            var recorder = new ReplayRecorder(devices);
            var clock = new ManualClock();
            // A start other than zero makes playback depend on the recorded startClock.
            clock.Advance(3.25);
            var recorded = new List<string>();
            int workRanAt = -1;
            using (var host = new GameHost(new HostOptions { input = recorder, clock = clock, dataDirectory = folder }))
            {
                // Attached before the first step, so that the recording covers the run from frame
                // 0.
                recorder.Attach(host);
                recorder.Note("start");
                for (int frame = 0; frame < 200; frame++)
                {
                    // Work a worker thread finished some frames in, as an ad's load does.
                    if (frame == 120) host.Dispatcher.Post(() => workRanAt = host.Time.frameCount);
                    Drive(devices, host, frame);
                    // Noted before the step, when 100 frames are complete, so the note must carry
                    // frame 100.
                    if (frame == 100) recorder.Note("half way");
                    host.Step(Steps[frame % Steps.Length]);
                    recorded.Add(Sample(host));
                }
            }
            var record = new ReplayRecord
            {
                seed = 5,
                contentFingerprint = "test",
                screenWidth = recorder.StartWidth,
                screenHeight = recorder.StartHeight,
                startClock = recorder.StartClock,
                frameCount = recorder.FrameCount,
                watchFrom = 150,
                frames = recorder.Log.Written.ToArray(),
                notes = new List<ReplayNote>(recorder.Notes),
                end = [new ReplayEndValue("kills", "3")],
            };
            string path = Path.Combine(folder, "run" + ReplayFile.Extension);
            ReplayFile.Write(path, record);

            ReplayRecord read = ReplayFile.Read(path);
            Assert.Equal([new ReplayNote(0, "start"), new ReplayNote(100, "half way")], read.notes);
            Assert.Equal("3", read.EndValue("kills"));
            Assert.Equal(150, read.watchFrom);
            var player = new ReplayPlayer(new ReplayFrameLog(read.frames), read.frameCount);
            var replayClock = new ReplayClock { Now = read.startClock };
            var replayed = new List<string>();
            // Playback's work writes to the same variable, so the recorded frame is set aside
            // first.
            int workRecordedAt = workRanAt;
            // The second host begins with the recorded screen size and clock. With another
            // starting clock, the first time step would already differ.
            using (var host = new GameHost(new HostOptions { input = player, clock = replayClock, dataDirectory = folder, screenWidth = read.screenWidth, screenHeight = read.screenHeight }))
            {
                // Lets the recording decide how many posted actions run in each frame. The action
                // below is posted before frame 0 but has to wait until frame 120.
                host.Dispatcher.ReplayCounts(() => player.DispatchedThisFrame);
                // This time the worker is quicker: its work is held back to the frame it ran in before.
                host.Dispatcher.Post(() => workRanAt = host.Time.frameCount);
                // BeginFrame loads the next frame's input and clock, so it must come before Step,
                // which is given no time step here. It returns false once the recorded frames are
                // used up.
                while (player.BeginFrame(host, replayClock))
                {
                    host.Step();
                    replayed.Add(Sample(host));
                }
            }
            Assert.Equal(recorded, replayed);
            Assert.Equal(120, workRecordedAt);
            Assert.Equal(workRecordedAt, workRanAt);
            // Only changes are kept: a frame of nothing new is its clock reading and one byte.
            Assert.True(read.frames.Length < 200 * 16, $"{read.frames.Length} bytes for 200 frames");
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    [Fact]
    public void Recording_a_frame_allocates_nothing()
    {
        var devices = new HeadlessInput();
        var recorder = new ReplayRecorder(devices);
        using var host = new GameHost(new HostOptions { input = recorder });
        recorder.Attach(host);
        // Warms up the host and recorder, so that first-use allocations stay out of the
        // measurement.
        host.RunFrames(30);
        int frame = 0;
        long bytes = SteadyAllocation.Fewest(() =>
        {
            long stretch = 0;
            for (int i = 0; i < 60; i++, frame++)
            {
                // The state object is created before the first counter reading, so only Poll is
                // measured. The key and pointer position differ from frame to frame, which gives
                // the recorder changes to write.
                var state = new InputState();
                state[Key.A + frame % 20] = true;
                state.pointerPosition = new Vector2(frame, 2 * frame);
                state.pointerMotion = new Vector2(1, 0);
                long before = GC.GetAllocatedBytesForCurrentThread();
                recorder.Poll(state);
                stretch += GC.GetAllocatedBytesForCurrentThread() - before;
            }
            return stretch;
        });
        Assert.Equal(0, bytes);
    }
}
