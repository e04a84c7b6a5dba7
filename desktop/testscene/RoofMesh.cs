using System.Numerics;
using Ironpath.Engine;

namespace Ironpath.Desktop;

/// <summary>A gable roof: a unit prism standing on the XZ plane, its ridge along X at height 1.</summary>
public static class RoofMesh
{
    public static Mesh Gable { get; } = Build();

    private static Mesh Build()
    {
        Vector3 l0 = new(-0.5f, 0f, -0.5f), l1 = new(-0.5f, 0f, 0.5f), lTop = new(-0.5f, 1f, 0f);
        Vector3 r0 = new(0.5f, 0f, -0.5f), r1 = new(0.5f, 0f, 0.5f), rTop = new(0.5f, 1f, 0f);
        Vector3[] corners = { l0, l1, lTop, r0, r1, rTop };
        int[] faces =
        {
            0, 1, 2, 3, 5, 4, // gable ends
            0, 2, 5, 0, 5, 3, // front slope
            1, 4, 5, 1, 5, 2, // back slope
            0, 3, 4, 0, 4, 1, // underside
        };
        // Wind every face clockwise as seen from outside, as the engine's meshes are.
        Vector3 inside = new(0f, 0.3f, 0f);
        for (int i = 0; i < faces.Length; i += 3)
        {
            Vector3 a = corners[faces[i]], b = corners[faces[i + 1]], c = corners[faces[i + 2]];
            if (Vector3.Dot(Vector3.Cross(b - a, c - a), (a + b + c) / 3f - inside) < 0f) (faces[i + 1], faces[i + 2]) = (faces[i + 2], faces[i + 1]);
        }
        return Mesh.Custom(corners, faces);
    }
}
