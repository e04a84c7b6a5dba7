/*
 * Checks the figures printed beside the stat bars and the sources they rest on. One test taps
 * weapons in the open shop and compares the texts; another builds a gun of each listed kind
 * through the kit and compares it with WeaponKindFigures, so the shop cannot promise a rate or
 * reload the kit does not give. The last works on bare records and pins how spread limits the
 * range.
 */
using Ironpath.Engine;
using Ironpath.Kit;

namespace Ironpath.Game.Tests;

/// <summary>The numbers the armoury prints: read off the gun as the mission plays it, and shown beside the bars.</summary>
public sealed class WeaponShopFiguresTests
{
    /// <summary>
    /// Rates are printed per minute: the HeavyRifle's 1.0 shot a second reads 60 rpm. Damage is
    /// printed per pellet with the count in front when a shot has several, as in 8 x 14.
    /// </summary>
    [Theory]
    [InlineData("Carbine", "24 a shot", "540 rpm", "30 rounds", "150 carried", "2.1 s", "95 m range")]
    [InlineData("Shotgun", "8 x 14 a shot", "78 rpm", "8 rounds", "56 carried", "2.6 s", "10 m range")]
    [InlineData("HeavyRifle", "180 a shot", "60 rpm", "5 rounds", "60 carried", "3.6 s", "300 m range")]
    [InlineData("SMG", "18 a shot", "780 rpm", "40 rounds", "300 carried", "1.8 s", "75 m range")]
    public void The_panel_shows_each_guns_figures_beside_its_bars(string weaponName, string damage, string rate, string magazine, string ammo, string reload, string range)
    {
        using ShopGame shop = new ShopGame().Open();
        shop.TapWeapon(weaponName);
        WeaponSelection screen = shop.Screen;

        Assert.Equal((damage, rate, magazine, ammo, reload, range), (screen.damageFigureTxt!.text, screen.fireRateFigureTxt!.text, screen.magazineFigureTxt!.text,
            screen.ammoFigureTxt!.text, screen.reloadFigureTxt!.text, screen.rangeFigureTxt!.text));
        // A text can hold the right words while hidden, so being shown is checked separately.
        Assert.All(new[] { screen.damageFigureTxt, screen.fireRateFigureTxt, screen.reloadFigureTxt, screen.rangeFigureTxt },
            figure => Assert.True(figure.isActiveAndEnabled));
    }

    [Theory]
    [InlineData(WeaponKind.Pistol)]
    [InlineData(WeaponKind.Rifle)]
    [InlineData(WeaponKind.Smg)]
    [InlineData(WeaponKind.Shotgun)]
    [InlineData(WeaponKind.Sniper)]
    public void A_kinds_figures_in_the_armoury_are_the_ones_the_kit_gives_its_gun(WeaponKind kind)
    {
        using var game = new HudGame();
        FpsWeapon? made = null;
        // The gun is made inside the host's Build and handed out through the captured variable,
        // which is why it starts as null.
        game.Host.Build(() => made = KitFactory.CreateWeapon(game.Player, "Probe", kind));

        Assert.Equal(made!.fireRate, WeaponKindFigures.FireRate(kind));
        Assert.Equal(made.reloadTime, WeaponKindFigures.ReloadSeconds(kind));
        // Aimed spread is held as a share of the gun's spread, so the same factor must appear on
        // both sides.
        Assert.Equal(made.zoomSpreadFactor, WeaponKindFigures.AimedSpreadShare(kind));
    }

    [Fact]
    public void A_tighter_gun_reaches_farther_and_none_past_the_bullets_reach()
    {
        var loose = new Weapon { inaccuracy = 2.6f, kind = WeaponKind.Smg };
        var tight = new Weapon { inaccuracy = 1.4f, kind = WeaponKind.Rifle };
        var scoped = new Weapon { inaccuracy = 0.2f, kind = WeaponKind.Sniper };
        // Zero spread would put the range at infinity if it were simply divided by; it must come
        // out at the longest range instead.
        var perfect = new Weapon { inaccuracy = 0f, kind = WeaponKind.Rifle };

        Assert.True(WeaponShopFigures.EffectiveRangeMetres(loose) < WeaponShopFigures.EffectiveRangeMetres(tight));
        // The range is a whole number of metres, so the limit is cut to an int before comparing.
        Assert.Equal((int)WeaponShopFigures.LongestRangeMetres, WeaponShopFigures.EffectiveRangeMetres(scoped));
        Assert.Equal((int)WeaponShopFigures.LongestRangeMetres, WeaponShopFigures.EffectiveRangeMetres(perfect));
    }
}
