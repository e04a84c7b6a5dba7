using Ironpath.Engine;
using Raylib_cs;

namespace Ironpath.Desktop;

/// <summary>The window's keyboard, mouse and wheel as the engine's input; the mouse is also the touch pointer.</summary>
public sealed class RaylibInput : IInputSource
{
    public void Poll(InputState state)
    {
        for (Key key = Key.None + 1; key < Key.Count; key++) state[key] = Raylib.IsKeyDown(KeyMap.ToRaylib(key));
        state.pointerPosition = Raylib.GetMousePosition();
        state.SetButton(PointerButton.Left, Raylib.IsMouseButtonDown(MouseButton.Left));
        state.SetButton(PointerButton.Right, Raylib.IsMouseButtonDown(MouseButton.Right));
        state.SetButton(PointerButton.Middle, Raylib.IsMouseButtonDown(MouseButton.Middle));
        state.scrollDelta += Raylib.GetMouseWheelMove();
    }
}
