/*
 * Defers the synthesis of each clip until its property is first read. Each private Lazy field
 * holds only a recipe for SoundSynth, and the public property beside it returns the field's Value,
 * so later reads get the same clip object.
 */
using Ironpath.Engine;

namespace Ironpath.Game;

/// <summary>
/// The game's synthesised clips, made once per process: clips are immutable and shared, and the backend
/// uploads each once.
/// </summary>
public static class GameSounds
{
    /// <summary>
    /// Lazy built from a factory alone runs it under a lock and also keeps a thrown exception, so a
    /// failed synthesis is rethrown on later reads, not retried.
    /// </summary>
    private static readonly Lazy<AudioClip> Click = new(() => SoundSynth.ButtonClick("ButtonClick"));
    private static readonly Lazy<AudioClip> AllyDown = new(() => SoundSynth.RadioCall("AllyDown", syllables: 3, pitch: 120f, seed: 11));
    private static readonly Lazy<AudioClip> FollowMe = new(() => SoundSynth.RadioCall("FollowMe", syllables: 2, pitch: 150f, seed: 12));
    private static readonly Lazy<AudioClip> Attack = new(() => SoundSynth.RadioCall("Attack", syllables: 2, pitch: 170f, seed: 13));
    private static readonly Lazy<AudioClip> MoveOut = new(() => SoundSynth.RadioCall("MoveOut", syllables: 3, pitch: 140f, seed: 14));
    private static readonly Lazy<AudioClip> Music = new(() => SoundSynth.MusicLoop("Music", bars: 8, beatsPerMinute: 92f, seed: 3));

    /// <summary>
    /// These three differ only in name and seed.
    /// </summary>
    private static readonly Lazy<AudioClip> PlayerGun = new(() => SoundSynth.Gunshot("PlayerShot", seed: 21));
    private static readonly Lazy<AudioClip> AllyGun = new(() => SoundSynth.Gunshot("AllyShot", seed: 22));
    private static readonly Lazy<AudioClip> EnemyGun = new(() => SoundSynth.Gunshot("EnemyShot", seed: 23));

    /// <summary>
    /// WeaponSounds uses this clip for the carbine and as its fallback for unknown weapon names.
    /// </summary>
    public static AudioClip PlayerShot => PlayerGun.Value;

    public static AudioClip AllyShot => AllyGun.Value;

    public static AudioClip EnemyShot => EnemyGun.Value;

    public static AudioClip ButtonClick => Click.Value;

    public static AudioClip AllyDownCall => AllyDown.Value;

    public static AudioClip FollowMeCall => FollowMe.Value;

    public static AudioClip AttackCall => Attack.Value;

    public static AudioClip MoveOutCall => MoveOut.Value;

    /// <summary>
    /// The first read builds all 8 bars on the calling thread.
    /// </summary>
    public static AudioClip BackgroundMusic => Music.Value;
}
