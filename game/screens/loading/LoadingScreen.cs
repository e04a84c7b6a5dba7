using Ironpath.Engine;

namespace Ironpath.Game;

/// <summary>
/// The view on the loading screen template's root: the widget that shows the gameplay tip. While it covers the
/// game it takes the back key and does nothing with it, as it takes every press: what lies under it waits.
/// </summary>
public sealed class LoadingScreen : Behaviour, IBackKeyHandler
{
    public Text? tipsTxt;

    public int backKeyPriority => LoadingScreenTemplate.SortingOrder;

    protected override void OnEnable() => BackKey.Register(this);

    protected override void OnDisable() => BackKey.Unregister(this);

    public bool OnBackKey() => true;

    public void SetTipsTxt(string txt)
    {
        if (tipsTxt is not null) tipsTxt.text = txt;
    }
}
