using System.Numerics;

namespace Ironpath.Engine;

/// <summary>
/// Merges static scenery into a few large meshes: every triangle goes to the square region (on the ground plane) that
/// holds its centre, and within a region triangles are grouped by emission and by lit or unlit; the surface colour
/// travels with each triangle. So a level of hundreds of props draws as a few dozen meshes, and each region can still
/// be left out when the camera cannot see it.
/// </summary>
public static class StaticBatcher
{
    public const float DefaultRegionSize = 48f;

    private readonly record struct Key(int regionX, int regionZ, Color emission, bool unlit);

    private sealed class Builder
    {
        public readonly List<Vector3> corners = new();
        public readonly List<Color> colors = new();
        public Vector3 min = new(float.MaxValue);
        public Vector3 max = new(float.MinValue);
    }

    /// <summary>The merged meshes of every renderer that <see cref="StaticScenery.IsMerged"/> takes.</summary>
    public static List<StaticBatch> Build(IReadOnlyList<MeshRenderer> renderers, float regionSize = DefaultRegionSize)
    {
        if (!(regionSize > 0f)) throw new ArgumentOutOfRangeException(nameof(regionSize), regionSize, "The region size must be positive.");
        var builders = new Dictionary<Key, Builder>();
        var order = new List<Key>();
        for (int i = 0; i < renderers.Count; i++)
        {
            MeshRenderer r = renderers[i];
            if (!StaticScenery.IsMerged(r)) continue;
            Add(r, regionSize, builders, order);
        }

        var batches = new List<StaticBatch>(order.Count);
        foreach (Key key in order)
        {
            Builder b = builders[key];
            batches.Add(new StaticBatch(key.emission, key.unlit, b.corners.ToArray(), b.colors.ToArray(), Bounds.FromMinMax(b.min, b.max)));
        }
        return batches;
    }

    private static void Add(MeshRenderer r, float regionSize, Dictionary<Key, Builder> builders, List<Key> order)
    {
        Mesh mesh = r.mesh!;
        Material material = r.material;
        Matrix4x4 world = r.transform.localToWorldMatrix;
        // A mirroring scale turns the winding inside out; swapping two corners keeps the outside facing out.
        bool mirrored = world.GetDeterminant() < 0f;
        ReadOnlySpan<Vector3> vertices = mesh.vertices;
        ReadOnlySpan<int> triangles = mesh.triangles;
        Key lastKey = default;
        Builder? last = null;
        for (int t = 0; t < triangles.Length; t += 3)
        {
            Vector3 a = Vector3.Transform(vertices[triangles[t]], world);
            Vector3 b = Vector3.Transform(vertices[triangles[t + 1]], world);
            Vector3 c = Vector3.Transform(vertices[triangles[t + 2]], world);
            if (mirrored) (b, c) = (c, b);
            Vector3 centre = (a + b + c) / 3f;
            var key = new Key((int)MathF.Floor(centre.X / regionSize), (int)MathF.Floor(centre.Z / regionSize), material.emission, material.unlit);
            if (last is null || key != lastKey)
            {
                if (!builders.TryGetValue(key, out last))
                {
                    last = new Builder();
                    builders.Add(key, last);
                    order.Add(key);
                }
                lastKey = key;
            }
            last.corners.Add(a);
            last.corners.Add(b);
            last.corners.Add(c);
            last.colors.Add(material.color);
            last.min = Vector3.Min(last.min, Vector3.Min(a, Vector3.Min(b, c)));
            last.max = Vector3.Max(last.max, Vector3.Max(a, Vector3.Max(b, c)));
        }
    }
}
