using System.Numerics;
using Ironpath.Engine;

namespace Ironpath.Game;

/// <summary>
/// What a blast shows each time its pooled object comes out: bursts of fire, dirt, sparks and smoke thrown
/// upwards whichever way the object is turned, a glowing ball that swells and fades, and a flash of light that
/// dies away. Everything is sized by the object's scale, so a bigger blast is bigger in every part.
/// </summary>
public sealed class ExplosionEffect : Behaviour
{
    private const int MaxEmitters = 8;

    /// <summary>Fraction of the ball's size it floats above the ground, so most of it shows.</summary>
    private const float GlowLift = 0.2f;

    /// <summary>Metres (at scale 1) above the ground the particles start, so the ground does not swallow them.</summary>
    private const float EmitterLift = 0.4f;

    private const float FlashLift = 2.5f;

    /// <summary>How big a blast beside the viewer is against its full size, and how bright its flash.</summary>
    public const float NearViewerShare = 0.3f;

    /// <summary>Particles are thrown this way in the world, up from the ground the blast sits on.</summary>
    private static readonly Quaternion Upwards = MathUtil.Euler(-90f, 0f, 0f);

    public Light? flash;
    public float flashIntensity = 6f;
    public float flashRange = 26f;
    public float flashTime = 0.5f;

    public MeshRenderer? glow;
    public float glowSize = 3.6f;
    public float glowTime = 0.2f;
    public Color glowColor = new(1f, 0.86f, 0.55f, 0.85f);

    /// <summary>
    /// Metres from the viewer within which a blast shows as a shell striking close by: a burst of dirt, sparks and
    /// smoke a third the size, a dimmer flash and no fireball. The bombardment puts each blast where its ray meets the
    /// scene, which in a tall street or under trees can be a wall or a trunk right beside the player; a full fireball
    /// there would fill the view.
    /// </summary>
    public float nearViewerDistance = 12f;

    private readonly Emitter[] emitters = new Emitter[MaxEmitters];
    private int emitterCount;
    private float age;
    private float scale = 1f;

    /// <summary>Whether this blast went off beside the viewer and shows its small form.</summary>
    public bool NearViewer { get; private set; }

    /// <summary>Time since the blast went off, in scaled seconds.</summary>
    public float Age => age;

    public int EmitterCount => emitterCount;

    /// <summary>
    /// Adds a particle system to the blast as authored at scale 1: <paramref name="burst"/> particles at once, and
    /// whatever its own emission rate gives over its duration.
    /// </summary>
    public void AddEmitter(ParticleSystem system, int burst)
    {
        if (emitterCount == MaxEmitters) throw new InvalidOperationException($"A blast holds at most {MaxEmitters} particle systems.");
        system.playOnAwake = false;
        system.loop = false;
        emitters[emitterCount++] = new Emitter(system, burst);
    }

    protected override void OnEnable()
    {
        age = 0f;
        Vector3 size = transform.lossyScale;
        scale = MathF.Max(0.01f, (size.X + size.Y + size.Z) / 3f);
        // Emitters and the ball are placed in the world, not in the object's own (randomly turned) frame.
        Vector3 origin = transform.position;
        NearViewer = Camera.main is Camera viewer && Vector3.DistanceSquared(viewer.transform.position, origin) < nearViewerDistance * nearViewerDistance;
        if (NearViewer) scale *= NearViewerShare;
        for (int i = 0; i < emitterCount; i++) emitters[i].Fire(origin, scale);
        if (flash is not null)
        {
            // Raised off the ground, so the light falls on the ground round the blast and not just along it.
            flash.transform.position = origin + Vector3.UnitY * (FlashLift * scale);
            flash.range = flashRange * scale;
            flash.intensity = CurrentFlashIntensity;
            flash.enabled = true;
        }
        if (glow is not null && !NearViewer)
        {
            glow.enabled = true;
            glow.transform.position = origin + Vector3.UnitY * (GlowLift * glowSize * scale);
            ShowGlow(0f);
        }
    }

    protected override void OnDisable()
    {
        for (int i = 0; i < emitterCount; i++) emitters[i].Silence();
        if (flash is not null) flash.enabled = false;
        if (glow is not null) glow.enabled = false;
    }

    protected override void Update()
    {
        age += Time.deltaTime;
        if (flash is not null && flash.enabled)
        {
            float left = 1f - age / flashTime;
            if (left <= 0f) flash.enabled = false;
            else flash.intensity = CurrentFlashIntensity * left * left;
        }
        if (glow is not null && glow.enabled)
        {
            if (age >= glowTime) glow.enabled = false;
            else ShowGlow(age / glowTime);
        }
    }

    private float CurrentFlashIntensity => NearViewer ? flashIntensity * NearViewerShare : flashIntensity;

    private void ShowGlow(float k)
    {
        // Swells fast, then hangs as it fades: the fireball's first instant.
        float swell = 1f - (1f - k) * (1f - k) * (1f - k);
        Transform ball = glow!.transform;
        ball.localScale = Vector3.One * (glowSize * (0.35f + 0.65f * swell));
        glow.material.color = glowColor.WithAlpha(glowColor.a * (1f - k));
    }

    private readonly struct Emitter
    {
        private readonly ParticleSystem system;
        private readonly int burst;
        private readonly float startSize;
        private readonly float endSize;
        private readonly float startSpeed;
        private readonly float shapeRadius;

        public Emitter(ParticleSystem system, int burst)
        {
            this.system = system;
            this.burst = burst;
            startSize = system.startSize;
            endSize = system.endSize;
            startSpeed = system.startSpeed;
            shapeRadius = system.shapeRadius;
        }

        public void Fire(Vector3 origin, float scale)
        {
            Transform t = system.transform;
            t.rotation = Upwards;
            t.position = origin + Vector3.UnitY * (EmitterLift * scale);
            system.startSize = startSize * scale;
            system.endSize = endSize * scale;
            system.startSpeed = startSpeed * scale;
            system.shapeRadius = shapeRadius * scale;
            system.Clear();
            system.Emit(burst);
            if (system.emissionRate > 0f) system.Play();
        }

        public void Silence()
        {
            system.Stop();
            system.Clear();
        }
    }
}
