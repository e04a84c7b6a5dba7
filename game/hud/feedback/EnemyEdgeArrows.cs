using System.Numerics;
using Ironpath.Engine;
using Ironpath.Kit;

namespace Ironpath.Game;

/// <summary>
/// While the player fights at a stop, a small arrow at the screen's edge for each enemy of the current wave that is
/// out of view, on the side to turn to, so nobody hunts for the last soldier. Enemies in view, hidden waves and
/// the ride between stops show none.
/// </summary>
public sealed class EnemyEdgeArrows : Behaviour
{
    public LevelManager? mission;
    public FpsCharacter? player;
    public Canvas? canvas;

    /// <summary>The pool of arrows; more enemies out of view than arrows show only the first ones.</summary>
    public Image[] arrows = [];

    /// <summary>Distance of an arrow's centre from the screen edge, canvas units.</summary>
    public float inset = 70f;

    private FpsNpc[][] waveSoldiers = [];

    /// <summary>Arrows shown this frame.</summary>
    public int shownCount { get; private set; }

    protected override void Start()
    {
        mission ??= FindObjectOfType<LevelManager>();
        player ??= GameObject.Find(PlayerAutoMovement.PlayerObjectName)?.GetComponent<FpsCharacter>();
        // The four pictures are made on first use, which must not be the first enemy out of view.
        _ = FeedbackSprites.ArrowLeft;
        _ = FeedbackSprites.ArrowRight;
        _ = FeedbackSprites.ArrowUp;
        _ = FeedbackSprites.ArrowDown;
        List<EnemyWave>? waves = mission.IsAlive() ? mission!.enemySpawner?.enemyWaves : null;
        if (waves is null) return;
        waveSoldiers = new FpsNpc[waves.Count][];
        for (int w = 0; w < waves.Count; w++)
        {
            var soldiers = new List<FpsNpc>();
            if (waves[w].IsAlive())
            {
                foreach (GameObject enemy in waves[w].enemies)
                {
                    if (enemy.IsAlive() && enemy.GetComponent<FpsNpc>() is { } npc) soldiers.Add(npc);
                }
            }
            waveSoldiers[w] = soldiers.ToArray();
        }
    }

    protected override void LateUpdate()
    {
        int used = 0;
        Camera? view = player?.viewCamera;
        if (mission.IsAlive() && player is not null && view is not null && canvas is not null && !player.isDead && !player.input.fireLock
            && mission!.waveCounter >= 0 && mission.waveCounter < waveSoldiers.Length)
        {
            FpsNpc[] soldiers = waveSoldiers[mission.waveCounter];
            Vector2 half = canvas.size * 0.5f - new Vector2(inset, inset);
            for (int i = 0; i < soldiers.Length && used < arrows.Length; i++)
            {
                FpsNpc npc = soldiers[i];
                if (!npc.CanBeHit) continue;
                if (OffScreenDirection(view, npc.AimPoint, out Vector2 direction)) Place(arrows[used++], direction, half);
            }
        }
        for (int i = used; i < arrows.Length; i++) arrows[i].enabled = false;
        shownCount = used;
    }

    /// <summary>
    /// Whether <paramref name="point"/> is outside the view and, if so, the way to turn on screen (x right, y up),
    /// taken from where it lies round the camera, so one behind shows on the side it is nearer to.
    /// </summary>
    public static bool OffScreenDirection(Camera view, Vector3 point, out Vector2 direction)
    {
        Transform t = view.transform;
        Vector3 local = Vector3.Transform(point - t.position, Quaternion.Inverse(t.rotation));
        float tanHalf = MathF.Tan(view.fieldOfView * (MathF.PI / 360f));
        if (local.Z > 0.1f)
        {
            float ndcX = local.X / (local.Z * tanHalf * view.aspect);
            float ndcY = local.Y / (local.Z * tanHalf);
            direction = new Vector2(ndcX, ndcY);
            if (MathF.Abs(ndcX) <= 1f && MathF.Abs(ndcY) <= 1f) return false;
        }
        else
        {
            // Behind: to the side it is on; straight behind reads as "turn round", pointing down.
            direction = MathF.Abs(local.X) > 0.05f * MathF.Abs(local.Z) ? new Vector2(MathF.Sign(local.X), 0f) : new Vector2(0f, -1f);
        }
        return true;
    }

    private static void Place(Image arrow, Vector2 direction, Vector2 half)
    {
        float scale = 1f / Math.Max(MathF.Abs(direction.X) / Math.Max(1f, half.X), MathF.Abs(direction.Y) / Math.Max(1f, half.Y));
        arrow.rectTransform.anchoredPosition = direction * scale;
        bool sideways = MathF.Abs(direction.X) / half.X >= MathF.Abs(direction.Y) / half.Y;
        arrow.sprite = sideways ? direction.X < 0f ? FeedbackSprites.ArrowLeft : FeedbackSprites.ArrowRight
            : direction.Y < 0f ? FeedbackSprites.ArrowDown : FeedbackSprites.ArrowUp;
        arrow.enabled = true;
    }
}
