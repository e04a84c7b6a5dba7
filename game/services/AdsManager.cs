using Ironpath.Ads;
using Ironpath.Engine;

namespace Ironpath.Game;

/// <summary>
/// The ads service the rest of the game talks to; the SDK work is done by the <see cref="AdmobHelper"/> on the same
/// object. Main thread only.
/// </summary>
public sealed class AdsManager : Behaviour
{
    public AdmobHelper? admobHelper;

    public static AdsManager? Instance => Services.Get<AdsManager>();

    protected override void Awake()
    {
        // A duplicate brought by a later scene removes itself before it asks the SDK for anything.
        if (!Services.Claim(this)) return;
        admobHelper = GetComponent<AdmobHelper>();
        if (admobHelper is null) return;
        admobHelper.Init();
        admobHelper.RequestBanner();
    }

    public void ShowBanner() => admobHelper?.ShowBanner();

    public void HideBanner() => admobHelper?.HideBanner();

    public void SetBannerPosition(BannerPosition position)
    {
        if (admobHelper is null) return;
        switch (position)
        {
            case BannerPosition.TOP:
                admobHelper.SetBannerPosition(AdPosition.Top);
                break;
            case BannerPosition.BOTTOM:
                admobHelper.SetBannerPosition(AdPosition.Bottom);
                break;
        }
    }

    public bool IsInterstitialAdAvailable() => admobHelper is not null && admobHelper.IsInterstitialAvailable();

    public void ShowInterstitialAd() => admobHelper?.ShowInterstitial();

    public bool IsRewardedAdAvailable() => admobHelper is not null && admobHelper.IsRewardedAdAvailable();

    public void ShowRewardedAd(Action completedCallback) => admobHelper?.ShowRewardedAd(completedCallback);

    public void TestMediation() => admobHelper?.TestAdmobMediation();
}
