/*
 * Pins how the shop's four stat bars are filled, first as plain arithmetic and then on the screen.
 * The theories call WeaponStatFill with two made-up guns, the one shown and the one that sets the
 * mark, and need no running game. The last two tests open the shop, tap weapons and read
 * fillAmount, which shows that the marks come from the whole catalogue. Fills are compared to five
 * decimals.
 */
using Ironpath.Engine;

namespace Ironpath.Game.Tests;

public sealed class WeaponShopBarTests
{
    /// <summary>
    /// Builds a record with harmless defaults, so that a test names only the figure its bar reads.
    /// </summary>
    private static Weapon Gun(float damage = 10f, int ammo = 100, int magazine = 10, float inaccuracy = 1f, int pellets = 1)
        => new() { damage = damage, ammo = ammo, magazineSize = magazine, inaccuracy = inaccuracy, pellets = pellets };

    /// <summary>
    /// The full bar stands for the best plus a quarter of it, the quarter cut to a whole number:
    /// 400 gives 400 + 100, so 400 / 500 = 0.8, while 3 gives 3 + 0 and a full bar.
    /// </summary>
    [Theory]
    [InlineData(90, 90, 90f / 112f)]   // whole-round headroom: 90 + 22, not 90 + 22.5
    [InlineData(45, 90, 45f / 112f)]
    [InlineData(400, 400, 0.8f)]
    [InlineData(3, 3, 1f)]             // a headroom that truncates to nothing
    [InlineData(10, 0, 0f)]            // no mark to measure against
    public void The_ammo_bar_measures_against_the_best_plus_a_quarter_in_whole_rounds(int ammo, int best, float fill)
        => Assert.Equal(fill, WeaponStatFill.Ammo(Gun(ammo: ammo), Gun(ammo: best)), 5);

    /// <summary>
    /// Damage is multiplied by pellets on both sides: 14 x 8 = 112 against 180 x 1.25 = 225. A best
    /// of zero gives an empty bar instead of a division by zero.
    /// </summary>
    [Theory]
    [InlineData(95f, 1, 95f, 1, 0.8f)]
    [InlineData(47.5f, 1, 95f, 1, 0.4f)]
    [InlineData(5f, 1, 0f, 1, 0f)]
    [InlineData(14f, 8, 180f, 1, 112f / 225f)]   // a shotgun's bar is all eight pellets of its shot
    [InlineData(90f, 1, 15f, 8, 90f / 150f)]     // and so is its mark when it hits hardest
    public void The_damage_bar_shows_a_whole_shot_with_a_quarter_of_headroom_above_the_best(float damage, int pellets, float best, int bestPellets, float fill)
        => Assert.Equal(fill, WeaponStatFill.Damage(Gun(damage: damage, pellets: pellets), Gun(damage: best, pellets: bestPellets)), 5);

    [Theory]
    [InlineData(100, 100, 1f)]
    [InlineData(30, 100, 0.3f)]
    [InlineData(5, 0, 0f)]
    public void The_magazine_bar_has_no_headroom(int magazine, int best, float fill)
        => Assert.Equal(fill, WeaponStatFill.MagazineSize(Gun(magazine: magazine), Gun(magazine: best)), 5);

    /// <summary>
    /// The fill is (1 / spread) / (1.25 / best spread): for 0.4 against 0.2 that is 2.5 / 6.25 =
    /// 0.4.
    /// </summary>
    [Theory]
    [InlineData(0.2f, 0.2f, 0.8f)]
    [InlineData(0.4f, 0.2f, 0.4f)]     // twice the spread, half the accuracy
    [InlineData(2f, 0.5f, 0.2f)]
    [InlineData(0f, 0.5f, 0f)]         // no spread figure: nothing to show rather than an infinite bar
    [InlineData(1f, 0f, 0f)]
    public void The_accuracy_bar_measures_the_inverse_spread_against_the_most_accurate(float inaccuracy, float best, float fill)
        => Assert.Equal(fill, WeaponStatFill.Accuracy(Gun(inaccuracy: inaccuracy), Gun(inaccuracy: best)), 5);

    [Fact]
    public void On_the_shipped_catalogue_the_best_weapons_fill_their_bars_as_designed()
    {
        using ShopGame shop = new ShopGame().Open();
        WeaponSelection screen = shop.Screen;

        shop.TapWeapon("HeavyRifle");
        Assert.Equal(0.8f, screen.damageBar!.fillAmount, 5);

        shop.TapWeapon("Sniper");
        // The Sniper is measured against the HeavyRifle's 180 damage, but it sets the accuracy
        // mark itself and so reaches 0.8 there.
        Assert.Equal(95f / (180f * 1.25f), screen.damageBar.fillAmount, 5);
        Assert.Equal(0.8f, screen.accuracyBar!.fillAmount, 5);
        Assert.Equal(5f / 100f, screen.magazineSizeBar!.fillAmount, 5);

        shop.TapWeapon("LMG");
        Assert.Equal(1f, screen.magazineSizeBar.fillAmount, 5);
        Assert.Equal(0.8f, screen.ammoBar!.fillAmount, 5);
        Assert.Equal(36f / (180f * 1.25f), screen.damageBar.fillAmount, 5);

        shop.TapWeapon("Shotgun");
        Assert.Equal(14f * 8f / (180f * 1.25f), screen.damageBar.fillAmount, 5);

        shop.TapWeapon("Carbine");
        // The mark is the LMG's 400 rounds plus 100 of headroom, so 150 carried fill 0.3 of the
        // bar.
        Assert.Equal(150f / 500f, screen.ammoBar.fillAmount, 5);
        Assert.Equal((1f / 2f) / (1f / 0.2f * 1.25f), screen.accuracyBar.fillAmount, 5);
    }

    [Fact]
    public void A_weapon_kept_out_of_the_shop_still_sets_the_mark_of_a_bar()
    {
        // The edit goes into the copied content before boot. If the text to replace were not
        // found, the pistol would keep 12 rounds and the LMG's bar would read 1 instead of 0.5.
        using var shop = new ShopGame(content =>
        {
            string pistol = Path.Combine(content, "Data/Weapons/Pistol.json");
            File.WriteAllText(pistol, File.ReadAllText(pistol).Replace("\"magazineSize\": 12", "\"magazineSize\": 200", StringComparison.Ordinal));
        });
        shop.Open();

        shop.TapWeapon("LMG");
        Assert.Equal(100f / 200f, shop.Screen.magazineSizeBar!.fillAmount, 5);
    }
}
