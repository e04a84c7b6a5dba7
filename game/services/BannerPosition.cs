namespace Ironpath.Game;

/// <summary>Where <see cref="AdsManager.SetBannerPosition"/> puts the banner.</summary>
public enum BannerPosition
{
    TOP = 0,
    BOTTOM = 1,
}
