using System.Numerics;
using Ironpath.Engine;

namespace Ironpath.Game.Tests;

/// <summary>
/// A player's hands in the menus, on the pad (D-pad and A) or on the keyboard alone (arrows and Enter): the
/// direction keys walk the focus toward the widget the player looks at (the way it lies on screen, one press at a
/// time), then the press key presses it. Every press goes through the injected input.
/// </summary>
internal sealed class PadHands(HeadlessInput input, Action<int> frames, bool keyboard = false)
{
    public void Tap(PadButton button, int settle = 3)
    {
        if (keyboard)
        {
            input.TapKey(button switch
            {
                PadButton.DPadUp => Key.UpArrow,
                PadButton.DPadDown => Key.DownArrow,
                PadButton.DPadLeft => Key.LeftArrow,
                PadButton.DPadRight => Key.RightArrow,
                PadButton.A => Key.Enter,
                PadButton.B or PadButton.Start => Key.Escape,
                _ => throw new ArgumentException($"no key stands for {button}"),
            });
        }
        else input.TapPad(button);
        frames(settle);
    }

    public static Selectable? Focused => GameHost.Current.Ui.Navigation.highlighted;

    /// <summary>Walks the focus to <paramref name="target"/>; fails after more presses than any screen needs.</summary>
    public void WalkTo(Selectable target)
    {
        for (int i = 0; i < 40; i++)
        {
            if (Focused is not { } focused)
            {
                // The first press only shows where the focus is.
                Tap(PadButton.DPadDown);
                continue;
            }
            if (ReferenceEquals(focused, target)) return;
            Vector2 offset = Centre(target) - Centre(focused);
            // On a slider left and right move its value; the way off it is up or down.
            bool vertical = MathF.Abs(offset.Y) >= MathF.Abs(offset.X) || (focused is Slider && MathF.Abs(offset.Y) > 1f);
            PadButton step = vertical
                ? (offset.Y > 0f ? PadButton.DPadDown : PadButton.DPadUp)
                : (offset.X > 0f ? PadButton.DPadRight : PadButton.DPadLeft);
            Tap(step);
        }
        Assert.Fail($"the focus never reached {target.name}; it is on {Focused?.name ?? "nothing"}");
    }

    /// <summary>Walks to <paramref name="target"/> and presses A on it.</summary>
    public void Press(Selectable target)
    {
        WalkTo(target);
        Tap(PadButton.A);
    }

    private static Vector2 Centre(Component widget) => widget.GetComponent<RectTransform>()!.GetWorldRect().center;
}
