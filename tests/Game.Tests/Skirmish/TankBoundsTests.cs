using System.Numerics;
using Ironpath.Engine;

namespace Ironpath.Game.Tests;

/// <summary>The arena holds the tank: driven flat out at its edge, it stops there, and the land beyond is no empty plain.</summary>
public sealed class TankBoundsTests
{
    [Theory]
    [InlineData(SkirmishArenas.Desert, 1f, 0f)]
    [InlineData(SkirmishArenas.Desert, -1f, 0f)]
    [InlineData(SkirmishArenas.Desert, 0f, 1f)]
    [InlineData(SkirmishArenas.Desert, 1f, -1f)]
    [InlineData(SkirmishArenas.Town, -1f, 0f)]
    [InlineData(SkirmishArenas.Town, 0f, 1f)]
    [InlineData(SkirmishArenas.Town, 0f, -1f)]
    [InlineData(SkirmishArenas.Town, -1f, 1f)]
    public void Driven_flat_out_at_the_edge_the_tank_stays_in_the_arena(string arena, float outX, float outZ)
    {
        using var skirmish = new SkirmishGame(arena);
        skirmish.Game.RunSeconds(SkirmishLoader.CoverSeconds + 0.1);
        Vector2 half = skirmish.World.arenaHalfSize;
        // A few metres inside the edge, heading straight out across it.
        var start = new Vector3(outX * (half.X - 6f), 0f, outZ * (half.Y - 6f));
        skirmish.Drive.Place(start, MathF.Atan2(outX, outZ) * MathUtil.Rad2Deg);
        float farthestOut = 0f;
        bool Inside()
        {
            Vector3 p = skirmish.Tank.transform.position;
            farthestOut = Math.Max(farthestOut, Math.Max(MathF.Abs(p.X) - half.X, MathF.Abs(p.Z) - half.Y));
            return MathF.Abs(p.X) <= half.X && MathF.Abs(p.Z) <= half.Y;
        }

        skirmish.Input.PressKey(Key.W);
        bool left = skirmish.Game.RunUntil(() => !Inside(), 6);
        // Swinging along the edge with the throttle open does not slip it out either.
        skirmish.Input.PressKey(Key.D);
        left |= skirmish.Game.RunUntil(() => !Inside(), 4);
        skirmish.Input.ReleaseKey(Key.D);
        skirmish.Input.PressKey(Key.A);
        left |= skirmish.Game.RunUntil(() => !Inside(), 4);

        Assert.False(left, $"the tank left the arena by {farthestOut:0.0} m at {skirmish.Tank.transform.position}");
        Assert.True(farthestOut > -6f, $"the tank never reached the edge (stayed {-farthestOut:0.0} m inside it)");
    }

    [Theory]
    [InlineData(SkirmishArenas.Desert)]
    [InlineData(SkirmishArenas.Town)]
    public void Scenery_stands_all_round_the_arena_out_to_its_grounds_edge(string arena)
    {
        using var skirmish = new SkirmishGame(arena);
        Vector2 half = skirmish.World.arenaHalfSize;
        var spots = new List<Vector3>();
        foreach (string root in new[] { ArenaEdge.SurroundName, ArenaEdge.PerimeterName })
        {
            Transform group = GameObject.Find(root)!.transform;
            for (int i = 0; i < group.childCount; i++) spots.Add(group.GetChild(i).position);
        }

        // Walk a ring half way between the fighting ground and the ground's edge: everywhere on it something stands near.
        float ringX = half.X + 14f, ringZ = half.Y + 14f;
        var bare = new List<string>();
        for (float t = 0f; t < 1f; t += 0.01f)
        {
            Vector2 at = OnRectangle(ringX, ringZ, t);
            float nearest = float.MaxValue;
            foreach (Vector3 spot in spots) nearest = Math.Min(nearest, Vector2.Distance(at, new Vector2(spot.X, spot.Z)));
            if (nearest > 16f) bare.Add($"({at.X:0}, {at.Y:0}) {nearest:0} m from anything");
        }
        Assert.True(bare.Count == 0, "bare ground round the arena: " + string.Join("; ", bare));
        Assert.NotNull(GameObject.Find(ArenaEdge.ApronName));
    }

    /// <summary>The point a share <paramref name="t"/> of the way round the rectangle of half sizes x and z.</summary>
    private static Vector2 OnRectangle(float x, float z, float t)
    {
        float perimeter = 4f * (x + z);
        float d = t * perimeter;
        if (d < 2f * x) return new Vector2(-x + d, -z);
        d -= 2f * x;
        if (d < 2f * z) return new Vector2(x, -z + d);
        d -= 2f * z;
        if (d < 2f * x) return new Vector2(x - d, z);
        d -= 2f * x;
        return new Vector2(-x, z - d);
    }
}
