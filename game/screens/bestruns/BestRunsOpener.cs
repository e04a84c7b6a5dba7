using Ironpath.Engine;

namespace Ironpath.Game;

/// <summary>Opens the table of best runs at a place, from whichever screen has a BEST RUNS button.</summary>
public static class BestRunsOpener
{
    public const string Label = "BEST RUNS";

    public static BestRunsScreen? Open(string place)
    {
        AudioManager.Instance?.PlayBtnSound(0f);
        BestRunsScreen? screen = EngineObject.Instantiate(BestRunsScreenTemplate.Template).GetComponent<BestRunsScreen>();
        screen?.Show(place);
        return screen;
    }
}
