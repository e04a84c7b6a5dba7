using Ironpath.Engine;

namespace Ironpath.Game;

/// <summary>The engine's note follows the throttle and the speed: it idles low and rises and swells as the hull drives.</summary>
public sealed class EngineSound : Behaviour
{
    public AudioSource? source;
    public float idleVolume = 0.18f;
    public float fullVolume = 0.45f;

    private TankDrive? drive;

    /// <summary>The pitch last set, 0.7 at idle up to 1.5 at full throttle and top speed.</summary>
    public float Pitch { get; private set; } = 0.7f;

    protected override void Awake() => drive = GetComponent<TankDrive>();

    protected override void OnEnable()
    {
        if (source is null) return;
        source.clip = SkirmishSounds.Engine;
        source.loop = true;
        source.Play();
    }

    protected override void OnDisable() => source?.Stop();

    protected override void Update()
    {
        if (source is null || drive is null) return;
        float load = MathF.Abs(drive.throttle);
        float pace = drive.figures.maxSpeed > 0f ? MathF.Abs(drive.speed) / drive.figures.maxSpeed : 0f;
        Pitch = 0.7f + 0.45f * pace + 0.35f * load;
        source.pitch = Pitch;
        source.volume = idleVolume + (fullVolume - idleVolume) * Math.Max(load, pace);
    }
}
