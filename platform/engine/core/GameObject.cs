namespace Ironpath.Engine;

public sealed class GameObject : EngineObject
{
    private readonly List<Component> components = new(4);
    private bool activeSelfFlag = true;

    internal bool survivesLoads;
    internal int creationOrder;

    public string tag = "Untagged";
    public int layer;

    /// <summary>
    /// Scenery that never moves, changes its mesh or its material once the scene is built, set by the builders.
    /// It covers the object's children too. A renderer may merge static meshes into larger ones, so it is read when
    /// a mesh renderer is enabled: changing it later takes effect the next time the renderer is enabled.
    /// </summary>
    public bool isStatic;

    /// <summary>True when this object or one of its parents is marked <see cref="isStatic"/>.</summary>
    public bool isStaticInHierarchy
    {
        get
        {
            for (Transform? t = transform; t is not null; t = t.parent)
            {
                if (t.gameObject.isStatic) return true;
            }
            return false;
        }
    }

    public Transform transform { get; }

    public GameObject(string name = "GameObject", Transform? parent = null)
    {
        this.name = name;
        transform = new Transform();
        transform.Attach(this);
        components.Add(transform);
        GameHost.Current.World.Register(this);
        if (parent is not null) transform.SetParent(parent, worldPositionStays: false);
    }

    internal List<Component> Components => components;

    public bool activeSelf => activeSelfFlag;

    public bool activeInHierarchy
    {
        get
        {
            for (Transform? t = transform; t is not null; t = t.parent)
            {
                if (!t.gameObject.activeSelfFlag) return false;
            }
            return !destroyed;
        }
    }

    public void SetActive(bool value)
    {
        if (activeSelfFlag == value) return;
        bool wasActive = activeInHierarchy;
        activeSelfFlag = value;
        if (wasActive != activeInHierarchy) GameHost.Current.World.ActiveChanged(this, !wasActive);
    }

    public T AddComponent<T>() where T : Component, new()
    {
        var component = new T();
        component.Attach(this);
        components.Add(component);
        if (component is Behaviour behaviour) GameHost.Current.World.ComponentAdded(behaviour);
        return component;
    }

    public T? GetComponent<T>() where T : class
    {
        for (int i = 0; i < components.Count; i++)
        {
            if (components[i] is T match && !components[i].destroyed) return match;
        }
        return null;
    }

    public void GetComponents<T>(List<T> into) where T : class
    {
        for (int i = 0; i < components.Count; i++)
        {
            if (components[i] is T match && !components[i].destroyed) into.Add(match);
        }
    }

    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class
    {
        if (!includeInactive && !activeInHierarchy) return null;
        T? own = GetComponent<T>();
        if (own is not null) return own;
        for (int i = 0; i < transform.childCount; i++)
        {
            T? found = transform.GetChild(i).gameObject.GetComponentInChildren<T>(includeInactive);
            if (found is not null) return found;
        }
        return null;
    }

    public void GetComponentsInChildren<T>(List<T> into, bool includeInactive = false) where T : class
    {
        if (!includeInactive && !activeInHierarchy) return;
        GetComponents(into);
        for (int i = 0; i < transform.childCount; i++)
        {
            transform.GetChild(i).gameObject.GetComponentsInChildren(into, includeInactive);
        }
    }

    public T? GetComponentInParent<T>() where T : class
    {
        for (Transform? t = transform; t is not null; t = t.parent)
        {
            T? found = t.gameObject.GetComponent<T>();
            if (found is not null) return found;
        }
        return null;
    }

    /// <summary>The first active object with this name, in creation order; a path "a/b" walks children.</summary>
    public static GameObject? Find(string name) => GameHost.Current.World.Find(name);
}
