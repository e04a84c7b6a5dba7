using Ironpath.Engine;
using Ironpath.Kit;

namespace Ironpath.Bench;

/// <summary>
/// Keeps a benchmark fight going with the figures a real mission shows: the player is healed and the weapon in
/// hand is resupplied before either runs out, so the HUD reads ordinary health and ammunition all the time.
/// </summary>
internal sealed class FightSupply : Behaviour
{
    private const float HealBelow = 40f;
    private const int ResupplyBelow = 120;
    private const int Resupply = 150;

    public FpsCharacter player = null!;

    protected override void Update()
    {
        if (player.health < HealBelow) player.health = player.maxHealth;
        FpsWeapon? weapon = player.CurrentWeapon;
        if (weapon is not null && !weapon.isUnarmed && weapon.reserveAmmo < ResupplyBelow) weapon.reserveAmmo += Resupply;
    }
}
