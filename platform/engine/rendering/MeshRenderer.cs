namespace Ironpath.Engine;

/// <summary>Draws <see cref="mesh"/> with the object's world matrix; a model is a tree of these on child objects.</summary>
public sealed class MeshRenderer : Behaviour
{
    public Mesh? mesh;

    public Material material = new();

    /// <summary>Kept for authored values; the renderer casts no shadows.</summary>
    public bool castShadows = true;

    protected internal override Type? RegistryType => typeof(MeshRenderer);
}
