using Ironpath.Engine;
using Raylib_cs;
using RColor = Raylib_cs.Color;
using Rect = Ironpath.Engine.Rect;

namespace Ironpath.Desktop;

/// <summary>
/// Draws every canvas of the running host over the 3D view, bottom canvas first, each in hierarchy order, then
/// the immediate-mode labels on top; the keys' and pad's focus is framed over its canvas. Call inside the frame's drawing, after the 3D scene. Fonts and sprite
/// textures are made on first use, so the window must be open by the first <see cref="Draw"/>.
/// </summary>
public sealed class UiPainter : IOverlayPainter, IDisposable
{
    private readonly UiFonts fonts;
    private readonly TextPainter textPainter;
    private readonly ImagePainter imagePainter = new();
    private readonly List<UiDrawItem> items = new(256);
    private Rect activeClip;
    private bool clipping;
    private readonly Func<bool, IGlyphAdvance> glyphs;

    public UiPainter(string fontDirectory)
    {
        fonts = new UiFonts(fontDirectory);
        textPainter = new TextPainter(fonts);
        // The text size grows labels by the widths this font really has (one middle size of the ladder stands for all).
        glyphs = bold => fonts.For(54f, bold);
    }

    public void Draw(GameHost host)
    {
        host.Ui.glyphs ??= glyphs;
        var screen = new Rect(0f, 0f, host.ScreenWidth, host.ScreenHeight);
        string contentDirectory = host.Options.contentDirectory;
        IReadOnlyList<Canvas> canvases = host.Ui.SortedCanvases();
        for (int c = 0; c < canvases.Count; c++)
        {
            host.Ui.CollectDrawList(canvases[c], items);
            for (int i = 0; i < items.Count; i++)
            {
                UiDrawItem item = items[i];
                if (!Clip(item.clip, screen)) continue;
                switch (item.graphic)
                {
                    case Engine.Image image:
                        // A picture scrolled out of its mask or off the window would leave no pixel: it is not drawn,
                        // so its texture is not made before it comes into view (the level selection's far cards).
                        if (!Meets(item.rect, item.clip) || !Meets(item.rect, screen)) break;
                        imagePainter.Draw(image, item.rect, ToRaylib(image.drawColor), contentDirectory);
                        break;
                    case Text text:
                        DrawText(text, item);
                        break;
                }
            }
            items.Clear();
            Clip(screen, screen);
            FocusPainter.DrawIfOn(host, canvases[c]);
        }
        Clip(screen, screen);

        IReadOnlyList<GuiLabel> labels = host.Ui.Labels;
        for (int i = 0; i < labels.Count; i++)
        {
            GuiLabel label = labels[i];
            var style = new TextPainter.Style(label.fontSize, false, TextAnchor.UpperLeft, true, 1f,
                ToRaylib(label.color), false, default, true, new RColor(0, 0, 0, 160));
            textPainter.Draw(label.text, label.screenRect, style);
        }
        imagePainter.EndFrame();
    }

    private static bool Meets(Rect a, Rect b) => a.x < b.xMax && b.x < a.xMax && a.y < b.yMax && b.y < a.yMax;

    private void DrawText(Text text, UiDrawItem item)
    {
        var style = new TextPainter.Style(
            text.fontSize * item.scale, text.fontStyle == Engine.FontStyle.Bold, text.alignment, text.wrap, text.lineSpacing,
            ToRaylib(text.drawColor), text.outline, ToRaylib(text.outlineColor), text.shadow, ToRaylib(text.shadowColor));
        textPainter.Draw(text.text, item.rect, style);
    }

    /// <summary>Switches the scissor only when the clip changes; false when nothing of the clip is on screen.</summary>
    private bool Clip(Rect clip, Rect screen)
    {
        if (clip.width <= 0f || clip.height <= 0f) return false;
        bool full = clip.x <= 0f && clip.y <= 0f && clip.xMax >= screen.width && clip.yMax >= screen.height;
        if (full)
        {
            if (clipping) Raylib.EndScissorMode();
            clipping = false;
            return true;
        }
        if (clipping && clip == activeClip) return true;
        if (clipping) Raylib.EndScissorMode();
        Raylib.BeginScissorMode((int)MathF.Floor(clip.x), (int)MathF.Floor(clip.y), (int)MathF.Ceiling(clip.width), (int)MathF.Ceiling(clip.height));
        activeClip = clip;
        clipping = true;
        return true;
    }

    internal static RColor ToRaylib(Engine.Color c) => new(Byte(c.r), Byte(c.g), Byte(c.b), Byte(c.a));

    private static byte Byte(float v) => (byte)Math.Clamp((int)MathF.Round(v * 255f), 0, 255);

    /// <summary>Frees every texture and font on the GPU; they load again when next drawn (a new window).</summary>
    public void ReleaseGpuCopies()
    {
        imagePainter.Dispose();
        fonts.Dispose();
    }

    public void Dispose() => ReleaseGpuCopies();
}
