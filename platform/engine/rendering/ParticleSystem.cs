using System.Numerics;

namespace Ironpath.Engine;

/// <summary>
/// Particles simulated in world space with the scaled frame time: emitted from a disc of <see cref="shapeRadius"/>
/// into a cone of <see cref="shapeAngle"/> degrees about the object's forward, fading from the start to the end
/// colour and size over their lifetime. They live in one preallocated array of <see cref="maxParticles"/>; when it
/// is full new particles are dropped, so a frame never allocates.
/// </summary>
public sealed class ParticleSystem : Behaviour
{
    private static readonly Vector3 Gravity = new(0f, -9.81f, 0f);
    private static int seedCounter;

    private Particle[] pool = new Particle[256];
    private int count;
    private float emitDebt;
    private float elapsed;
    private uint randomState;

    public Color startColor = Color.white;
    public Color endColor = Color.white.WithAlpha(0f);
    public float startSize = 0.5f;
    public float endSize = 0.5f;
    public float startLifetime = 2f;

    /// <summary>Each particle lives between (1 - this) and 1 times <see cref="startLifetime"/>.</summary>
    public float lifetimeVariation;
    public float startSpeed = 2f;
    public float emissionRate = 10f;
    public float gravityModifier;

    /// <summary>Fraction of the velocity lost per second (smoke slowing as it rises).</summary>
    public float damping;
    public bool loop = true;
    public float duration = 5f;
    public bool playOnAwake = true;
    public float shapeRadius;
    public float shapeAngle = 25f;

    /// <summary>Adds its light to what is behind (fire, sparks, flashes) instead of covering it (smoke, dust).</summary>
    public bool additive;

    public bool isPlaying { get; private set; }

    public int particleCount => count;

    /// <summary>The live particles, valid until the next simulation step.</summary>
    public ReadOnlySpan<Particle> particles => new(pool, 0, count);

    public int maxParticles
    {
        get => pool.Length;
        set
        {
            int size = Math.Max(1, value);
            if (size == pool.Length) return;
            Array.Resize(ref pool, size);
            count = Math.Min(count, size);
        }
    }

    protected internal override Type? RegistryType => typeof(ParticleSystem);

    protected override void Awake()
    {
        randomState = (uint)Interlocked.Increment(ref seedCounter) * 2654435761u | 1u;
        if (playOnAwake) Play();
    }

    /// <summary>Starts (or restarts) emitting for <see cref="duration"/> seconds, or for ever when looping.</summary>
    public void Play()
    {
        isPlaying = true;
        elapsed = 0f;
        emitDebt = 0f;
    }

    /// <summary>Stops emitting; the particles already out live their lives.</summary>
    public void Stop() => isPlaying = false;

    public void Clear() => count = 0;

    public void Emit(int particlesToEmit)
    {
        for (int i = 0; i < particlesToEmit; i++) Spawn();
    }

    protected override void LateUpdate() => Simulate(Time.deltaTime);

    /// <summary>Advances the particles by <paramref name="dt"/> seconds and emits what the rate asks for.</summary>
    public void Simulate(float dt)
    {
        if (dt <= 0f) return;
        Age(dt);
        if (!isPlaying) return;

        elapsed += dt;
        emitDebt += emissionRate * dt;
        int due = (int)emitDebt;
        emitDebt -= due;
        for (int i = 0; i < due; i++) Spawn();
        if (!loop && elapsed >= duration) isPlaying = false;
    }

    private void Age(float dt)
    {
        Vector3 pull = Gravity * (gravityModifier * dt);
        float keep = MathF.Max(0f, 1f - damping * dt);
        for (int i = 0; i < count;)
        {
            ref Particle p = ref pool[i];
            p.age += dt;
            if (p.age >= p.lifetime)
            {
                // Swap-remove: order does not matter, the renderer sorts what it draws.
                pool[i] = pool[--count];
                continue;
            }
            p.velocity = (p.velocity + pull) * keep;
            p.position += p.velocity * dt;
            Paint(ref p);
            i++;
        }
    }

    private void Spawn()
    {
        if (count >= pool.Length) return;
        Transform t = transform;
        Quaternion rotation = t.rotation;

        float angle = NextFloat() * MathF.Tau;
        float along = MathF.Sqrt(NextFloat());
        Vector3 disc = new(MathF.Cos(angle) * along, MathF.Sin(angle) * along, 0f);
        float spread = MathF.Tan(Math.Clamp(shapeAngle, 0f, 89f) * (MathF.PI / 180f));
        Vector3 localDirection = Vector3.Normalize(new Vector3(disc.X * spread, disc.Y * spread, 1f));

        ref Particle p = ref pool[count++];
        p.position = t.position + Vector3.Transform(disc * shapeRadius, rotation);
        p.velocity = Vector3.Transform(localDirection, rotation) * startSpeed;
        p.age = 0f;
        p.lifetime = MathF.Max(0.01f, startLifetime * (1f - Math.Clamp(lifetimeVariation, 0f, 1f) * NextFloat()));
        Paint(ref p);
    }

    private void Paint(ref Particle p)
    {
        float k = p.age / p.lifetime;
        p.color = Color.Lerp(startColor, endColor, k);
        p.size = startSize + (endSize - startSize) * k;
    }

    private float NextFloat()
    {
        // xorshift32: particles need cheap, independent noise, not the game's seeded sequence.
        uint x = randomState;
        x ^= x << 13;
        x ^= x >> 17;
        x ^= x << 5;
        randomState = x;
        return (x >> 8) * (1f / 16777216f);
    }
}
