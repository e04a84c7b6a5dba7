namespace Ironpath.Engine;

/// <summary>
/// A sprite tinted by <see cref="Graphic.color"/>, or a plain colour rectangle when there is no sprite. A filled
/// image draws only the <see cref="fillAmount"/> part of itself: health bars, comparison bars, radial timers.
/// </summary>
public sealed class Image : Graphic
{
    private float fill = 1f;

    public Sprite? sprite;
    public ImageType type = ImageType.Simple;
    public FillMethod fillMethod = FillMethod.Horizontal;

    /// <summary>0 starts at the left or bottom (horizontal, vertical); 1 starts at the right or top.</summary>
    public int fillOrigin;

    /// <summary>Direction of a radial fill, seen on screen.</summary>
    public bool fillClockwise = true;

    /// <summary>Fit the sprite inside the rectangle keeping its proportions, centred.</summary>
    public bool preserveAspect;

    public float fillAmount
    {
        get => fill;
        set => fill = float.IsNaN(value) ? 0f : Math.Clamp(value, 0f, 1f);
    }
}
