using Ironpath.Engine;

namespace Ironpath.Game;

/// <summary>The levels in play order, at <see cref="ResourcePath"/>.</summary>
public sealed class LevelsInfo : DataAsset
{
    public const string ResourcePath = "Data/Levels/LevelsInfo";

    public Level[] levels = [];

    /// <summary>At least one level, each with rewards that can be paid.</summary>
    protected override FieldProblem? Check()
    {
        if (levels.Length == 0) return new(nameof(levels), "must list at least one level");
        for (int i = 0; i < levels.Length; i++)
        {
            if (CatalogueFigures.Of(levels[i]) is { } problem) return CatalogueFigures.InEntry(nameof(levels), i, levels[i], problem);
        }
        return null;
    }
}
