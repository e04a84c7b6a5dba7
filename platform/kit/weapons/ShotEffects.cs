using System.Numerics;
using Ironpath.Engine;

namespace Ironpath.Kit;

/// <summary>
/// Pooled bullet tracers and impact bursts for every gun of the scene. One object per scene, made on the first
/// shot; the pools are built once, so firing never allocates.
/// </summary>
public sealed class ShotEffects : Behaviour
{
    public const int TracerCount = 48;
    public const int ImpactCount = 24;

    /// <summary>Speed of a tracer streak, in units per second.</summary>
    public float tracerSpeed = 260f;

    /// <summary>Length of the visible streak.</summary>
    public float tracerLength = 12f;

    private readonly LineRenderer[] tracers = new LineRenderer[TracerCount];
    private readonly Vector3[] tracerFrom = new Vector3[TracerCount];
    private readonly Vector3[] tracerTo = new Vector3[TracerCount];
    private readonly float[] tracerTravel = new float[TracerCount];
    private readonly ParticleSystem[] impacts = new ParticleSystem[ImpactCount];
    private BulletMarks? marks;
    private int nextTracer;
    private int nextImpact;

    /// <summary>The scene's effects object, made when first asked for.</summary>
    public static ShotEffects Get()
    {
        ServiceDirectory services = GameHost.Current.Services;
        ShotEffects? effects = services.Get<ShotEffects>();
        if (effects is not null) return effects;
        effects = new GameObject("Kit Shot Effects").AddComponent<ShotEffects>();
        services.Set(effects);
        return effects;
    }

    /// <summary>Tracers currently in flight (for tests and the benchmark).</summary>
    public int ActiveTracers
    {
        get
        {
            int n = 0;
            for (int i = 0; i < TracerCount; i++)
            {
                if (tracers[i] is not null && tracers[i].enabled) n++;
            }
            return n;
        }
    }

    protected override void Awake()
    {
        for (int i = 0; i < TracerCount; i++)
        {
            var line = new GameObject("Tracer", transform).AddComponent<LineRenderer>();
            line.startWidth = 0.06f;
            line.endWidth = 0.035f;
            line.color = new Color(1f, 0.9f, 0.55f, 0.95f);
            tracers[i] = line;
        }
        // Every tracer on once before they are all put away, so the scene's live line list has room for a sky full
        // of them from the start and a heavy exchange of fire never has to grow it.
        for (int i = 0; i < TracerCount; i++) tracers[i].enabled = false;
        marks = new GameObject("Bullet Marks", transform).AddComponent<BulletMarks>();
        for (int i = 0; i < ImpactCount; i++)
        {
            var burst = new GameObject("Impact", transform).AddComponent<ParticleSystem>();
            burst.playOnAwake = false;
            burst.loop = false;
            burst.emissionRate = 0f;
            burst.maxParticles = 24;
            burst.startLifetime = 0.45f;
            burst.lifetimeVariation = 0.4f;
            burst.startSpeed = 2.5f;
            burst.shapeAngle = 40f;
            burst.startSize = 0.09f;
            burst.endSize = 0.03f;
            burst.gravityModifier = 0.6f;
            burst.damping = 2f;
            impacts[i] = burst;
        }
    }

    public void Tracer(Vector3 from, Vector3 to)
    {
        int i = nextTracer;
        nextTracer = (nextTracer + 1) % TracerCount;
        tracerFrom[i] = from;
        tracerTo[i] = to;
        tracerTravel[i] = 0f;
        LineRenderer line = tracers[i];
        line.SetPositions(from, Vector3.Lerp(from, to, Math.Min(1f, tracerLength / Math.Max(0.01f, Vector3.Distance(from, to)))));
        line.enabled = true;
    }

    /// <summary>The colour of the last burst thrown (for tests).</summary>
    public Color lastImpactColor { get; private set; }

    /// <summary>
    /// A bullet striking a surface: dust off the ground, pale chips off stone, quick bright sparks off metal that
    /// fall fast, brown splinters off wood.
    /// </summary>
    public void SurfaceImpact(Vector3 point, Vector3 normal, SurfaceKind kind)
    {
        switch (kind)
        {
            case SurfaceKind.Metal:
                Impact(point, normal, KitColors.Sparks, 10, speed: 6f, size: 0.04f, lifetime: 0.25f, gravity: 1.2f);
                break;
            case SurfaceKind.Wood:
                Impact(point, normal, KitColors.Splinters, 7, speed: 3.2f, size: 0.07f, lifetime: 0.55f, gravity: 1f);
                break;
            case SurfaceKind.Stone:
                Impact(point, normal, KitColors.StoneChips, 9, speed: 3f, size: 0.08f, lifetime: 0.5f, gravity: 0.8f);
                break;
            default:
                Impact(point, normal, KitColors.Dust, 8);
                break;
        }
    }

    /// <summary>The marks bullets leave on the level.</summary>
    public BulletMarks Marks => marks ?? throw new InvalidOperationException("The shot effects have not woken yet.");

    /// <summary>A bullet striking the level: the debris of its surface, and a mark left on it where it never moves.</summary>
    public void SurfaceHit(in RaycastHit hit)
    {
        SurfaceKind kind = KitSurface.Of(hit.collider);
        SurfaceImpact(hit.point, hit.normal, kind);
        marks?.Place(hit.point, hit.normal, hit.collider, kind);
    }

    /// <summary>A burst of debris at a hit, thrown out along the surface normal.</summary>
    public void Impact(Vector3 point, Vector3 normal, Color color, int count = 8, float speed = 2.5f, float size = 0.09f, float lifetime = 0.45f, float gravity = 0.6f)
    {
        lastImpactColor = color;
        ParticleSystem burst = impacts[nextImpact];
        burst.startSpeed = speed;
        burst.startSize = size;
        burst.endSize = size * 0.33f;
        burst.startLifetime = lifetime;
        burst.gravityModifier = gravity;
        nextImpact = (nextImpact + 1) % ImpactCount;
        Transform t = burst.transform;
        t.position = point + normal * 0.02f;
        t.rotation = MathUtil.LookRotation(normal.LengthSquared() > 1e-6f ? normal : Vector3.UnitY);
        burst.startColor = color;
        burst.endColor = color.WithAlpha(0f);
        burst.Emit(count);
    }

    protected override void Update()
    {
        float step = tracerSpeed * Time.deltaTime;
        for (int i = 0; i < TracerCount; i++)
        {
            LineRenderer line = tracers[i];
            if (!line.enabled) continue;
            Vector3 from = tracerFrom[i];
            Vector3 span = tracerTo[i] - from;
            float length = span.Length();
            // A streak is drawn at least once before it moves, so even a point-blank shot shows.
            float travel = tracerTravel[i] += step;
            float tail = travel - tracerLength;
            if (tail >= length || length < 1e-4f)
            {
                line.enabled = false;
                continue;
            }
            Vector3 direction = span / length;
            line.SetPositions(from + direction * Math.Max(0f, tail), from + direction * Math.Min(length, travel));
        }
    }
}
