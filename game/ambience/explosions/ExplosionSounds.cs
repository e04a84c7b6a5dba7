using Ironpath.Engine;

namespace Ironpath.Game;

/// <summary>
/// The background bombardment's blasts: several takes of one recipe, so a run of explosions never repeats the same
/// boom. Made once per process on first use, like the game's other clips.
/// </summary>
public static class ExplosionSounds
{
    private static readonly Lazy<AudioClip[]> Takes = new(() =>
    [
        SoundSynth.Explosion("WarExplosion1", seed: 41),
        SoundSynth.Explosion("WarExplosion2", seed: 42),
        SoundSynth.Explosion("WarExplosion3", seed: 43),
        SoundSynth.Explosion("WarExplosion4", seed: 44),
    ]);

    public static IReadOnlyList<AudioClip> All => Takes.Value;
}
