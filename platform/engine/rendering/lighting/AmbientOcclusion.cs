using System.Numerics;

namespace Ironpath.Engine;

/// <summary>
/// How much of the sky a corner of the static scenery sees, read off a top-down height map of the scenery: ground
/// beside a wall, the foot of a wall, the floor of a hollow come out darker than an open field or a roof. Worked out
/// once when the scenery is merged, so it costs nothing while a frame is drawn.
/// </summary>
public static class AmbientOcclusion
{
    /// <summary>The darkest a corner is made: fully enclosed corners keep this much of their ambient light.</summary>
    public const float Darkest = 0.5f;

    private const int Directions = 8;
    private static readonly float[] Reaches = [0.9f, 2.4f];

    /// <summary>How far above the ground in front of it a wall's corner must be to lose the crease's darkening.</summary>
    public const float CreaseHeight = 2.2f;

    /// <summary>The darkest a moving thing's lowest corners are made, where they touch the ground.</summary>
    public const float GroundContact = 0.7f;

    /// <summary>Metres above the ground over which a moving thing's corners go from <see cref="GroundContact"/> to fully lit.</summary>
    public const float GroundContactHeight = 1.1f;

    /// <summary>
    /// The share of light a corner of something moving (a soldier's boots, a vehicle's wheels) keeps at
    /// <paramref name="heightAboveGround"/>: darker near the ground, which hides part of its sky. Below the ground
    /// (inside a building's footprint, where the map holds the roof) it counts as open.
    /// </summary>
    public static float NearGround(float heightAboveGround)
    {
        if (heightAboveGround < -0.3f) return 1f;
        float t = Math.Clamp(heightAboveGround / GroundContactHeight, 0f, 1f);
        return float.Lerp(GroundContact, 1f, t * t * (3f - 2f * t));
    }

    /// <summary>
    /// The share of light a corner keeps (<see cref="Darkest"/> to 1). <paramref name="above"/> is a top-down map (the
    /// sun straight overhead) of the same scenery.
    /// </summary>
    public static float At(SunShadowMap above, Vector3 corner, Vector3 normal)
    {
        Vector3 p = corner + normal * 0.1f;
        var flat = new Vector2(normal.X, normal.Z);
        float flatLength = flat.Length();
        if (normal.Y < -0.5f) return 0.75f;

        // Horizon: for each direction the surface faces, how steeply the scenery rises above the corner.
        float rise = 0f;
        int counted = 0;
        for (int i = 0; i < Directions; i++)
        {
            float angle = i * (MathF.Tau / Directions);
            var dir = new Vector2(MathF.Cos(angle), MathF.Sin(angle));
            if (flatLength > 0.3f && Vector2.Dot(dir, flat / flatLength) < -0.05f) continue;
            foreach (float reach in Reaches)
            {
                float h = above.BlockingHeight(new Vector2(p.X, p.Z) + dir * reach);
                rise += Math.Clamp((h - p.Y) / reach, 0f, 1f);
                counted++;
            }
        }
        float horizon = counted == 0 ? 0f : rise / counted;

        // A wall meets the ground in a crease that sees half as much sky: its lowest metres are darker.
        float crease = 0f;
        if (normal.Y < 0.5f && flatLength > 0.3f)
        {
            float ground = above.BlockingHeight(new Vector2(p.X, p.Z) + flat / flatLength * 0.8f);
            crease = Math.Clamp(1f - (corner.Y - ground) / CreaseHeight, 0f, 1f);
        }
        return Math.Clamp(1f - 0.6f * horizon - 0.3f * crease, Darkest, 1f);
    }
}
