using System.Numerics;
using Ironpath.Engine;

namespace Ironpath.Game;

/// <summary>
/// The dirt road along the player's route, drawn just above the flat ground: one strip per leg with a round patch at
/// every bend, so the road has no notches where it turns. It has no collider: bodies stand on the ground beneath.
/// </summary>
public static class RoadBuilder
{
    private const float Lift = 0.04f;
    private const float Thickness = 0.06f;

    public static void Build(LevelFile.RoadData road, IReadOnlyList<Vector2> line)
    {
        var root = new GameObject("Road") { isStatic = true };
        Material surface = PropParts.MaterialFor(Color.FromHex(road.color));
        Material ruts = PropParts.MaterialFor(PropParts.Shade(Color.FromHex(road.color), 0.8f));
        for (int i = 0; i + 1 < line.Count; i++)
        {
            Vector2 a = line[i], b = line[i + 1];
            Vector2 along = b - a;
            float length = along.Length();
            if (length < 0.01f) continue;
            float yaw = MathF.Atan2(along.X, along.Y) * MathUtil.Rad2Deg;
            Vector2 middle = (a + b) * 0.5f;
            Strip(root.transform, middle, yaw, new Vector3(road.width, Thickness, length), 0f, surface);
            // Two wheel ruts a little darker than the road.
            Vector2 side = new Vector2(along.Y, -along.X) / length * (road.width * 0.22f);
            Strip(root.transform, middle + side, yaw, new Vector3(0.5f, Thickness, length), 0.005f, ruts);
            Strip(root.transform, middle - side, yaw, new Vector3(0.5f, Thickness, length), 0.005f, ruts);
            if (i > 0) Bend(root.transform, a, road.width, surface);
        }
    }

    private static void Strip(Transform parent, Vector2 at, float yaw, Vector3 size, float raise, Material material)
    {
        var go = new GameObject("Strip", parent);
        go.transform.position = new Vector3(at.X, Lift - Thickness * 0.5f + raise, at.Y);
        go.transform.rotation = MathUtil.Euler(0f, yaw, 0f);
        go.transform.localScale = size;
        MeshRenderer renderer = go.AddComponent<MeshRenderer>();
        renderer.mesh = Mesh.Box;
        renderer.material = material;
    }

    private static void Bend(Transform parent, Vector2 at, float width, Material material)
    {
        var go = new GameObject("Bend", parent);
        go.transform.position = new Vector3(at.X, Lift - Thickness * 0.5f - 0.002f, at.Y);
        go.transform.localScale = new Vector3(width, Thickness * 0.5f, width);
        MeshRenderer renderer = go.AddComponent<MeshRenderer>();
        renderer.mesh = Mesh.Cylinder;
        renderer.material = material;
    }
}
