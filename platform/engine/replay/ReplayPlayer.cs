/*
 * Decodes one frame per BeginFrame call from a log that is read forward only, and Poll then copies
 * the decoded fields into the engine's InputState. Frames hold changes, so keys, buttons, pointer,
 * focus and pad values carry over from frame to frame, while motion, scroll and the dispatched
 * count are set afresh. The reads must keep the order in which ReplayRecorder writes, since no
 * field is marked in the bytes and one misplaced read shifts all that follow.
 */
using System.Numerics;

namespace Ironpath.Engine;

/// <summary>
/// Plays a recorded frame log into a host: before each frame <see cref="BeginFrame"/> sets the clock to the reading
/// the recording saw and the screen to its size, and the frame's poll then gets the recorded input, so the game runs
/// the same frames on the same input. Wrong bytes stop it with a <see cref="ReplayFormatException"/>.
/// </summary>
public sealed class ReplayPlayer(ReplayFrameLog log, int frameCount, int format = ReplayRecord.CurrentFormat) : IInputSource
{
    private readonly bool recordsPad = format > ReplayRecord.FormatWithoutPad;
    private bool padConnected;
    private int padButtons;
    private readonly float[] padAxes = new float[(int)PadAxis.Count];
    private readonly bool[] keys = new bool[(int)Key.Count];
    private byte buttons;
    private Vector2 pointer;
    private Vector2 motion;
    private float scroll;
    /// <summary>
    /// Focused and not captured, the same start as the recorder's, which writes this byte only once
    /// it differs.
    /// </summary>
    private byte focusAndCapture = 1;
    private int dispatched;

    /// <summary>Pieces of work from other threads the recorded frame begun ran; see <see cref="MainThreadDispatcher.ReplayCounts"/>.</summary>
    public int DispatchedThisFrame => dispatched;

    /// <summary>Frames played so far, the one begun included.</summary>
    public int Frame { get; private set; }

    public int FrameCount => frameCount;

    /// <summary>
    /// Goes by the given count, not the bytes left: a count of 0 is finished at once, and a log
    /// that ends sooner makes a read throw.
    /// </summary>
    public bool Finished => Frame >= frameCount;

    /// <summary>Reads the next frame; false when the recording has no more.</summary>
    public bool BeginFrame(GameHost host, ReplayClock clock)
    {
        if (Finished) return false;
        clock.Now = log.ReadDouble();
        var flags = (ReplayFrameFlags)log.ReadByte();
        var more = ReplayMoreFlags.None;
        if ((flags & ReplayFrameFlags.More) != 0)
        {
            // In the first format the bit itself announces the dispatched count and no second byte
            // follows, so reading one would swallow frame data.
            more = recordsPad ? (ReplayMoreFlags)log.ReadByte() : ReplayMoreFlags.Dispatched;
            if ((more & ~ReplayMoreFlags.All) != 0) throw new ReplayFormatException("frames", $"flags {(int)more} in frame {Frame}");
        }
        if ((flags & ReplayFrameFlags.ScreenSize) != 0)
        {
            // Written only on a change from the size at Attach, so the host needs the recording's
            // starting size before the first frame.
            int width = log.ReadInt();
            int height = log.ReadInt();
            if (width < 1 || height < 1) throw new ReplayFormatException("frames", $"screen size {width}x{height} in frame {Frame}");
            host.SetScreenSize(width, height);
        }
        if ((flags & ReplayFrameFlags.Keys) != 0)
        {
            int changed = log.ReadByte();
            for (int i = 0; i < changed; i++)
            {
                // The low seven bits are the key and the top bit its new state: 0x85 presses key
                // 5, 0x05 releases it.
                byte code = log.ReadByte();
                int key = code & 0x7F;
                if (key <= 0 || key >= keys.Length) throw new ReplayFormatException("frames", $"key {key} in frame {Frame}");
                keys[key] = (code & 0x80) != 0;
            }
        }
        if ((flags & ReplayFrameFlags.Buttons) != 0) buttons = log.ReadByte();
        if ((flags & ReplayFrameFlags.PointerPosition) != 0) pointer = new Vector2(log.ReadFloat(), log.ReadFloat());
        // The recorder leaves out zero motion and scroll, so a missing flag means zero here, not
        // the previous value.
        motion = (flags & ReplayFrameFlags.PointerMotion) != 0 ? new Vector2(log.ReadFloat(), log.ReadFloat()) : Vector2.Zero;
        scroll = (flags & ReplayFrameFlags.Scroll) != 0 ? log.ReadFloat() : 0f;
        if ((flags & ReplayFrameFlags.FocusAndCapture) != 0) focusAndCapture = log.ReadByte();
        dispatched = (more & ReplayMoreFlags.Dispatched) != 0 ? log.ReadInt() : 0;
        if (dispatched is < 0 or > 1_000_000) throw new ReplayFormatException("frames", $"{dispatched} pieces of work in frame {Frame}");
        ReadPad(more);
        // Counted only once the whole frame is decoded, so the errors above name a zero-based
        // frame. After a throw the log stands mid-frame and the call cannot be repeated.
        Frame++;
        return true;
    }

    private void ReadPad(ReplayMoreFlags more)
    {
        if ((more & ReplayMoreFlags.PadConnected) != 0) padConnected = log.ReadByte() != 0;
        if ((more & ReplayMoreFlags.PadButtons) != 0)
        {
            padButtons = log.ReadInt();
            if ((padButtons >> (int)PadButton.Count) != 0) throw new ReplayFormatException("frames", $"pad buttons {padButtons} in frame {Frame}");
        }
        if ((more & ReplayMoreFlags.PadAxes) != 0)
        {
            // One bit per axis, with floats only for set bits, lowest axis first: a mask of 3 is
            // followed by two floats.
            int moved = log.ReadByte();
            if ((moved >> padAxes.Length) != 0) throw new ReplayFormatException("frames", $"pad axes {moved} in frame {Frame}");
            for (int i = 0; i < padAxes.Length; i++)
            {
                if ((moved & (1 << i)) != 0) padAxes[i] = log.ReadFloat();
            }
        }
    }

    /// <summary>
    /// Reads nothing from the log, so polling twice in one frame gives the same input.
    /// </summary>
    public void Poll(InputState state)
    {
        state.padConnected = padConnected;
        for (int b = 0; b < (int)PadButton.Count; b++) state.padButtons[b] = (padButtons & (1 << b)) != 0;
        for (int i = 0; i < padAxes.Length; i++) state.SetPadAxis((PadAxis)i, padAxes[i]);
        Array.Copy(keys, state.keys, keys.Length);
        for (int b = 0; b < InputState.ButtonCount; b++) state.buttons[b] = (buttons & (1 << b)) != 0;
        state.pointerPosition = pointer;
        state.pointerMotion = motion;
        state.scrollDelta = scroll;
        state.windowFocused = (focusAndCapture & 1) != 0;
        state.pointerCaptured = (focusAndCapture & 2) != 0;
    }
}
