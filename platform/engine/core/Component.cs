/*
 * Links a component to its owning object and forwards lookups to it. Attach must run first: until
 * then gameObject throws, and so do transform, tag and the lookups that go through it.
 */
namespace Ironpath.Engine;

public abstract class Component : EngineObject
{
    private GameObject? owner;

    public GameObject gameObject => owner ?? throw new InvalidOperationException($"{GetType().Name} is not attached to an object.");

    public Transform transform => gameObject.transform;

    public string tag => gameObject.tag;

    /// <summary>A component is known by its object's name.</summary>
    public override string name
    {
        // Reads the owner directly rather than through gameObject, so an unattached component
        // gives an empty name, and setting one does nothing, instead of throwing.
        get => owner?.name ?? "";
        set
        {
            if (owner is not null) owner.name = value;
        }
    }

    internal void Attach(GameObject go) => owner = go;

    public T? GetComponent<T>() where T : class => gameObject.GetComponent<T>();

    public void GetComponents<T>(List<T> into) where T : class => gameObject.GetComponents(into);

    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class
        => gameObject.GetComponentInChildren<T>(includeInactive);

    public void GetComponentsInChildren<T>(List<T> into, bool includeInactive = false) where T : class
        => gameObject.GetComponentsInChildren(into, includeInactive);

    public T? GetComponentInParent<T>() where T : class => gameObject.GetComponentInParent<T>();
}
