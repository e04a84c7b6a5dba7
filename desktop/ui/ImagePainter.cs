using System.Numerics;
using Ironpath.Engine;
using Raylib_cs;
using RColor = Raylib_cs.Color;
using Image = Ironpath.Engine.Image;
using Rect = Ironpath.Engine.Rect;

namespace Ironpath.Desktop;

/// <summary>
/// Draws images: plain colour rectangles, sprites (uploaded once per sprite and kept by reference while they are
/// drawn; a sprite no frame has drawn for a while, such as a level card of a screen that has gone, is freed), and
/// filled images cut horizontally, vertically or radially. A sprite whose file cannot be read is named once and drawn
/// as its plain colour.
/// </summary>
internal sealed unsafe class ImagePainter : IDisposable
{
    // Quads like Raylib's own textured shapes: beginning another mode would drop the bound texture.
    private const int RlQuads = 0x0007;

    private readonly IdleCache<Sprite, Texture2D> textures = new(static t => Raylib.UnloadTexture(t));
    private readonly HashSet<Sprite> failed = new(ReferenceEqualityComparer.Instance);
    /// <summary>
    /// Scratch space reused by each radial draw; at most six slots are filled: the start, four
    /// corners and the end.
    /// </summary>
    private readonly Vector2[] ring = new Vector2[8];

    public void Draw(Image image, Rect rect, RColor color, string contentDirectory)
    {
        // With nothing visible to draw, no texture is loaded either; this also keeps zero sizes
        // out of the divisions in Vertex.
        if (color.A == 0 || rect.width <= 0f || rect.height <= 0f) return;
        bool hasTexture = TryTexture(image.sprite, contentDirectory, out Texture2D texture);
        // Fitting comes before the fill is cut, so a half-filled picture keeps the scale of the
        // full one.
        if (hasTexture && image.preserveAspect) rect = Fit(rect, texture.Width, texture.Height);
        var source = hasTexture ? new Rectangle(0f, 0f, texture.Width, texture.Height) : default;

        if (image.type == ImageType.Filled)
        {
            float fill = image.fillAmount;
            if (fill <= 0f) return;
            switch (image.fillMethod)
            {
                case FillMethod.Horizontal:
                {
                    float w = rect.width * fill;
                    // Origin 1 keeps the right part, any other the left. The source is cut by the
                    // same share, so the picture is uncovered, not squeezed: at 0.25 a texture 200
                    // wide gives 50 pixels.
                    float x = image.fillOrigin == 1 ? rect.xMax - w : rect.x;
                    if (hasTexture)
                    {
                        float sw = texture.Width * fill;
                        source = new Rectangle(image.fillOrigin == 1 ? texture.Width - sw : 0f, 0f, sw, texture.Height);
                    }
                    rect = new Rect(x, rect.y, w, rect.height);
                    break;
                }
                case FillMethod.Vertical:
                {
                    float h = rect.height * fill;
                    // Here origin 1 fills from the top down, any other from the bottom up.
                    float y = image.fillOrigin == 1 ? rect.y : rect.yMax - h;
                    if (hasTexture)
                    {
                        float sh = texture.Height * fill;
                        source = new Rectangle(0f, image.fillOrigin == 1 ? 0f : texture.Height - sh, texture.Width, sh);
                    }
                    rect = new Rect(rect.x, y, rect.width, h);
                    break;
                }
                default:
                    // A complete sweep needs no fan and falls through to the plain draw below.
                    if (fill < 1f)
                    {
                        DrawRadial(rect, fill, image.fillClockwise, hasTexture ? texture.Id : Rlgl.GetTextureIdDefault(), color);
                        return;
                    }
                    break;
            }
        }

        var dest = new Rectangle(rect.x, rect.y, rect.width, rect.height);
        if (hasTexture) Raylib.DrawTexturePro(texture, source, dest, Vector2.Zero, 0f, color);
        else Raylib.DrawRectangleRec(dest, color);
    }

    private static Rect Fit(Rect rect, int width, int height)
    {
        if (width <= 0 || height <= 0) return rect;
        // The smaller ratio makes the whole picture fit: 50 by 50 in 200 by 100 gives scale 2, so
        // 100 by 100 with 50 free on each side.
        float scale = MathF.Min(rect.width / width, rect.height / height);
        float w = width * scale;
        float h = height * scale;
        return new Rect(rect.x + (rect.width - w) / 2f, rect.y + (rect.height - h) / 2f, w, h);
    }

    /// <summary>
    /// A clock-hand sweep from twelve o'clock over the rectangle: a fan of triangles from the centre through each
    /// corner the sweep passes, so the rectangle's edges stay straight.
    /// </summary>
    private void DrawRadial(Rect rect, float fill, bool clockwise, uint textureId, RColor color)
    {
        Vector2 centre = rect.center;
        float hw = rect.width / 2f;
        float hh = rect.height / 2f;
        float sweep = fill * MathF.Tau;
        // Angle from straight up to the top right corner: 45 degrees for a square, more for a
        // broad rectangle. The other corners follow by symmetry in rising order, so the loop can
        // stop at the first one the sweep doesn't pass.
        float corner = MathF.Atan2(hw, hh);
        int count = 0;
        ring[count++] = EdgePoint(0f, hw, hh);
        for (int i = 0; i < 4; i++)
        {
            float a = i switch { 0 => corner, 1 => MathF.PI - corner, 2 => MathF.PI + corner, _ => MathF.Tau - corner };
            if (a >= sweep) break;
            ring[count++] = EdgePoint(a, hw, hh);
        }
        ring[count++] = EdgePoint(sweep, hw, hh);

        // Any flush for lack of room must happen here, before the texture and mode are set; each
        // slice takes four vertices.
        Rlgl.CheckRenderBatchLimit((count - 1) * 4);
        Rlgl.SetTexture(textureId);
        Rlgl.Begin(RlQuads);
        Rlgl.Color4ub(color.R, color.G, color.B, color.A);
        for (int i = 0; i + 1 < count; i++)
        {
            Vector2 a = Mirror(ring[i], clockwise);
            Vector2 b = Mirror(ring[i + 1], clockwise);
            // Raylib culls triangles that do not wind the way its own 2D shapes do.
            Vector2 p = centre;
            Vector2 q = centre + a;
            Vector2 r = centre + b;
            float cross = (q.X - p.X) * (r.Y - p.Y) - (q.Y - p.Y) * (r.X - p.X);
            if (cross > 0f) (q, r) = (r, q);
            // Quad mode takes four vertices, so the last corner is repeated to make a triangle.
            Vertex(p, rect);
            Vertex(q, rect);
            Vertex(r, rect);
            Vertex(r, rect);
        }
        Rlgl.End();
        Rlgl.SetTexture(0);
    }

    /// <summary>
    /// The sweep is computed clockwise only; flipping X turns it the other way. The picture isn't
    /// mirrored, as Vertex takes its texture coordinates from the final position.
    /// </summary>
    private static Vector2 Mirror(Vector2 offset, bool clockwise) => clockwise ? offset : new Vector2(-offset.X, offset.Y);

    /// <summary>Where a ray from the centre at <paramref name="angle"/> (0 = up, clockwise on screen) leaves the rectangle.</summary>
    private static Vector2 EdgePoint(float angle, float hw, float hh)
    {
        float dx = MathF.Sin(angle);
        float dy = -MathF.Cos(angle);
        float tx = MathF.Abs(dx) < 1e-6f ? float.PositiveInfinity : hw / MathF.Abs(dx);
        float ty = MathF.Abs(dy) < 1e-6f ? float.PositiveInfinity : hh / MathF.Abs(dy);
        // The nearer of the two edge crossings is the real exit; a ray parallel to a pair of edges
        // has infinity there, so that pair never wins.
        float t = MathF.Min(tx, ty);
        return new Vector2(dx * t, dy * t);
    }

    private static void Vertex(Vector2 p, Rect rect)
    {
        Rlgl.TexCoord2f((p.X - rect.x) / rect.width, (p.Y - rect.y) / rect.height);
        Rlgl.Vertex2f(p.X, p.Y);
    }

    private bool TryTexture(Sprite? sprite, string contentDirectory, out Texture2D texture)
    {
        texture = default;
        if (sprite is null || failed.Contains(sprite)) return false;
        if (textures.TryGet(sprite, out texture)) return true;
        texture = sprite.path is { } path ? LoadFile(sprite, path, contentDirectory) : Upload(sprite);
        if (texture.Id == 0)
        {
            failed.Add(sprite);
            return false;
        }
        Raylib.SetTextureFilter(texture, TextureFilter.Bilinear);
        // Clamped: a repeating texture blends its far edge into the near one, which drew a one-pixel line where a
        // glow fading to nothing meets its own opaque edge.
        Raylib.SetTextureWrap(texture, TextureWrap.Clamp);
        textures.Add(sprite, texture);
        return true;
    }

    private static Texture2D LoadFile(Sprite sprite, string path, string contentDirectory)
    {
        string full = Path.IsPathRooted(path) || contentDirectory.Length == 0 ? path : Path.Combine(contentDirectory, path);
        if (!File.Exists(full))
        {
            Console.Error.WriteLine($"Sprite '{sprite.name}': image file '{full}' is missing; drawn as plain colour.");
            return default;
        }
        Texture2D texture = Raylib.LoadTexture(full);
        if (texture.Id == 0) Console.Error.WriteLine($"Sprite '{sprite.name}': image file '{full}' could not be read; drawn as plain colour.");
        return texture;
    }

    private static Texture2D Upload(Sprite sprite)
    {
        ReadOnlySpan<byte> pixels = sprite.pixelData.Span;
        if (pixels.Length == 0) return default;
        fixed (byte* data = pixels)
        {
            var picture = new Raylib_cs.Image
            {
                Data = data,
                Width = sprite.width,
                Height = sprite.height,
                Mipmaps = 1,
                Format = PixelFormat.UncompressedR8G8B8A8,
            };
            // The pixels are copied to the graphics card during this call, so the buffer need be
            // pinned only until it returns.
            return Raylib.LoadTextureFromImage(picture);
        }
    }

    /// <summary>Call once a frame, after drawing.</summary>
    public void EndFrame() => textures.EndFrame();

    /// <summary>
    /// Unloading textures needs the graphics context, so dispose before the window closes.
    /// </summary>
    public void Dispose() => textures.Clear();
}
