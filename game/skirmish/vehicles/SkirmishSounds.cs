using Ironpath.Engine;

namespace Ironpath.Game;

/// <summary>The skirmish's own sounds, synthesised once per process like the game's other clips.</summary>
public static class SkirmishSounds
{
    private const int SampleRate = 22050;

    private static readonly Lazy<AudioClip> CannonClip = new(() => SoundSynth.Explosion("TankCannon", seed: 61));
    private static readonly Lazy<AudioClip> EngineClip = new(() => EngineLoop("TankEngine", 1.0f));

    public static AudioClip Cannon => CannonClip.Value;

    public static AudioClip MachineGun => GameSounds.EnemyShot;

    /// <summary>A diesel's idle: a low firing pulse with its harmonics and a little rasp, looping without a seam.</summary>
    public static AudioClip Engine => EngineClip.Value;

    private static AudioClip EngineLoop(string name, float seconds)
    {
        int count = (int)(SampleRate * seconds);
        var samples = new float[count];
        // Whole numbers of cycles in the clip, so the loop's end meets its start.
        const float Firing = 31f;
        var noise = new Random(7);
        float rasp = 0f;
        for (int i = 0; i < count; i++)
        {
            float t = i / (float)SampleRate;
            float phase = 2f * MathF.PI * Firing * t;
            float pulse = MathF.Sin(phase) * 0.5f + MathF.Sin(2f * phase) * 0.3f + MathF.Sin(3f * phase + 0.5f) * 0.15f;
            float thump = MathF.Pow(0.5f + 0.5f * MathF.Sin(phase * 0.5f), 6f);
            rasp = rasp * 0.9f + ((float)noise.NextDouble() * 2f - 1f) * 0.1f;
            samples[i] = (pulse * (0.6f + 0.4f * thump) + rasp * 0.6f) * 0.45f;
        }
        return AudioClip.Create(name, samples, SampleRate);
    }
}
