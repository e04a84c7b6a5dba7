using System.Numerics;
using Ironpath.Engine;

namespace Ironpath.Game;

/// <summary>Shapes the primitives lack, built once and shared by every prop that uses them.</summary>
public static class PropMeshes
{
    /// <summary>A gable roof: a unit prism on the XZ plane, its ridge along X at height 1.</summary>
    public static Mesh Gable { get; } = Outward(
        [new(-0.5f, 0f, -0.5f), new(-0.5f, 0f, 0.5f), new(-0.5f, 1f, 0f), new(0.5f, 0f, -0.5f), new(0.5f, 0f, 0.5f), new(0.5f, 1f, 0f)],
        [0, 1, 2, 3, 5, 4, 0, 2, 5, 0, 5, 3, 1, 4, 5, 1, 5, 2, 0, 3, 4, 0, 4, 1],
        new Vector3(0f, 0.3f, 0f));

    /// <summary>A cone of diameter 1 and height 1 standing on the XZ plane, for pine crowns.</summary>
    public static Mesh Cone { get; } = BuildCone(9);

    /// <summary>A lumpy stone: an eight-sided squat blob of diameter about 1.</summary>
    public static Mesh Stone { get; } = BuildStone();

    private static Mesh BuildCone(int sides)
    {
        var vertices = new Vector3[sides + 2];
        for (int i = 0; i < sides; i++)
        {
            float a = i * MathF.Tau / sides;
            vertices[i] = new Vector3(MathF.Cos(a) * 0.5f, 0f, MathF.Sin(a) * 0.5f);
        }
        vertices[sides] = new Vector3(0f, 1f, 0f);
        vertices[sides + 1] = Vector3.Zero;
        var faces = new int[sides * 6];
        for (int i = 0; i < sides; i++)
        {
            int next = (i + 1) % sides;
            faces[i * 6] = i;
            faces[i * 6 + 1] = next;
            faces[i * 6 + 2] = sides;
            faces[i * 6 + 3] = i;
            faces[i * 6 + 4] = sides + 1;
            faces[i * 6 + 5] = next;
        }
        return Outward(vertices, faces, new Vector3(0f, 0.25f, 0f));
    }

    private static Mesh BuildStone()
    {
        const int sides = 7;
        float[] radius = [0.5f, 0.42f, 0.48f, 0.4f, 0.5f, 0.45f, 0.38f];
        var vertices = new Vector3[sides * 2 + 2];
        for (int i = 0; i < sides; i++)
        {
            float a = i * MathF.Tau / sides;
            vertices[i] = new Vector3(MathF.Cos(a) * radius[i], 0f, MathF.Sin(a) * radius[i]);
            vertices[sides + i] = new Vector3(MathF.Cos(a + 0.4f) * radius[(i + 3) % sides] * 0.7f, 0.45f + 0.1f * (i % 3), MathF.Sin(a + 0.4f) * radius[(i + 3) % sides] * 0.7f);
        }
        vertices[sides * 2] = new Vector3(0.05f, 0.75f, -0.05f);
        vertices[sides * 2 + 1] = Vector3.Zero;
        var faces = new List<int>();
        for (int i = 0; i < sides; i++)
        {
            int next = (i + 1) % sides;
            faces.AddRange([i, next, sides + i, next, sides + next, sides + i, sides + i, sides + next, sides * 2, i, sides * 2 + 1, next]);
        }
        return Outward(vertices, faces.ToArray(), new Vector3(0f, 0.3f, 0f));
    }

    /// <summary>Winds every face clockwise as seen from outside, as the engine's meshes are, judged from an inner point.</summary>
    private static Mesh Outward(Vector3[] corners, int[] faces, Vector3 inside)
    {
        for (int i = 0; i < faces.Length; i += 3)
        {
            Vector3 a = corners[faces[i]], b = corners[faces[i + 1]], c = corners[faces[i + 2]];
            if (Vector3.Dot(Vector3.Cross(b - a, c - a), (a + b + c) / 3f - inside) < 0f) (faces[i + 1], faces[i + 2]) = (faces[i + 2], faces[i + 1]);
        }
        return Mesh.Custom(corners, faces);
    }
}
