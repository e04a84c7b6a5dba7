using Ironpath.Engine;

namespace Ironpath.Game;

/// <summary>
/// Every rule the shipped content must keep, in the order a designer would fix them (a catalogue before what it
/// lists). The game runs them once before the first scene and stops on the first broken one; the tests run them all
/// over the shipped content, as a lint would.
/// </summary>
public static class ContentRules
{
    public static IReadOnlyList<IContentRule> All { get; } =
    [
        new LevelCatalogueIsPresent(),
        new LevelRecordForEveryScene(),
        new WeaponCatalogueIsPresent(),
        new StarterWeaponIsSold(),
        new RecommendedWeaponsAreSold(),
    ];

    /// <summary>The first broken rule's message on the running host's content; null when every rule holds.</summary>
    public static string? FirstProblem(int totalLevels)
    {
        var content = new ContentUnderCheck(totalLevels);
        foreach (IContentRule rule in All)
        {
            if (Check(rule, content) is string problem) return problem;
        }
        return null;
    }

    /// <summary>
    /// What <paramref name="rule"/> refuses in <paramref name="content"/>. A file that cannot be read at all is named
    /// by its loader with its own field, and that message stands for the rule.
    /// </summary>
    public static string? Check(IContentRule rule, ContentUnderCheck content)
    {
        try
        {
            return rule.Problem(content);
        }
        catch (DataAssetException e)
        {
            return e.Message;
        }
    }
}
