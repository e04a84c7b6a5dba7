namespace Ironpath.Game;

/// <summary>The level catalogue is there: without it no mission can be listed, armed or paid.</summary>
public sealed class LevelCatalogueIsPresent : IContentRule
{
    public string File => LevelsInfo.ResourcePath + ".json";

    public string? Field => null;

    public string? Problem(ContentUnderCheck content) =>
        content.Levels is null ? ContentUnderCheck.Missing(LevelsInfo.ResourcePath, "the level catalogue") : null;
}
