namespace Ironpath.Engine;

/// <summary>How a mesh is coloured: a flat-lit colour, an emitted glow, or (unlit) the colour as is.</summary>
public sealed class Material
{
    public Color color = Color.white;

    /// <summary>Light the surface gives off regardless of the scene's lights; black gives none.</summary>
    public Color emission = Color.black;

    public bool unlit;

    /// <summary>Blended by the colour's alpha and drawn after the opaque meshes.</summary>
    public bool transparent;

    public Material() { }

    public Material(Color color) => this.color = color;
}
