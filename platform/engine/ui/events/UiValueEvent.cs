/*
 * Passes one value to two arrays of listeners, persistent before run-time. Each add or remove
 * swaps in a new array and leaves the old one untouched, which Invoke relies on.
 */
namespace Ironpath.Engine;

/// <summary>A widget event carrying a value; listener kinds and ordering as in <see cref="UiEvent"/>.</summary>
public class UiValueEvent<T>
{
    private Action<T>[] persistent = [];
    private Action<T>[] runtime = [];

    public int listenerCount => persistent.Length + runtime.Length;

    public void AddListener(Action<T> listener)
    {
        ArgumentNullException.ThrowIfNull(listener);
        runtime = [.. runtime, listener];
    }

    public void RemoveListener(Action<T> listener)
    {
        // Matches the first equal delegate among run-time listeners only: removing a from [a, b,
        // a] leaves [b, a].
        int index = Array.IndexOf(runtime, listener);
        if (index < 0) return;
        Action<T>[] fewer = new Action<T>[runtime.Length - 1];
        Array.Copy(runtime, 0, fewer, 0, index);
        Array.Copy(runtime, index + 1, fewer, index, fewer.Length - index);
        runtime = fewer;
    }

    public void RemoveAllListeners() => runtime = [];

    public void AddPersistentListener(Action<T> listener)
    {
        ArgumentNullException.ThrowIfNull(listener);
        persistent = [.. persistent, listener];
    }

    public void Invoke(T value)
    {
        // Holds both arrays before any call, so a listener removed midway still gets this value
        // and an added one waits.
        Action<T>[] first = persistent;
        Action<T>[] second = runtime;
        for (int i = 0; i < first.Length; i++) first[i](value);
        for (int i = 0; i < second.Length; i++) second[i](value);
    }
}
