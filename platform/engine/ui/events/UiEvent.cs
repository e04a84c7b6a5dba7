namespace Ironpath.Engine;

/// <summary>
/// A widget event with two kinds of listeners, as an editor would have them: persistent ones bound where the widget
/// is authored (scene builders, templates) and run-time ones added by game code. <see cref="RemoveAllListeners"/>
/// clears only the run-time ones. Persistent listeners run first, each kind in the order it was added.
/// Listener lists are copied on change, so a listener may add or remove listeners while the event is running.
/// </summary>
public class UiEvent
{
    private Action[] persistent = [];
    private Action[] runtime = [];

    public int listenerCount => persistent.Length + runtime.Length;

    public void AddListener(Action listener)
    {
        ArgumentNullException.ThrowIfNull(listener);
        runtime = [.. runtime, listener];
    }

    public void RemoveListener(Action listener)
    {
        int index = Array.IndexOf(runtime, listener);
        if (index < 0) return;
        Action[] fewer = new Action[runtime.Length - 1];
        Array.Copy(runtime, 0, fewer, 0, index);
        Array.Copy(runtime, index + 1, fewer, index, fewer.Length - index);
        runtime = fewer;
    }

    public void RemoveAllListeners() => runtime = [];

    /// <summary>A binding made where the widget is authored; it survives <see cref="RemoveAllListeners"/>.</summary>
    public void AddPersistentListener(Action listener)
    {
        ArgumentNullException.ThrowIfNull(listener);
        persistent = [.. persistent, listener];
    }

    public void Invoke()
    {
        Action[] first = persistent;
        Action[] second = runtime;
        for (int i = 0; i < first.Length; i++) first[i]();
        for (int i = 0; i < second.Length; i++) second[i]();
    }
}
