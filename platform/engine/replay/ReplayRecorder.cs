using System.Numerics;

namespace Ironpath.Engine;

/// <summary>
/// An input source laid over the real one that writes down, frame by frame, what the engine was given: the host's
/// clock reading, the screen size, and the keys, buttons, pointer, wheel and focus as they changed. Together with
/// the seed and the preferences the run started from, that is all a host needs to play the run again exactly. It also
/// writes down how many pieces of work from other threads each frame ran, so a replay runs them in the same frames.
/// Recording a frame allocates nothing once the log has grown (it doubles).
/// </summary>
public sealed class ReplayRecorder(IInputSource device) : IInputSource
{
    private readonly ReplayFrameLog log = new();
    private readonly List<ReplayNote> notes = new();
    private readonly bool[] keys = new bool[(int)Key.Count];
    private byte buttons;
    private Vector2 pointer;
    private byte focusAndCapture = 1;
    private int width;
    private int height;
    private GameHost? host;

    public int FrameCount { get; private set; }

    public double StartClock { get; private set; }

    public int StartWidth { get; private set; }

    public int StartHeight { get; private set; }

    public ReplayFrameLog Log => log;

    public IReadOnlyList<ReplayNote> Notes => notes;

    /// <summary>Starts recording <paramref name="recorded"/>'s frames from its next one on.</summary>
    public void Attach(GameHost recorded)
    {
        host = recorded;
        StartClock = recorded.ClockNow;
        width = StartWidth = recorded.ScreenWidth;
        height = StartHeight = recorded.ScreenHeight;
    }

    /// <summary>Something done to the game outside the input before the coming frame, for a replay to do again.</summary>
    public void Note(string text) => notes.Add(new ReplayNote(FrameCount, text));

    public void Poll(InputState state)
    {
        device.Poll(state);
        if (host is null) return;
        Record(state);
    }

    private void Record(InputState state)
    {
        log.WriteDouble(host!.ClockNow);
        var flags = ReplayFrameFlags.None;
        if (host.ScreenWidth != width || host.ScreenHeight != height) flags |= ReplayFrameFlags.ScreenSize;
        int changedKeys = 0;
        for (int i = 1; i < keys.Length; i++)
        {
            if (state.keys[i] != keys[i]) changedKeys++;
        }
        if (changedKeys > 0) flags |= ReplayFrameFlags.Keys;
        byte heldButtons = ButtonBits(state);
        if (heldButtons != buttons) flags |= ReplayFrameFlags.Buttons;
        if (state.pointerPosition != pointer) flags |= ReplayFrameFlags.PointerPosition;
        if (state.pointerMotion != Vector2.Zero) flags |= ReplayFrameFlags.PointerMotion;
        if (state.scrollDelta != 0f) flags |= ReplayFrameFlags.Scroll;
        byte focus = (byte)((state.windowFocused ? 1 : 0) | (state.pointerCaptured ? 2 : 0));
        if (focus != focusAndCapture) flags |= ReplayFrameFlags.FocusAndCapture;
        int dispatched = host.Dispatcher.LastRunCount;
        if (dispatched > 0) flags |= ReplayFrameFlags.Dispatched;
        log.WriteByte((byte)flags);

        if ((flags & ReplayFrameFlags.ScreenSize) != 0)
        {
            width = host.ScreenWidth;
            height = host.ScreenHeight;
            log.WriteInt(width);
            log.WriteInt(height);
        }
        if ((flags & ReplayFrameFlags.Keys) != 0)
        {
            log.WriteByte((byte)changedKeys);
            for (int i = 1; i < keys.Length; i++)
            {
                if (state.keys[i] == keys[i]) continue;
                keys[i] = state.keys[i];
                log.WriteByte((byte)(i | (keys[i] ? 0x80 : 0)));
            }
        }
        if ((flags & ReplayFrameFlags.Buttons) != 0) log.WriteByte(buttons = heldButtons);
        if ((flags & ReplayFrameFlags.PointerPosition) != 0)
        {
            pointer = state.pointerPosition;
            log.WriteFloat(pointer.X);
            log.WriteFloat(pointer.Y);
        }
        if ((flags & ReplayFrameFlags.PointerMotion) != 0)
        {
            log.WriteFloat(state.pointerMotion.X);
            log.WriteFloat(state.pointerMotion.Y);
        }
        if ((flags & ReplayFrameFlags.Scroll) != 0) log.WriteFloat(state.scrollDelta);
        if ((flags & ReplayFrameFlags.FocusAndCapture) != 0) log.WriteByte(focusAndCapture = focus);
        if ((flags & ReplayFrameFlags.Dispatched) != 0) log.WriteInt(dispatched);
        FrameCount++;
    }

    internal static byte ButtonBits(InputState state)
    {
        byte bits = 0;
        for (int b = 0; b < InputState.ButtonCount; b++)
        {
            if (state.buttons[b]) bits |= (byte)(1 << b);
        }
        return bits;
    }
}
