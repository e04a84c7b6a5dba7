using System.Numerics;
using Ironpath.Engine;

namespace Ironpath.Game;

/// <summary>Builders for the HUD's and the in-level screens' recurring widgets, in the shared look.</summary>
public static class HudWidgets
{
    /// <summary>
    /// A round hold button: a disc with an amber rim and a bold label, pointer-down and pointer-up bound to the
    /// given handlers, its centre <paramref name="center"/> away from the parent's bottom-right corner.
    /// </summary>
    public static PointerHandler RoundHoldButton(Component parent, string name, Vector2 center, float diameter, string label,
        int fontSize, Color face, Action onPointerDown, Action onPointerUp)
    {
        var layout = UiLayout.At(UiAnchor.BottomRight, center, new Vector2(diameter, diameter), new Vector2(0.5f, 0.5f));
        PointerHandler button = UiFactory.HoldButton(parent, name, layout, label, onPointerDown, onPointerUp, face, fontSize, Sprite.Circle);
        Text caption = button.GetComponentInChildren<Text>()!;
        caption.outline = true;
        UiFactory.Image(button, "Rim", UiLayout.Fill, HudSprites.ThinRing, HudStyle.ButtonRing);
        HoldButtonLook look = button.gameObject.AddComponent<HoldButtonLook>();
        look.handler = button;
        look.face = button.GetComponent<Image>();
        return button;
    }

    /// <summary>A push button of the in-level screens: amber with dark text when primary, steel otherwise.</summary>
    public static Button ScreenButton(Component parent, string name, UiLayout layout, string label, Action onClick, bool primary)
    {
        Button button = UiFactory.Button(parent, name, layout, label, onClick, primary ? HudStyle.Amber : HudStyle.Steel, 40);
        Text caption = button.GetComponentInChildren<Text>()!;
        caption.color = primary ? HudStyle.Ink : HudStyle.Paper;
        // The screen's main action is where the keys' and pad's focus starts.
        button.focusFirst = primary;
        return button;
    }

    /// <summary>A HUD read-out box: dark, with an amber edge on the side that faces the screen's centre.</summary>
    public static Image ReadoutBox(Component parent, string name, UiLayout layout, bool edgeOnRight)
    {
        Image box = UiFactory.Image(parent, name, layout, null, HudStyle.HudBox);
        Vector2 side = edgeOnRight ? UiAnchor.Right : UiAnchor.Left;
        UiFactory.Image(box, "Edge", new UiLayout(side with { Y = 0f }, side with { Y = 1f }, new Vector2(side.X, 0.5f), Vector2.Zero, new Vector2(6f, 0f)),
            null, HudStyle.HudBoxEdge);
        return box;
    }

    /// <summary>
    /// The drag stick: a faint ring as the base (which catches the pointer) and a knob, centred on
    /// <paramref name="layout"/>. A mission's layout leaves the left side free for aiming, so none is placed there.
    /// </summary>
    public static Joystick Joystick(Component parent, string name, UiLayout layout)
    {
        Image bg = UiFactory.Image(parent, name, layout, Sprite.Circle, new Color(0f, 0f, 0f, 0.35f), raycastTarget: true);
        UiFactory.Image(bg, "Rim", UiLayout.Fill, HudSprites.ThinRing, HudStyle.ButtonRing);
        Vector2 knobSize = layout.sizeDelta * 0.42f;
        Image knob = UiFactory.Image(bg, "Knob", UiLayout.Centered(Vector2.Zero, knobSize), Sprite.Circle, new Color(0.93f, 0.70f, 0.20f, 0.8f));
        Joystick stick = bg.gameObject.AddComponent<Joystick>();
        stick.bgImg = bg;
        stick.knobImg = knob;
        return stick;
    }
}
