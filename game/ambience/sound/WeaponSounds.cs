using Ironpath.Engine;

namespace Ironpath.Game;

/// <summary>
/// Each catalogue weapon's own shot, by its weapon name: the sidearm snaps, the shotgun booms, the sniper rifle
/// cracks and rings on, the heavy rifle booms longest. Made once on first use and shared; the carbine keeps the player's original shot.
/// </summary>
public static class WeaponSounds
{
    private static readonly Dictionary<string, Lazy<AudioClip>> ByName = new(StringComparer.Ordinal)
    {
        ["Carbine"] = new(() => GameSounds.PlayerShot),
        ["Pistol"] = Shot("PistolShot", seed: 31, seconds: 0.4f, thumpHz: 150f, crack: 1.4f, tail: 0.12f),
        ["SMG"] = Shot("SMGShot", seed: 32, seconds: 0.35f, thumpHz: 135f, crack: 1.0f, tail: 0.1f),
        ["Shotgun"] = Shot("ShotgunShot", seed: 33, seconds: 0.85f, thumpHz: 70f, crack: 0.8f, tail: 0.38f),
        ["Rifle"] = Shot("RifleShot", seed: 34, seconds: 0.6f, thumpHz: 100f, crack: 1.35f, tail: 0.25f),
        ["DMR"] = Shot("DMRShot", seed: 35, seconds: 0.7f, thumpHz: 95f, crack: 1.6f, tail: 0.3f),
        ["Sniper"] = Shot("SniperShot", seed: 36, seconds: 0.95f, thumpHz: 82f, crack: 1.9f, tail: 0.45f),
        ["LMG"] = Shot("LMGShot", seed: 37, seconds: 0.6f, thumpHz: 88f, crack: 1.2f, tail: 0.24f),
        // The anti-materiel rifle: the deepest thump, a hard crack and a long roll off the hills.
        ["HeavyRifle"] = Shot("HeavyRifleShot", seed: 38, seconds: 1.3f, thumpHz: 58f, crack: 2.2f, tail: 0.65f),
    };

    /// <summary>The shot of the weapon named <paramref name="weaponName"/>; none for a name no sound has.</summary>
    public static AudioClip? Find(string? weaponName)
        => weaponName is not null && ByName.TryGetValue(weaponName, out Lazy<AudioClip>? clip) ? clip.Value : null;

    /// <summary>The weapon's own shot, or the player's original one for a weapon without its own.</summary>
    public static AudioClip ShotOf(string? weaponName) => Find(weaponName) ?? GameSounds.PlayerShot;

    /// <summary>Makes every weapon's shot now, so the first trigger pull of a mission does not synthesise one.</summary>
    public static void MakeAll()
    {
        foreach (Lazy<AudioClip> clip in ByName.Values) _ = clip.Value;
    }

    private static Lazy<AudioClip> Shot(string name, int seed, float seconds, float thumpHz, float crack, float tail)
        => new(() => SoundSynth.Gunshot(name, seed, seconds, thumpHz, crack, tail));
}
