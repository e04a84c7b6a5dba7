namespace Ironpath.Desktop;

/// <summary>
/// How finely the 3D view is drawn for the window. A graphics card draws it at the window's own size; a software
/// renderer, whose cost grows with every pixel, draws at most as many pixels as a 1280x720 window and the picture is
/// scaled up to fill a larger one (the UI is still drawn at full size, so text stays sharp).
/// </summary>
public static class RenderScale
{
    public const int SoftwarePixelBudget = 1280 * 720;

    /// <summary>The lowest share a player may choose; below it the view is too coarse to aim in.</summary>
    public const float MinChosen = 0.5f;

    /// <summary>The player's choice (<paramref name="chosen"/> from <see cref="MinChosen"/> to 1) wins; 0 leaves it to <see cref="For(bool, int, int)"/>.</summary>
    public static float For(float chosen, bool softwareRenderer, int width, int height)
        => chosen > 0f ? Math.Clamp(chosen, MinChosen, 1f) : For(softwareRenderer, width, height);

    /// <summary>The fraction of the window's width and height the 3D view is drawn at: 1, or less on a large window.</summary>
    public static float For(bool softwareRenderer, int width, int height)
    {
        long pixels = (long)width * height;
        if (!softwareRenderer || pixels <= SoftwarePixelBudget) return 1f;
        return MathF.Sqrt((float)SoftwarePixelBudget / pixels);
    }
}
