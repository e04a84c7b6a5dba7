namespace Ironpath.Engine;

/// <summary>
/// Live lists of the enabled components that a backend walks every frame (renderers, cameras, lights, colliders),
/// kept up to date on enable and disable so that no frame has to search the scene.
/// <para>
/// Each list keeps room for every component of its kind that exists, enabled or not, and makes that room when a
/// component is added: switching on what a scene made ahead (a muzzle flash's light, a pooled effect, a dead body)
/// never grows a list in the middle of play.
/// </para>
/// </summary>
public sealed class ComponentRegistry
{
    private readonly Dictionary<Type, ILiveList> lists = new();

    public IReadOnlyList<T> Get<T>() where T : Behaviour => ListFor<T>();

    private LiveList<T> ListFor<T>() where T : Behaviour
    {
        if (!lists.TryGetValue(typeof(T), out ILiveList? list))
        {
            list = new LiveList<T>();
            lists.Add(typeof(T), list);
        }
        return (LiveList<T>)list;
    }

    private ILiveList ListFor(Type key)
    {
        if (!lists.TryGetValue(key, out ILiveList? list))
        {
            Type listType = typeof(LiveList<>).MakeGenericType(key);
            list = (ILiveList)Activator.CreateInstance(listType)!;
            lists.Add(key, list);
        }
        return list;
    }

    /// <summary>A component of this kind came into being: its list makes room for it now.</summary>
    internal void Join(Type key) => ListFor(key).Joined();

    /// <summary>A component of this kind was destroyed: it no longer needs a place.</summary>
    internal void Leave(Type key)
    {
        if (lists.TryGetValue(key, out ILiveList? list)) list.Left();
    }

    internal void Add(Type key, Behaviour behaviour) => ListFor(key).Add(behaviour);

    internal void Remove(Type key, Behaviour behaviour)
    {
        if (lists.TryGetValue(key, out ILiveList? list)) list.Remove(behaviour);
    }

    private interface ILiveList
    {
        void Joined();

        void Left();

        void Add(Behaviour behaviour);

        void Remove(Behaviour behaviour);
    }

    private sealed class LiveList<T> : List<T>, ILiveList where T : Behaviour
    {
        private int members;

        public void Joined()
        {
            members++;
            if (Capacity < members) EnsureCapacity(members);
        }

        public void Left() => members = Math.Max(0, members - 1);

        public void Add(Behaviour behaviour) => base.Add((T)behaviour);

        public void Remove(Behaviour behaviour) => base.Remove((T)behaviour);
    }
}
