using System.Numerics;
using Ironpath.Engine;

namespace Ironpath.Game.Tests;

/// <summary>Taps on widgets as a player's finger lands: at the centre of the widget's rectangle on screen.</summary>
internal static class Taps
{
    public static Vector2 Center(Component widget)
        => (widget.GetComponent<RectTransform>() ?? throw new InvalidOperationException($"{widget.name} is no widget.")).GetWorldRect().center;

    /// <summary>A press and a release take two frames; one more lets a zero-delay click sound start.</summary>
    public static void Tap(this TestGame game, HeadlessInput input, Component widget)
    {
        Vector2 c = Center(widget);
        input.Click(c.X, c.Y);
        game.Step(3);
    }

    /// <summary>The one popup open; fails when there is none or more than one.</summary>
    public static PopupHandler OpenPopup()
    {
        PopupHandler[] open = EngineObject.FindObjectsOfType<PopupHandler>();
        return Assert.Single(open);
    }
}
