using System.Numerics;
using Ironpath.Engine;

namespace Ironpath.Game;

/// <summary>
/// A level's ground in the scene: the drawn height field, one flat collider under the whole level whose top is the
/// battlefield at height 0, and tilted slabs that follow the hills near the route, so that sight lines and bullets
/// stop at a hillside. Hills far from the route are only drawn: nobody walks or shoots there.
/// </summary>
public static class TerrainBuilder
{
    public const string GroundName = "Ground";
    private const int CellsPerSlab = 2;
    private const float SlabThickness = 2f;
    private const float FlatEnough = 0.05f;

    public static void Build(LevelFile level, TerrainField field, FlatZones zones)
    {
        LevelFile.TerrainData entry = level.terrain!;
        float width = level.ground.size[0], depth = level.ground.size[1];
        var ground = new GameObject(GroundName);
        ground.transform.position = new Vector3(0f, -0.5f, 0f);
        ground.transform.localScale = new Vector3(width, 1f, depth);
        ground.AddComponent<BoxCollider>();

        var surface = new GameObject("Terrain") { isStatic = true };
        surface.transform.position = new Vector3(field.Origin.X, 0f, field.Origin.Y);
        MeshRenderer renderer = surface.AddComponent<MeshRenderer>();
        renderer.mesh = Mesh.HeightField(field.Heights, field.CellSize);
        renderer.material = new Material(Color.FromHex(level.ground.color));

        var slabs = new GameObject("Hill Colliders");
        for (int x = 0; x + CellsPerSlab < field.SamplesX; x += CellsPerSlab)
        {
            for (int z = 0; z + CellsPerSlab < field.SamplesZ; z += CellsPerSlab)
            {
                float cx = field.Origin.X + (x + CellsPerSlab * 0.5f) * field.CellSize;
                float cz = field.Origin.Y + (z + CellsPerSlab * 0.5f) * field.CellSize;
                if (zones.RouteDistance(cx, cz) > entry.colliderReach) continue;
                AddSlab(field, x, z, slabs.transform);
            }
        }
    }

    /// <summary>A slab along the plane that best fits the heights of one patch of cells, if the patch is not flat.</summary>
    private static void AddSlab(TerrainField field, int x0, int z0, Transform parent)
    {
        // Least squares over the patch's samples: h = a + b u + c v, with u and v in metres from the patch centre.
        float half = CellsPerSlab * 0.5f;
        float sumH = 0f, sumUH = 0f, sumVH = 0f, sumUU = 0f, sumVV = 0f, highest = 0f;
        int count = 0;
        for (int i = 0; i <= CellsPerSlab; i++)
        {
            for (int j = 0; j <= CellsPerSlab; j++)
            {
                float h = field[x0 + i, z0 + j];
                float u = (i - half) * field.CellSize, v = (j - half) * field.CellSize;
                sumH += h;
                sumUH += u * h;
                sumVH += v * h;
                sumUU += u * u;
                sumVV += v * v;
                highest = Math.Max(highest, h);
                count++;
            }
        }
        if (highest < FlatEnough) return;
        float a = sumH / count, b = sumUH / sumUU, c = sumVH / sumVV;

        Vector3 normal = Vector3.Normalize(new Vector3(-b, 1f, -c));
        float size = CellsPerSlab * field.CellSize;
        var center = new Vector3(field.Origin.X + (x0 + half) * field.CellSize, a, field.Origin.Y + (z0 + half) * field.CellSize);
        var slab = new GameObject("Slab", parent);
        slab.transform.position = center - normal * (SlabThickness * 0.5f);
        slab.transform.rotation = MathUtil.FromToRotation(Vector3.UnitY, normal);
        BoxCollider box = slab.AddComponent<BoxCollider>();
        // A little wider than the patch, so neighbouring slabs leave no gap for a ray to slip through.
        box.size = new Vector3(size * MathF.Sqrt(1f + b * b) * 1.08f, SlabThickness, size * MathF.Sqrt(1f + c * c) * 1.08f);
    }
}
