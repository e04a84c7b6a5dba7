using System.Numerics;

namespace Ironpath.Engine;

/// <summary>
/// An input source laid over the real one that writes down, frame by frame, what the engine was given: the host's
/// clock reading, the screen size, and the keys, buttons, pointer, wheel, focus and game pad as they changed. Together with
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
    private bool padConnected;
    private readonly bool[] padButtons = new bool[(int)PadButton.Count];
    private readonly float[] padAxes = new float[(int)PadAxis.Count];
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
        ReplayMoreFlags more = PadChanges(state, out int heldPad, out int movedAxes);
        if (dispatched > 0) more |= ReplayMoreFlags.Dispatched;
        if (more != ReplayMoreFlags.None) flags |= ReplayFrameFlags.More;
        log.WriteByte((byte)flags);
        if (more != ReplayMoreFlags.None) log.WriteByte((byte)more);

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
        if ((more & ReplayMoreFlags.Dispatched) != 0) log.WriteInt(dispatched);
        if ((more & ReplayMoreFlags.PadConnected) != 0) log.WriteByte((byte)((padConnected = state.padConnected) ? 1 : 0));
        if ((more & ReplayMoreFlags.PadButtons) != 0)
        {
            Array.Copy(state.padButtons, padButtons, padButtons.Length);
            log.WriteInt(heldPad);
        }
        if ((more & ReplayMoreFlags.PadAxes) != 0)
        {
            log.WriteByte((byte)movedAxes);
            for (int i = 0; i < padAxes.Length; i++)
            {
                if ((movedAxes & (1 << i)) == 0) continue;
                padAxes[i] = state.padAxes[i];
                log.WriteFloat(padAxes[i]);
            }
        }
        FrameCount++;
    }

    private ReplayMoreFlags PadChanges(InputState state, out int heldPad, out int movedAxes)
    {
        var more = ReplayMoreFlags.None;
        if (state.padConnected != padConnected) more |= ReplayMoreFlags.PadConnected;
        heldPad = PadButtonBits(state);
        if (heldPad != PadButtonBits(padButtons)) more |= ReplayMoreFlags.PadButtons;
        movedAxes = 0;
        for (int i = 0; i < padAxes.Length; i++)
        {
            if (state.padAxes[i] != padAxes[i]) movedAxes |= 1 << i;
        }
        if (movedAxes != 0) more |= ReplayMoreFlags.PadAxes;
        return more;
    }

    private static int PadButtonBits(InputState state) => PadButtonBits(state.padButtons);

    private static int PadButtonBits(bool[] held)
    {
        int bits = 0;
        for (int b = 0; b < held.Length; b++)
        {
            if (held[b]) bits |= 1 << b;
        }
        return bits;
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
