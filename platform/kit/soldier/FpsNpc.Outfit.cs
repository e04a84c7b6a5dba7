using Ironpath.Engine;

namespace Ironpath.Kit;

public sealed partial class FpsNpc
{
    /// <summary>The kind of soldier this is, as it was built: what it wears and carries.</summary>
    public SoldierOutfit outfit { get; internal set; } = SoldierOutfit.Rifleman;

    /// <summary>How the uniform is worn for the setting's light; his dead body wears it too.</summary>
    public SoldierDress dress { get; private set; } = SoldierDress.Day;

    /// <summary>
    /// Puts the soldier (and the dead body made for him) in <paramref name="newDress"/>. For the level's builder,
    /// once, after the soldier is made: the uniform as built is the day dress.
    /// </summary>
    public void Dress(SoldierDress newDress)
    {
        if (newDress == dress) return;
        if (dress != SoldierDress.Day) throw new InvalidOperationException($"{name} is already dressed for {dress}; a soldier is dressed once.");
        dress = newDress;
        KitSoldierDress.Apply(gameObject, newDress);
        if (spareBody is not null && spareBody.IsAlive()) KitSoldierDress.Apply(spareBody, newDress);
    }
}
