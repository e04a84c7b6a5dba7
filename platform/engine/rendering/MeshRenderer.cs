namespace Ironpath.Engine;

/// <summary>Draws <see cref="mesh"/> with the object's world matrix; a model is a tree of these on child objects.</summary>
public sealed class MeshRenderer : Behaviour
{
    public Mesh? mesh;

    public Material material = new();

    /// <summary>Kept for authored values; the renderer casts no shadows.</summary>
    public bool castShadows = true;

    /// <summary>
    /// Whether the object was static scenery (<see cref="GameObject.isStaticInHierarchy"/>) when this renderer was
    /// last enabled; while enabled, the static scenery of the host lists it.
    /// </summary>
    public bool isStaticScenery { get; private set; }

    /// <summary>The world-space box round the mesh as the object stands now; empty without a mesh.</summary>
    public Bounds worldBounds => mesh is null ? default : mesh.bounds.Transformed(transform.localToWorldMatrix);

    protected internal override Type? RegistryType => typeof(MeshRenderer);

    protected override void OnEnable()
    {
        isStaticScenery = gameObject.isStaticInHierarchy;
        if (isStaticScenery) StaticScenery.For(GameHost.Current).Add(this);
    }

    protected override void OnDisable()
    {
        if (isStaticScenery) StaticScenery.For(GameHost.Current).Remove(this);
    }
}
