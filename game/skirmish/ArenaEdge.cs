using System.Numerics;
using Ironpath.Engine;

namespace Ironpath.Game;

/// <summary>
/// What closes an arena in: a perimeter of sandbag walls and tank traps just outside the ground the fight keeps to,
/// where the tank's drive stops it, so the player sees why it goes no farther; and, from there to the ground's own
/// edge, the arena's kind of scenery (its wrecks, ruins, rocks and dead trees) strewn densely enough that no empty
/// plain shows past the fight. Seeded, so an arena looks the same on every visit.
/// </summary>
public static class ArenaEdge
{
    public const string PerimeterName = "Perimeter";
    public const string SurroundName = "Surround";
    public const string ApronName = "Apron";

    /// <summary>How far past the arena's ground its land runs on, and how much of that is strewn with scenery.</summary>
    public const float ApronWidth = 120f;
    public const float ApronFill = 45f;
    public const float ApronSpacing = 15f;

    /// <summary>How far outside the fighting ground the perimeter runs.</summary>
    public const float PerimeterOffset = 2f;

    /// <summary>One scenery spot per square of this side, jittered, beyond the perimeter.</summary>
    public const float SurroundSpacing = 9f;

    private const float SandbagLength = 6f;
    private const float TrapGap = 2.5f;
    private const float EdgeMargin = 3f;
    private const float MaxFootprintRise = 1.2f;

    // Scenery too large for a spot of the surround, or part of the fight rather than of the land around it.
    private static readonly HashSet<PropModel> NotForTheSurround =
    [
        PropModel.None, PropModel.Factory, PropModel.Wall, PropModel.Sandbags, PropModel.Fence, PropModel.Hedgehog, PropModel.Pole,
        PropModel.Crate, PropModel.CrateStack, PropModel.Barrel, PropModel.Crater,
    ];

    public static void Build(LevelFile level, TerrainField field, Vector2 fightingHalfSize)
    {
        BuildPerimeter(field, fightingHalfSize + new Vector2(PerimeterOffset, PerimeterOffset));
        BuildSurround(level, field, fightingHalfSize + new Vector2(PerimeterOffset + 4f, PerimeterOffset + 4f));
    }

    /// <summary>Sandbag walls along each side, a pair of tank traps between each two, corner to corner.</summary>
    private static void BuildPerimeter(TerrainField field, Vector2 half)
    {
        var root = new GameObject(PerimeterName) { isStatic = true };
        int piece = 0;
        Side(root.transform, field, new Vector2(-half.X, -half.Y), new Vector2(half.X, -half.Y), ref piece);
        Side(root.transform, field, new Vector2(half.X, -half.Y), new Vector2(half.X, half.Y), ref piece);
        Side(root.transform, field, new Vector2(half.X, half.Y), new Vector2(-half.X, half.Y), ref piece);
        Side(root.transform, field, new Vector2(-half.X, half.Y), new Vector2(-half.X, -half.Y), ref piece);
    }

    private static void Side(Transform root, TerrainField field, Vector2 from, Vector2 to, ref int piece)
    {
        Vector2 along = to - from;
        float length = along.Length();
        Vector2 direction = along / length;
        float heading = MathF.Atan2(direction.X, direction.Y) * MathUtil.Rad2Deg;
        const float step = SandbagLength + TrapGap;
        int pieces = Math.Max(1, (int)MathF.Round(length / step));
        float spacing = length / pieces;
        for (int i = 0; i < pieces; i++)
        {
            Vector2 wall = from + direction * (spacing * (i + 0.5f));
            Place(root, field, PropModel.Sandbags, wall, heading, SandbagLength, ref piece);
            Vector2 trap = from + direction * (spacing * i);
            Place(root, field, PropModel.Hedgehog, trap, heading + 45f, 0f, ref piece);
        }
    }

    private static void Place(Transform root, TerrainField field, PropModel model, Vector2 at, float heading, float length, ref int piece)
    {
        var prop = new LevelFile.PropData { model = model, position = [at.X, 0f, at.Y], heading = heading, length = length, solid = true };
        LevelBuilder.BuildModel(prop, field, $"{model} {piece}", piece, root);
        piece++;
    }

    /// <summary>
    /// A jittered grid of the arena's own scenery over everything between the perimeter and the ground's edge, and
    /// past that edge, on a wider apron of the same ground, a sparser band of it, so the land runs on into the haze
    /// instead of ending at a line.
    /// </summary>
    private static void BuildSurround(LevelFile level, TerrainField field, Vector2 inner)
    {
        List<PropModel> palette = PaletteOf(level);
        var groundHalf = new Vector2(level.ground.size[0] * 0.5f, level.ground.size[1] * 0.5f);
        BuildApron(level, groundHalf);
        if (palette.Count == 0) return;
        var root = new GameObject(SurroundName) { isStatic = true };
        var random = new Random(level.terrain?.seed ?? 1);
        int placed = 0;
        Vector2 onGround = groundHalf - new Vector2(EdgeMargin, EdgeMargin);
        Strew(root.transform, field, palette, random, inner, onGround, SurroundSpacing, ref placed);
        Strew(root.transform, field, palette, random, groundHalf, groundHalf + new Vector2(ApronFill, ApronFill), ApronSpacing, ref placed);
    }

    /// <summary>One prop per jittered square of <paramref name="spacing"/> between the rectangles <paramref name="inner"/> and <paramref name="outer"/>.</summary>
    private static void Strew(Transform root, TerrainField field, List<PropModel> palette, Random random, Vector2 inner, Vector2 outer, float spacing,
        ref int placed)
    {
        for (float z = -outer.Y; z <= outer.Y; z += spacing)
        {
            for (float x = -outer.X; x <= outer.X; x += spacing)
            {
                float px = x + Jitter(random, spacing), pz = z + Jitter(random, spacing);
                PropModel model = palette[random.Next(palette.Count)];
                float scale = 0.85f + (float)random.NextDouble() * 0.4f;
                float heading = (float)random.NextDouble() * 360f;
                int variant = random.Next(12);
                float radius = ScatterBuilder.FootprintRadius(model) * scale;
                if (MathF.Abs(px) - radius < inner.X && MathF.Abs(pz) - radius < inner.Y) continue;
                if (MathF.Abs(px) > outer.X || MathF.Abs(pz) > outer.Y) continue;
                ScatterBuilder.Footing(field, px, pz, radius, out float lowest, out float rise);
                // A big base on a steep slope would hang in the air on its downhill side; the hills fill that spot.
                if (radius > 1.5f && rise > MaxFootprintRise) continue;
                var prop = new GameObject($"{model} {placed}", root);
                prop.transform.position = new Vector3(px, lowest - 0.15f, pz);
                prop.transform.rotation = MathUtil.Euler(0f, heading, 0f);
                prop.transform.localScale = Vector3.One * scale;
                PropModels.Build(model, new PropParts(prop.transform, solid: false), 0f, null, variant);
                placed++;
            }
        }
    }

    /// <summary>The same ground under everything past the arena's own, a hair below it so the two never fight for a pixel.</summary>
    private static void BuildApron(LevelFile level, Vector2 groundHalf)
    {
        Vector2 size = (groundHalf + new Vector2(ApronWidth, ApronWidth)) * 2f;
        GameObject apron = Kit.KitFactory.CreateBlock(ApronName, new Vector3(0f, -0.55f, 0f), new Vector3(size.X, 1f, size.Y), Color.FromHex(level.ground.color));
        apron.isStatic = true;
        // Scenery, not ground the fight stands on: nothing in the arena reaches it.
        if (apron.GetComponent<BoxCollider>() is { } collider) EngineObject.Destroy(collider);
    }

    private static float Jitter(Random random, float spacing) => ((float)random.NextDouble() - 0.5f) * spacing * 0.6f;

    /// <summary>
    /// The arena's own kinds of scenery, from its props and scatter, each as often as it appears there (scatter
    /// counts once a kind): a town's ruins and houses, a desert's rocks and wrecks.
    /// </summary>
    private static List<PropModel> PaletteOf(LevelFile level)
    {
        var palette = new List<PropModel>();
        foreach (LevelFile.PropData prop in level.props)
        {
            if (!NotForTheSurround.Contains(prop.model)) palette.Add(prop.model);
        }
        foreach (LevelFile.ScatterData scatter in level.scatter)
        {
            if (NotForTheSurround.Contains(scatter.model)) continue;
            for (int i = 0; i < 3; i++) palette.Add(scatter.model);
        }
        return palette;
    }
}
