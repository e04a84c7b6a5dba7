using System.Numerics;

namespace Ironpath.Engine;

/// <summary>
/// The root of a widget tree, drawn over the 3D view and covering the whole window. Widgets are laid out in
/// reference units (1920x1080 by default) and the canvas scales them to the window. By default
/// (<see cref="CanvasScaleMode.Expand"/>) the scale is the smaller of the width and height ratios, so the canvas is
/// never narrower nor lower than the reference and a layout anchored to its edges fits any window shape. In
/// <see cref="CanvasScaleMode.MatchWidthOrHeight"/> it is the geometric blend of the two ratios, weighted by
/// <see cref="matchWidthOrHeight"/> (0 = follow the width, 1 = follow the height). Canvas units have the origin at
/// the bottom-left and y up, as anchors do.
/// A higher <see cref="sortingOrder"/> draws on top and receives the pointer first.
/// </summary>
public sealed class Canvas : Behaviour
{
    public Vector2 referenceResolution = new(1920f, 1080f);
    public CanvasScaleMode scaleMode = CanvasScaleMode.Expand;
    public float matchWidthOrHeight = 0.5f;
    public int sortingOrder;

    /// <summary>The keys and pad move a focus through this canvas's widgets; off for a play HUD, whose keys are the game's.</summary>
    public bool navigable = true;

    protected internal override Type? RegistryType => typeof(Canvas);

    /// <summary>Screen pixels per canvas unit for the running host's window.</summary>
    public float scaleFactor => ScaleFor(GameHost.Current.ScreenWidth, GameHost.Current.ScreenHeight);

    /// <summary>The window's size in canvas units.</summary>
    public Vector2 size
    {
        get
        {
            GameHost host = GameHost.Current;
            float scale = ScaleFor(host.ScreenWidth, host.ScreenHeight);
            return new Vector2(host.ScreenWidth / scale, host.ScreenHeight / scale);
        }
    }

    public float ScaleFor(int screenWidth, int screenHeight)
    {
        if (referenceResolution.X <= 0f || referenceResolution.Y <= 0f) return 1f;
        if (scaleMode == CanvasScaleMode.Expand)
            return MathF.Min(screenWidth / referenceResolution.X, screenHeight / referenceResolution.Y);
        float logWidth = MathF.Log2(screenWidth / referenceResolution.X);
        float logHeight = MathF.Log2(screenHeight / referenceResolution.Y);
        float match = Math.Clamp(matchWidthOrHeight, 0f, 1f);
        return MathF.Pow(2f, logWidth + (logHeight - logWidth) * match);
    }

    internal CanvasRect FullRect(int screenWidth, int screenHeight, float scale)
        => new(0f, 0f, screenWidth / scale, screenHeight / scale);
}
