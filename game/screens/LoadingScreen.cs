using Ironpath.Engine;

namespace Ironpath.Game;

/// <summary>The view on the loading screen template's root: the widget that shows the gameplay tip.</summary>
public sealed class LoadingScreen : Behaviour
{
    public Text? tipsTxt;

    public void SetTipsTxt(string txt)
    {
        if (tipsTxt is not null) tipsTxt.text = txt;
    }
}
