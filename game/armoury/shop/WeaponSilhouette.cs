using System.Numerics;
using Ironpath.Engine;

namespace Ironpath.Game;

/// <summary>
/// A weapon's side view drawn from boxes and discs, muzzle to the right, as a white picture with soft edges and a
/// light-to-dark fall from top to bottom, so a tinted button picture reads as a lit shape rather than a flat cut-out.
/// Coordinates are sprite pixels, x from the left and y from the top.
/// </summary>
public sealed class WeaponSilhouette
{
    public const int Width = 320;
    public const int Height = 120;

    private readonly List<Shape> shapes = [];

    /// <summary>A box centred on (x, y), turned by <paramref name="degrees"/> (positive turns clockwise on screen).</summary>
    public WeaponSilhouette Box(float x, float y, float width, float height, float degrees = 0f)
    {
        shapes.Add(new Shape(new Vector2(x, y), new Vector2(width / 2f, height / 2f), degrees * MathF.PI / 180f, false));
        return this;
    }

    public WeaponSilhouette Disc(float x, float y, float radius)
    {
        shapes.Add(new Shape(new Vector2(x, y), new Vector2(radius, radius), 0f, true));
        return this;
    }

    public Sprite ToSprite(string name) => Sprite.Create(name, Width, Height, Pixel);

    /// <summary>How far inside the union of the shapes a point lies, in pixels; negative outside.</summary>
    public float Inside(Vector2 point)
    {
        float best = float.NegativeInfinity;
        foreach (Shape shape in shapes) best = Math.Max(best, shape.Inside(point));
        return best;
    }

    private Color Pixel(int x, int y)
    {
        float inside = Inside(new Vector2(x + 0.5f, y + 0.5f));
        float alpha = Math.Clamp(inside + 0.5f, 0f, 1f);
        if (alpha <= 0f) return Color.clear;
        // A faint dark rim inside the edge keeps overlapping parts apart from the background they sit on.
        float shade = 1f - 0.28f * (y / (float)Height);
        float rim = inside < 1.5f ? 0.8f : 1f;
        float v = shade * rim;
        return new Color(v, v, v, alpha);
    }

    private readonly record struct Shape(Vector2 center, Vector2 halfSize, float angle, bool round)
    {
        public float Inside(Vector2 point)
        {
            Vector2 d = point - center;
            if (round) return halfSize.X - d.Length();
            float cos = MathF.Cos(angle);
            float sin = MathF.Sin(angle);
            var local = new Vector2(d.X * cos + d.Y * sin, -d.X * sin + d.Y * cos);
            return Math.Min(halfSize.X - MathF.Abs(local.X), halfSize.Y - MathF.Abs(local.Y));
        }
    }
}
