using Ironpath.Engine;

namespace Ironpath.Game.Tests;

/// <summary>Runs an action in every Update, to do in the middle of a frame what a widget handler would.</summary>
internal sealed class UpdateHook : Behaviour
{
    public Action? action;

    protected override void Update() => action?.Invoke();
}
