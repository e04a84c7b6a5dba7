namespace Ironpath.Engine;

/// <summary>The running host's back-key routing, for screens that register themselves (see <see cref="IBackKeyHandler"/>).</summary>
public static class BackKey
{
    public static void Register(IBackKeyHandler handler) => GameHost.Current.Ui.RegisterBackKey(handler);

    public static void Unregister(IBackKeyHandler handler)
    {
        if (GameHost.HasCurrent) GameHost.Current.Ui.UnregisterBackKey(handler);
    }
}
