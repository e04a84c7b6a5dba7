namespace Ironpath.Ads;

/// <summary>A banner's size in density-independent pixels.</summary>
public sealed class AdSize
{
    /// <summary>The standard 320x50 banner.</summary>
    public static readonly AdSize Banner = new(320, 50);

    public AdSize(int width, int height)
    {
        Width = width;
        Height = height;
    }

    public int Width { get; }

    public int Height { get; }
}
