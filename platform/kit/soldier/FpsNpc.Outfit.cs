namespace Ironpath.Kit;

public sealed partial class FpsNpc
{
    /// <summary>The kind of soldier this is, as it was built: what it wears and carries.</summary>
    public SoldierOutfit outfit { get; internal set; } = SoldierOutfit.Rifleman;
}
