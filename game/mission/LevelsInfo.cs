using Ironpath.Engine;

namespace Ironpath.Game;

/// <summary>The levels in play order, at <see cref="ResourcePath"/>.</summary>
public sealed class LevelsInfo : DataAsset
{
    public const string ResourcePath = "Data/Levels/LevelsInfo";

    public Level[] levels = [];
}
