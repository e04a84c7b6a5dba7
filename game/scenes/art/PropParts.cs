using System.Numerics;
using Ironpath.Engine;

namespace Ironpath.Game;

/// <summary>
/// One drawn piece of a prop model, placed in the model's own frame (metres, base on y 0, facing +Z). Solid pieces
/// carry a collider of their own shape, so bodies, sight lines and bullets meet what the eye sees.
/// </summary>
public sealed class PropParts(Transform root, bool solid)
{
    private static readonly Dictionary<Color, Material> Materials = new();

    public Transform Root { get; } = root;

    /// <summary>A box of <paramref name="size"/> whose centre stands at <paramref name="center"/>.</summary>
    public Transform Box(Vector3 center, Vector3 size, Color color, float yaw = 0f, bool? solidPart = null, float pitch = 0f, float roll = 0f)
    {
        Transform t = Piece("Box", Engine.Mesh.Box, center, size, color, yaw, pitch, roll);
        if (solidPart ?? solid) t.gameObject.AddComponent<BoxCollider>();
        return t;
    }

    /// <summary>An upright cylinder of <paramref name="diameter"/> and <paramref name="height"/> standing on <paramref name="bottom"/>.</summary>
    public Transform Cylinder(Vector3 bottom, float diameter, float height, Color color, bool? solidPart = null)
        => CylinderAt(bottom + new Vector3(0f, height * 0.5f, 0f), diameter, height, color, solidPart);

    /// <summary>A cylinder centred on <paramref name="center"/>, turned by the angles (roll 90 lays it along X).</summary>
    public Transform CylinderAt(Vector3 center, float diameter, float height, Color color, bool? solidPart = null, float pitch = 0f, float yaw = 0f, float roll = 0f)
    {
        // The unit cylinder is 2 high, so half the height is its scale along its axis.
        Transform t = Piece("Cylinder", Engine.Mesh.Cylinder, center, new Vector3(diameter, height * 0.5f, diameter), color, yaw, pitch, roll);
        if (solidPart ?? solid) t.gameObject.AddComponent<CapsuleCollider>();
        return t;
    }

    /// <summary><paramref name="color"/> darkened (below 1) or lightened, kept opaque.</summary>
    public static Color Shade(Color color, float k) => new(Math.Min(1f, color.r * k), Math.Min(1f, color.g * k), Math.Min(1f, color.b * k));

    public Transform Sphere(Vector3 center, Vector3 size, Color color, bool? solidPart = null)
    {
        Transform t = Piece("Sphere", Engine.Mesh.Sphere, center, size, color, 0f, 0f, 0f);
        if (solidPart ?? solid) t.gameObject.AddComponent<SphereCollider>();
        return t;
    }

    /// <summary>A custom mesh, never solid; pair it with an invisible box where it must block.</summary>
    public Transform Shape(Mesh mesh, Vector3 position, Vector3 scale, Color color, float yaw = 0f)
        => Piece("Shape", mesh, position, scale, color, yaw, 0f, 0f);

    /// <summary>A collider without a drawing, where the drawn shape has none of its own.</summary>
    public void Blocker(Vector3 center, Vector3 size)
    {
        if (!solid) return;
        var go = new GameObject("Blocker", Root);
        go.transform.localPosition = center;
        go.transform.localScale = size;
        go.AddComponent<BoxCollider>();
    }

    private Transform Piece(string name, Mesh mesh, Vector3 position, Vector3 scale, Color color, float yaw, float pitch, float roll)
    {
        var go = new GameObject(name, Root);
        Transform t = go.transform;
        t.localPosition = position;
        t.localRotation = MathUtil.Euler(pitch, yaw, roll);
        t.localScale = scale;
        MeshRenderer renderer = go.AddComponent<MeshRenderer>();
        renderer.mesh = mesh;
        renderer.material = MaterialFor(color);
        return t;
    }

    /// <summary>One shared material per colour: props never change their colour at run time.</summary>
    public static Material MaterialFor(Color color)
    {
        lock (Materials)
        {
            if (!Materials.TryGetValue(color, out Material? material))
            {
                material = new Material(color);
                Materials[color] = material;
            }
            return material;
        }
    }
}
