using Ironpath.Engine;

namespace Ironpath.Game;

/// <summary>
/// The pictures on the shop's weapon buttons, by the sprite name a catalogue weapon gives as its
/// <see cref="Weapon.weaponImage"/>: one side view per weapon, drawn once on first use and shared.
/// </summary>
public static class WeaponPictures
{
    private static readonly Dictionary<string, Lazy<Sprite>> ByName = new(StringComparer.Ordinal)
    {
        ["WeaponCarbine"] = Picture("WeaponCarbine", Carbine),
        ["WeaponSMG"] = Picture("WeaponSMG", Smg),
        ["WeaponShotgun"] = Picture("WeaponShotgun", Shotgun),
        ["WeaponRifle"] = Picture("WeaponRifle", Rifle),
        ["WeaponDMR"] = Picture("WeaponDMR", Dmr),
        ["WeaponSniper"] = Picture("WeaponSniper", Sniper),
        ["WeaponLMG"] = Picture("WeaponLMG", Lmg),
        ["WeaponHeavyRifle"] = Picture("WeaponHeavyRifle", HeavyRifle),
        ["WeaponPistol"] = Picture("WeaponPistol", Pistol),
    };

    /// <summary>The picture named <paramref name="name"/>; none for a name no picture has.</summary>
    public static Sprite? Find(string? name) => name is not null && ByName.TryGetValue(name, out Lazy<Sprite>? picture) ? picture.Value : null;

    private static Lazy<Sprite> Picture(string name, Func<WeaponSilhouette> draw) => new(() => draw().ToSprite(name));

    // A short assault carbine: flat-top rail with sights, straight magazine, telescoping stock on a buffer tube.
    private static WeaponSilhouette Carbine() => new WeaponSilhouette()
        .Box(58f, 52f, 44f, 9f).Box(36f, 58f, 34f, 28f, -4f)
        .Box(128f, 54f, 112f, 24f).Box(132f, 39f, 96f, 7f).Box(92f, 33f, 10f, 12f)
        .Box(210f, 54f, 68f, 20f).Box(238f, 40f, 6f, 16f).Box(268f, 52f, 58f, 7f).Box(300f, 52f, 10f, 10f)
        .Box(146f, 82f, 20f, 44f, -8f).Box(98f, 78f, 17f, 36f, 18f).Box(120f, 70f, 26f, 4f);

    // A compact sub-machine gun: stubby barrel, long stick magazine, skeleton stock.
    private static WeaponSilhouette Smg() => new WeaponSilhouette()
        .Box(148f, 52f, 128f, 28f).Box(150f, 35f, 80f, 7f).Box(208f, 33f, 6f, 10f)
        .Box(230f, 50f, 44f, 10f).Box(256f, 50f, 10f, 14f)
        .Box(172f, 94f, 17f, 56f, -5f).Box(112f, 80f, 17f, 36f, 16f)
        .Box(60f, 44f, 64f, 6f).Box(60f, 62f, 64f, 6f).Box(29f, 53f, 9f, 28f);

    // A pump-action shotgun: long barrel over a magazine tube, ribbed wooden pump, shell carrier and a full stock.
    private static WeaponSilhouette Shotgun() => new WeaponSilhouette()
        .Box(44f, 62f, 76f, 26f, -6f).Box(8f, 66f, 6f, 30f, -6f).Box(88f, 54f, 18f, 20f)
        .Box(128f, 52f, 64f, 26f).Box(128f, 44f, 40f, 10f)
        .Box(226f, 46f, 188f, 9f).Box(214f, 58f, 150f, 8f).Box(316f, 40f, 5f, 5f)
        .Box(194f, 60f, 52f, 16f).Box(104f, 76f, 16f, 30f, 18f).Box(128f, 68f, 22f, 4f);

    // An assault rifle: wooden furniture, gas tube over the barrel, curved magazine.
    private static WeaponSilhouette Rifle() => new WeaponSilhouette()
        .Box(44f, 60f, 72f, 26f, -7f).Box(86f, 52f, 18f, 18f)
        .Box(140f, 52f, 116f, 26f).Box(124f, 38f, 70f, 6f)
        .Box(216f, 55f, 62f, 20f).Box(226f, 40f, 76f, 7f).Box(276f, 52f, 64f, 7f).Box(264f, 39f, 6f, 16f)
        .Box(158f, 78f, 19f, 26f, -14f).Box(166f, 99f, 19f, 24f, -32f)
        .Box(104f, 78f, 17f, 34f, 18f).Box(124f, 70f, 26f, 4f);

    // A designated marksman rifle: long handguard, mid-size scope, box magazine, solid stock.
    private static WeaponSilhouette Dmr() => new WeaponSilhouette()
        .Box(44f, 58f, 74f, 28f, -4f).Box(138f, 54f, 112f, 22f)
        .Box(222f, 54f, 84f, 17f).Box(290f, 53f, 44f, 6f).Box(310f, 53f, 8f, 10f)
        .Box(142f, 28f, 86f, 13f).Box(100f, 28f, 14f, 19f).Box(186f, 28f, 16f, 21f)
        .Box(124f, 39f, 7f, 10f).Box(160f, 39f, 7f, 10f)
        .Box(150f, 78f, 19f, 30f, -5f).Box(98f, 76f, 17f, 32f, 18f);

    // A bolt-action sniper rifle: long thin barrel, big scope, bolt knob, thumbhole stock and a folded-out bipod.
    private static WeaponSilhouette Sniper() => new WeaponSilhouette()
        .Box(38f, 60f, 66f, 30f, -4f).Box(84f, 54f, 32f, 16f)
        .Box(134f, 54f, 104f, 22f).Box(244f, 52f, 156f, 7f).Box(312f, 52f, 10f, 11f)
        .Box(136f, 27f, 110f, 14f).Box(80f, 27f, 16f, 22f).Box(196f, 27f, 20f, 25f)
        .Box(118f, 39f, 7f, 10f).Box(156f, 39f, 7f, 10f)
        .Box(104f, 40f, 16f, 4f, -25f).Disc(112f, 36f, 5f)
        .Box(148f, 70f, 19f, 16f).Box(100f, 74f, 16f, 30f, 18f)
        .Box(232f, 76f, 4f, 42f, 18f).Box(244f, 76f, 4f, 42f, -18f);

    // A light machine gun: heavy receiver, perforated barrel shroud, carry handle, box magazine and bipod.
    private static WeaponSilhouette Lmg() => new WeaponSilhouette()
        .Box(40f, 56f, 70f, 30f, -4f).Box(140f, 50f, 134f, 32f)
        .Box(226f, 50f, 60f, 16f).Box(274f, 50f, 72f, 8f).Box(306f, 50f, 10f, 12f)
        .Box(150f, 24f, 44f, 6f).Box(132f, 30f, 6f, 12f).Box(168f, 30f, 6f, 12f)
        .Box(132f, 84f, 52f, 38f).Box(92f, 78f, 17f, 34f, 18f)
        .Box(270f, 80f, 4f, 48f, 16f).Box(282f, 80f, 4f, 48f, -16f);

    // An anti-materiel rifle: a thick barrel the whole width, a big slotted muzzle brake, a long scope on a rail,
    // a short box magazine, a heavy skeleton stock with a monopod and a tall bipod.
    private static WeaponSilhouette HeavyRifle() => new WeaponSilhouette()
        .Box(30f, 58f, 44f, 34f).Box(60f, 70f, 20f, 12f).Box(44f, 80f, 8f, 22f)
        .Box(124f, 54f, 110f, 28f).Box(218f, 52f, 100f, 13f).Box(280f, 52f, 30f, 10f)
        .Box(306f, 52f, 24f, 20f).Box(298f, 52f, 4f, 24f)
        .Box(130f, 34f, 120f, 6f).Box(128f, 24f, 92f, 14f).Box(76f, 24f, 14f, 20f).Box(178f, 24f, 18f, 24f)
        .Box(104f, 34f, 6f, 8f).Box(150f, 34f, 6f, 8f)
        .Box(150f, 80f, 22f, 26f).Box(104f, 78f, 17f, 32f, 18f).Box(122f, 70f, 24f, 4f)
        .Box(142f, 44f, 14f, 4f, -20f).Disc(150f, 40f, 5f)
        .Box(250f, 80f, 4f, 46f, 20f).Box(262f, 80f, 4f, 46f, -20f);

    // The sidearm: slide, frame and an angled grip.
    private static WeaponSilhouette Pistol() => new WeaponSilhouette()
        .Box(170f, 44f, 150f, 28f).Box(178f, 62f, 120f, 12f).Box(246f, 28f, 6f, 8f).Box(104f, 28f, 10f, 8f)
        .Box(122f, 84f, 38f, 62f, 14f).Box(160f, 76f, 28f, 5f);
}
