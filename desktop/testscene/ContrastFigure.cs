namespace Ironpath.Desktop;

/// <summary>One figure measured by <see cref="SilhouetteContrast"/>: how many pixels it covers and the mean luminance of them and of their ring.</summary>
public readonly record struct ContrastFigure(int Pixels, double FigureLuminance, double RingLuminance)
{
    /// <summary>No pixel of the figure was found: it stood hidden or outside the view.</summary>
    public bool Hidden => Pixels == 0;

    public double Ratio => Hidden ? 1.0 : SilhouetteContrast.Ratio(FigureLuminance, RingLuminance);
}
