namespace Ironpath.Game;

/// <summary>The weapon catalogue is there: the shop sells from it and every level's rack is filled from it.</summary>
public sealed class WeaponCatalogueIsPresent : IContentRule
{
    public string File => WeaponsInfo.ResourcePath + ".json";

    public string? Field => null;

    public string? Problem(ContentUnderCheck content) =>
        content.Weapons is null ? ContentUnderCheck.Missing(WeaponsInfo.ResourcePath, "the weapon catalogue") : null;
}
