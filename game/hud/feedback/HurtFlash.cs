using System.Numerics;
using Ironpath.Engine;
using Ironpath.Kit;

namespace Ironpath.Game;

/// <summary>
/// A red glow at the screen's edge on the side a wound came from, with a hurt sound: a shot from the left lights
/// the left edge, one from ahead the top, one from behind the bottom, and one from a slant two edges in part. A
/// wound from no known place lights every edge a little. The glow fades out on game time.
/// </summary>
public sealed class HurtFlash : Behaviour
{
    public FpsCharacter? player;

    /// <summary>Indexed by <see cref="ScreenEdge"/>.</summary>
    public Image[] edges = [];

    /// <summary>Indexed by <see cref="ScreenEdge"/>: a chevron in the middle of each edge, lit with its glow, so the wound's side has a shape and not only a colour.</summary>
    public Image[] marks = [];
    public AudioSource? audioSource;
    public float fadeSeconds = 0.7f;
    public float volume = 0.8f;
    public static readonly Color FlashColor = new(0.85f, 0.02f, 0.02f, 1f);
    public static readonly Color MarkColor = new(1f, 0.86f, 0.80f, 1f);

    private readonly float[] strength = new float[4];
    private float flashedAt = float.NegativeInfinity;

    /// <summary>How bright the edge is this moment, 0 to 1.</summary>
    public float Strength(ScreenEdge edge) => strength[(int)edge] * Fade();

    protected override void Awake()
    {
        player ??= GameObject.Find(PlayerAutoMovement.PlayerObjectName)?.GetComponent<FpsCharacter>();
        Apply(0f);
    }

    protected override void OnEnable()
    {
        if (player is not null) player.Wounded += OnWounded;
    }

    protected override void OnDisable()
    {
        if (player is not null) player.Wounded -= OnWounded;
        flashedAt = float.NegativeInfinity;
        Apply(0f);
    }

    private void OnWounded(object? sender, EventArgs e)
    {
        if (player is null) return;
        SplitOverEdges(player, player.lastWoundFrom, strength);
        flashedAt = Time.time;
        Apply(1f);
        if (audioSource is not null) audioSource.PlayOneShot(FeedbackSounds.Hurt, volume);
    }

    /// <summary>
    /// Shares a wound out over the edges by where it came from, seen from the player's view: the side to the
    /// right or left, ahead or behind, each edge lit by how much the shot's direction points its way.
    /// </summary>
    public static void SplitOverEdges(FpsCharacter player, Vector3? from, float[] into)
    {
        if (from is not Vector3 source || !player.mouseLook.IsAlive())
        {
            for (int i = 0; i < into.Length; i++) into[i] = 0.5f;
            return;
        }
        Transform view = player.mouseLook.viewTransform;
        Vector3 to = source - view.position;
        Vector3 flatRight = view.right with { Y = 0f };
        Vector3 flatForward = view.forward with { Y = 0f };
        float side = Vector3.Dot(to, flatRight.LengthSquared() > 1e-6f ? Vector3.Normalize(flatRight) : Vector3.UnitX);
        float ahead = Vector3.Dot(to, flatForward.LengthSquared() > 1e-6f ? Vector3.Normalize(flatForward) : Vector3.UnitZ);
        float length = MathF.Sqrt(side * side + ahead * ahead);
        if (length < 1e-4f)
        {
            for (int i = 0; i < into.Length; i++) into[i] = 0.5f;
            return;
        }
        side /= length;
        ahead /= length;
        into[(int)ScreenEdge.Left] = Math.Max(0f, -side);
        into[(int)ScreenEdge.Right] = Math.Max(0f, side);
        into[(int)ScreenEdge.Top] = Math.Max(0f, ahead);
        into[(int)ScreenEdge.Bottom] = Math.Max(0f, -ahead);
    }

    protected override void Update()
    {
        if (float.IsNegativeInfinity(flashedAt)) return;
        float fade = Fade();
        Apply(fade);
        if (fade <= 0f) flashedAt = float.NegativeInfinity;
    }

    private float Fade() => float.IsNegativeInfinity(flashedAt) ? 0f : MathUtil.Clamp01(1f - (Time.time - flashedAt) / Math.Max(0.01f, fadeSeconds));

    private void Apply(float fade)
    {
        for (int i = 0; i < edges.Length && i < strength.Length; i++)
        {
            float a = strength[i] * fade * 0.85f;
            edges[i].enabled = a > 0.002f;
            edges[i].color = FlashColor.WithAlpha(a);
            if (i >= marks.Length) continue;
            // Lighter than the glow and brought up sooner, so it stands out of it.
            float m = Math.Min(1f, a * 1.4f);
            marks[i].enabled = m > 0.05f;
            marks[i].color = MarkColor.WithAlpha(m);
        }
    }
}
