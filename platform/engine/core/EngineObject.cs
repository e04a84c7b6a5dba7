namespace Ironpath.Engine;

/// <summary>
/// Base of everything that lives in a scene. Destruction is deferred to the end of the frame; afterwards
/// <c>IsAlive()</c> is false for every reference still held, which is how game code tests for "gone".
/// </summary>
public abstract class EngineObject
{
    private string objectName = "";

    public virtual string name
    {
        get => objectName;
        set => objectName = value;
    }

    internal bool destroyed;
    internal bool destroyQueued;

    public override string ToString() => name;

    public static void Destroy(EngineObject? obj, float delay = 0f)
    {
        if (obj is null || obj.destroyed) return;
        GameHost.Current.World.QueueDestroy(obj, delay);
    }

    public static void DontDestroyOnLoad(EngineObject obj)
    {
        GameObject? go = obj switch
        {
            GameObject g => g,
            Component c => c.gameObject,
            _ => null,
        };
        if (go is null) return;
        go.transform.root.gameObject.survivesLoads = true;
    }

    public static GameObject Instantiate(Template template, Transform? parent = null)
        => GameHost.Current.World.Instantiate(template, parent);

    public static GameObject Instantiate(Template template, System.Numerics.Vector3 position, System.Numerics.Quaternion rotation, Transform? parent = null)
    {
        GameObject go = GameHost.Current.World.Instantiate(template, parent, position, rotation);
        return go;
    }

    public static T? FindObjectOfType<T>() where T : class => GameHost.Current.World.FindObjectOfType<T>();

    public static T[] FindObjectsOfType<T>() where T : class
    {
        var list = new List<T>();
        GameHost.Current.World.FindObjectsOfType(list);
        return list.ToArray();
    }

    public static void FindObjectsOfType<T>(List<T> into) where T : class => GameHost.Current.World.FindObjectsOfType(into);
}
