namespace Ironpath.Engine;

/// <summary>
/// The host's single instances of the game's service objects. Kept per host so that two hosts side by side
/// never share one, and a new host starts with none.
/// </summary>
public sealed class ServiceDirectory
{
    private readonly Dictionary<Type, object> instances = new();

    public T? Get<T>() where T : class
    {
        if (!instances.TryGetValue(typeof(T), out object? found)) return null;
        if (found is EngineObject eo && !eo.IsAlive())
        {
            instances.Remove(typeof(T));
            return null;
        }
        return (T)found;
    }

    public void Set<T>(T? instance) where T : class
    {
        if (instance is null) instances.Remove(typeof(T));
        else instances[typeof(T)] = instance;
    }
}
