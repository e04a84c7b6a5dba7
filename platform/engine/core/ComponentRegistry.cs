namespace Ironpath.Engine;

/// <summary>
/// Live lists of the enabled components that a backend walks every frame (renderers, cameras, lights, colliders),
/// kept up to date on enable and disable so that no frame has to search the scene.
/// </summary>
public sealed class ComponentRegistry
{
    private readonly Dictionary<Type, object> lists = new();

    public IReadOnlyList<T> Get<T>() where T : Behaviour => ListFor<T>();

    private List<T> ListFor<T>() where T : Behaviour
    {
        if (!lists.TryGetValue(typeof(T), out object? list))
        {
            list = new List<T>();
            lists.Add(typeof(T), list);
        }
        return (List<T>)list;
    }

    internal void Add(Type key, Behaviour behaviour)
    {
        if (!lists.TryGetValue(key, out object? list))
        {
            Type listType = typeof(List<>).MakeGenericType(key);
            list = Activator.CreateInstance(listType)!;
            lists.Add(key, list);
        }
        ((System.Collections.IList)list).Add(behaviour);
    }

    internal void Remove(Type key, Behaviour behaviour)
    {
        if (lists.TryGetValue(key, out object? list)) ((System.Collections.IList)list).Remove(behaviour);
    }
}
