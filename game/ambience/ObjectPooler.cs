using Ironpath.Engine;

namespace Ironpath.Game;

/// <summary>
/// Keeps copies of one template for effects that come and go: made on the first frame, handed out while inactive
/// and given back by deactivating them. When every copy is out and the pool may grow, one more is made for the
/// next caller; this caller goes without.
/// </summary>
public sealed class ObjectPooler : Behaviour
{
    public Template? objectTemplate;
    public int poolSize = 20;
    public bool shouldGrow = true;
    public List<GameObject> pooledObjects = [];

    protected override void Start()
    {
        pooledObjects = new List<GameObject>(Math.Max(poolSize, 0) + 4);
        for (int i = 0; i < poolSize; i++) AddCopy();
    }

    /// <summary>The first copy, in order of creation, that is not in use; none when all are out.</summary>
    public GameObject? GetObject()
    {
        for (int i = 0; i < pooledObjects.Count; i++)
        {
            GameObject copy = pooledObjects[i];
            if (copy.IsAlive() && !copy.activeInHierarchy) return copy;
        }
        if (shouldGrow) AddCopy();
        return null;
    }

    private void AddCopy()
    {
        if (objectTemplate is null) return;
        GameObject copy = Instantiate(objectTemplate, transform);
        copy.SetActive(false);
        pooledObjects.Add(copy);
    }
}
