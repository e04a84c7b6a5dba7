using System.Numerics;
using Ironpath.Engine;

namespace Ironpath.Kit;

/// <summary>
/// The marks bullets leave where they strike the level: a dark scuff in the ground, a pocked chip in stone, a dark
/// hole in wood, a dull dent in metal. A fixed pool of <see cref="Capacity"/> marks, the oldest taken over by the
/// next shot, each holding for <see cref="HoldSeconds"/> and then fading into its surface over
/// <see cref="FadeSeconds"/> (taking on the surface's colour as it shrinks), so a long fight never piles them up and
/// firing never allocates. The marks are solid, not see-through, so the renderer draws them merged with the other
/// small moving meshes rather than one draw each. Only what never moves takes a mark: one on a vehicle would hang
/// in the air when it drove off.
/// </summary>
public sealed class BulletMarks : Behaviour
{
    public const int Capacity = 40;
    public const float HoldSeconds = 10f;
    public const float FadeSeconds = 4f;

    /// <summary>How far a mark stands off its surface, so it never flickers into it.</summary>
    private const float Lift = 0.012f;

    /// <summary>What is left of a mark's size as it finishes fading.</summary>
    private const float LastSize = 0.4f;

    /// <summary>A flat, round mark one unit across lying in its x-y plane, shared by every mark; a square reads as a tile.</summary>
    private static readonly Mesh Disc = new KitMeshBuilder().Ellipsoid(Vector3.Zero, new Vector3(0.5f, 0.5f, 0.08f), segments: 7, rings: 2).Build();

    private readonly MeshRenderer[] marks = new MeshRenderer[Capacity];
    private readonly Color[] colors = new Color[Capacity];
    private readonly Color[] surfaces = new Color[Capacity];
    private readonly Vector3[] sizes = new Vector3[Capacity];
    private readonly float[] placedAt = new float[Capacity];
    private int next;

    /// <summary>Marks showing now.</summary>
    public int Showing
    {
        get
        {
            int n = 0;
            for (int i = 0; i < Capacity; i++)
            {
                if (marks[i] is not null && marks[i].enabled) n++;
            }
            return n;
        }
    }

    /// <summary>The mark placed most recently (for tests): its renderer, or null before the first.</summary>
    public MeshRenderer? Newest => marks[(next + Capacity - 1) % Capacity] is { enabled: true } newest ? newest : null;

    protected override void Awake()
    {
        for (int i = 0; i < Capacity; i++)
        {
            var mark = new GameObject("Bullet Mark", transform).AddComponent<MeshRenderer>();
            mark.mesh = Disc;
            mark.castShadows = false;
            mark.material = new Material(Color.black);
            marks[i] = mark;
        }
        // All on once before they are put away, so the live renderer list has room for every mark from the start.
        for (int i = 0; i < Capacity; i++) marks[i].enabled = false;
    }

    /// <summary>A mark where a bullet struck <paramref name="collider"/>; none on anything that may move.</summary>
    public void Place(Vector3 point, Vector3 normal, Collider collider, SurfaceKind kind)
    {
        if (!collider.gameObject.isStaticInHierarchy) return;
        (float size, Color color) = kind switch
        {
            SurfaceKind.Stone => (0.09f, new Color(0.16f, 0.15f, 0.14f)),
            SurfaceKind.Wood => (0.07f, new Color(0.12f, 0.07f, 0.04f)),
            SurfaceKind.Metal => (0.06f, new Color(0.22f, 0.22f, 0.24f)),
            _ => (0.14f, new Color(0.13f, 0.11f, 0.09f)),
        };
        int i = next;
        next = (next + 1) % Capacity;
        Vector3 up = normal.LengthSquared() > 1e-6f ? Vector3.Normalize(normal) : Vector3.UnitY;
        MeshRenderer mark = marks[i];
        Transform t = mark.transform;
        t.position = point + up * Lift;
        // Turned and stretched by where it lies, so a burst into one wall does not print the same shape over and
        // over; from the point rather than the game's random numbers, which a replay must draw exactly as recorded.
        t.rotation = MathUtil.LookRotation(up) * MathUtil.Euler(0f, 0f, Scatter(point) * 180f);
        sizes[i] = new Vector3(size, size * (0.75f + 0.35f * Scatter(point * 1.7f + up)), 0.05f);
        t.localScale = sizes[i];
        colors[i] = color;
        // What it fades into: the colour the struck thing is drawn in, or its own colour where that is not known.
        surfaces[i] = collider.GetComponent<MeshRenderer>()?.material.color ?? color;
        placedAt[i] = Time.time;
        mark.material.color = color;
        mark.enabled = true;
    }

    /// <summary>A number in [0, 1) that jumps about with the smallest move of <paramref name="point"/>.</summary>
    private static float Scatter(Vector3 point)
    {
        float n = MathF.Sin(point.X * 12.9898f + point.Y * 78.233f + point.Z * 37.719f) * 43758.547f;
        return n - MathF.Floor(n);
    }

    protected override void Update()
    {
        float now = Time.time;
        for (int i = 0; i < Capacity; i++)
        {
            MeshRenderer mark = marks[i];
            if (!mark.enabled) continue;
            float faded = (now - placedAt[i] - HoldSeconds) / FadeSeconds;
            if (faded >= 1f)
            {
                mark.enabled = false;
                continue;
            }
            if (faded <= 0f) continue;
            mark.material.color = Color.Lerp(colors[i], surfaces[i], faded);
            mark.transform.localScale = sizes[i] * (1f - (1f - LastSize) * faded);
        }
    }
}
