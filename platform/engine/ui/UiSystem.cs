namespace Ironpath.Engine;

/// <summary>Pointer dispatch to widgets and the immediate-mode GUI of one host.</summary>
public sealed class UiSystem
{
    private readonly GameHost host;

    internal UiSystem(GameHost host) => this.host = host;

    internal GameHost Host => host;

    internal void DispatchPointer() { }

    internal void BeginGui() { }
}
