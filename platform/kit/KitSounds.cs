using Ironpath.Engine;

namespace Ironpath.Kit;

/// <summary>
/// Synthesised gun sounds for the kit's weapons, made once and shared. Nothing asks for them unless a scene
/// wants sound, so headless runs stay silent and quick.
/// </summary>
public static class KitSounds
{
    private const int Variants = 4;
    private static readonly Lazy<AudioClip>[] Gunshots = MakeGunshots();
    private static readonly Lazy<AudioClip> ReloadClip = new(() => SoundSynth.ReloadClicks("KitReload"));

    /// <summary>One of a few gunshot variations, so a squad does not sound like one gun.</summary>
    public static AudioClip Gunshot(int variant = 0) => Gunshots[(variant % Variants + Variants) % Variants].Value;

    public static AudioClip Reload => ReloadClip.Value;

    private static Lazy<AudioClip>[] MakeGunshots()
    {
        var clips = new Lazy<AudioClip>[Variants];
        for (int i = 0; i < Variants; i++)
        {
            int seed = i + 1;
            clips[i] = new Lazy<AudioClip>(() => SoundSynth.Gunshot("KitGunshot" + seed, seed));
        }
        return clips;
    }
}
