using System.Numerics;
using Raylib_cs;

namespace Ironpath.Desktop;

/// <summary>
/// A plain screen for a game that cannot go on: a heading, the message wrapped to the window and a QUIT button
/// (Enter and Escape quit too). Drawn with Raylib alone, so it works whatever state the game was left in.
/// </summary>
public static class ErrorScreen
{
    private static readonly Color Background = new(24, 26, 22, 255);
    private static readonly Color Amber = new(232, 176, 58, 255);
    private static readonly Color Paper = new(236, 232, 220, 255);
    private static readonly Color ButtonColor = new(70, 76, 70, 255);
    private static readonly Color ButtonHover = new(96, 104, 96, 255);

    /// <summary>Shows the screen until the player quits; <paramref name="frames"/> ends it sooner, capturing the last frame to <paramref name="screenshot"/>.</summary>
    public static void Show(string heading, string message, string fontDirectory, int? frames = null, string? screenshot = null)
    {
        Raylib.EnableCursor();
        string fontPath = Path.Combine(fontDirectory, "DejaVuSans.ttf");
        bool ownFont = File.Exists(fontPath);
        Font font = ownFont ? Raylib.LoadFontEx(fontPath, 64, null, 0) : Raylib.GetFontDefault();
        if (ownFont) Raylib.SetTextureFilter(font.Texture, TextureFilter.Bilinear);
        var layout = new Wrapped();
        try
        {
            for (int frame = 0; !Raylib.WindowShouldClose(); frame++)
            {
                bool last = frames is int limit && frame >= limit - 1;
                Rectangle quit = Draw(font, heading, message, layout, capture: last ? screenshot : null);
                bool clicked = Raylib.IsMouseButtonReleased(MouseButton.Left) && Raylib.CheckCollisionPointRec(Raylib.GetMousePosition(), quit);
                if (clicked || Raylib.IsKeyPressed(KeyboardKey.Enter) || Raylib.IsKeyPressed(KeyboardKey.Escape) || last) break;
            }
        }
        finally
        {
            if (ownFont) Raylib.UnloadFont(font);
        }
    }

    /// <summary>The message's lines for the window size they were wrapped at, so a frame only wraps again after a resize.</summary>
    private sealed class Wrapped
    {
        public List<string> lines = [];
        public (int Width, int Height) size = (-1, -1);
    }

    private static Rectangle Draw(Font font, string heading, string message, Wrapped wrapped, string? capture)
    {
        int width = Raylib.GetScreenWidth();
        int height = Raylib.GetScreenHeight();
        float scale = Math.Clamp(height / 720f, 0.6f, 3f);
        float margin = 64f * scale;
        float headingSize = 44f * scale;
        float bodySize = 26f * scale;
        var quit = new Rectangle(width / 2f - 110f * scale, height - margin - 70f * scale, 220f * scale, 70f * scale);

        Raylib.BeginDrawing();
        Raylib.ClearBackground(Background);
        Raylib.DrawRectangle(0, 0, width, (int)(8f * scale), Amber);
        Raylib.DrawTextEx(font, heading, new Vector2(margin, margin), headingSize, 1f, Amber);
        float y = margin + headingSize * 1.8f;
        if (wrapped.size != (width, height))
        {
            wrapped.lines = Wrap(font, message, bodySize, width - 2f * margin);
            wrapped.size = (width, height);
        }
        foreach (string line in wrapped.lines)
        {
            if (y > quit.Y - bodySize * 1.5f) break;
            Raylib.DrawTextEx(font, line, new Vector2(margin, y), bodySize, 1f, Paper);
            y += bodySize * 1.35f;
        }

        bool hover = Raylib.CheckCollisionPointRec(Raylib.GetMousePosition(), quit);
        Raylib.DrawRectangleRec(quit, hover ? ButtonHover : ButtonColor);
        Vector2 label = Raylib.MeasureTextEx(font, "QUIT", bodySize * 1.2f, 1f);
        Raylib.DrawTextEx(font, "QUIT", new Vector2(quit.X + (quit.Width - label.X) / 2f, quit.Y + (quit.Height - label.Y) / 2f), bodySize * 1.2f, 1f, Paper);
        if (capture is not null) FrameCapture.Write(capture);
        Raylib.EndDrawing();
        return quit;
    }

    /// <summary>The message in lines that fit <paramref name="maxWidth"/>, breaking at spaces and at its own line breaks.</summary>
    internal static List<string> Wrap(Font font, string message, float size, float maxWidth)
    {
        var lines = new List<string>();
        foreach (string paragraph in message.ReplaceLineEndings("\n").Split('\n'))
        {
            string line = "";
            foreach (string word in paragraph.Split(' ', StringSplitOptions.RemoveEmptyEntries))
            {
                string tried = line.Length == 0 ? word : line + " " + word;
                if (line.Length > 0 && Raylib.MeasureTextEx(font, tried, size, 1f).X > maxWidth)
                {
                    lines.Add(line);
                    line = word;
                }
                else
                {
                    line = tried;
                }
            }
            lines.Add(line);
        }
        return lines;
    }
}
