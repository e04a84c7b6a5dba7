using System.Numerics;
using Ironpath.Engine;
using Ironpath.Kit;

namespace Ironpath.Game;

/// <summary>
/// Short written lines under the crosshair for what the fight says by sound: the squad's radio calls, a sniper's
/// glint, an incoming grenade, a hard target's main gun taking aim and a blast near the player, each with the side
/// it comes from as the player looks now. Shown while captions are on in the options. A handful of rows made with
/// the HUD are used again and again; the same line coming again refreshes its row instead of taking another.
/// <para>
/// It looks for what is new once a frame, late, after every soldier, grenade and blast has had its turn: the
/// frame each source last started on, and the count of calls the audio manager has played.
/// </para>
/// </summary>
public sealed class CaptionFeed : Behaviour
{
    /// <summary>A blast this near the player is worth a line; the war's far rumble is not.</summary>
    public const float NearBlastDistance = WarExplosionsManager.SoundFullVolumeDistance;

    public Image[] rows = [];
    public Text[] texts = [];
    public FpsCharacter? player;

    /// <summary>Seconds a line stays; it fades over the last of them.</summary>
    public float seconds = 3f;

    public float fadeSeconds = 0.6f;

    private CaptionKind[] kinds = [];
    private CaptionSide[] sides = [];
    private float[] shownAt = [];
    private bool[] showing = [];
    private int callsSeen;
    private Color plateColor;
    private Color textColor;
    private Color outlineColor;

    /// <summary>Lines on screen now.</summary>
    public int ShowingCount
    {
        get
        {
            int count = 0;
            for (int i = 0; i < showing.Length; i++)
            {
                if (showing[i]) count++;
            }
            return count;
        }
    }

    /// <summary>Whether the line for <paramref name="kind"/> from <paramref name="side"/> is on screen.</summary>
    public bool IsShowing(CaptionKind kind, CaptionSide side)
    {
        for (int i = 0; i < showing.Length; i++)
        {
            if (showing[i] && kinds[i] == kind && sides[i] == side) return true;
        }
        return false;
    }

    /// <summary>Whether a line for <paramref name="kind"/> is on screen, from any side.</summary>
    public bool IsShowing(CaptionKind kind)
    {
        for (int i = 0; i < showing.Length; i++)
        {
            if (showing[i] && kinds[i] == kind) return true;
        }
        return false;
    }

    protected override void Awake()
    {
        player ??= GameObject.Find(PlayerAutoMovement.PlayerObjectName)?.GetComponent<FpsCharacter>();
        kinds = new CaptionKind[rows.Length];
        sides = new CaptionSide[rows.Length];
        shownAt = new float[rows.Length];
        showing = new bool[rows.Length];
        if (rows.Length > 0) plateColor = rows[0].color;
        if (texts.Length > 0)
        {
            textColor = texts[0].color;
            outlineColor = texts[0].outlineColor;
        }
        // Calls made before the HUD was up are not news.
        callsSeen = AudioManager.Instance?.callsHeard ?? 0;
        HideAll();
    }

    protected override void LateUpdate()
    {
        AudioManager? audio = AudioManager.Instance;
        int calls = audio?.callsHeard ?? callsSeen;
        bool on = Prefs.Instance?.AreCaptionsOn ?? true;
        if (!on)
        {
            callsSeen = calls;
            if (ShowingCount > 0) HideAll();
            return;
        }

        if (audio is not null && calls != callsSeen)
        {
            callsSeen = calls;
            Show(audio.lastCall, audio.lastCallFrom ?? NearestAlly());
        }
        LookForWarnings();
        Fade();
    }

    /// <summary>Puts up a line for <paramref name="kind"/> from <paramref name="from"/> (no side when null).</summary>
    public void Show(CaptionKind kind, Vector3? from)
    {
        CaptionSide side = from is { } point ? SideOf(point) : CaptionSide.None;
        int row = RowFor(kind, side);
        if (row < 0) return;
        kinds[row] = kind;
        sides[row] = side;
        shownAt[row] = Time.time;
        showing[row] = true;
        texts[row].text = CaptionTexts.For(kind, side);
        texts[row].color = textColor;
        texts[row].outlineColor = outlineColor;
        rows[row].color = plateColor;
        rows[row].gameObject.SetActive(true);
    }

    private void LookForWarnings()
    {
        int frame = Time.frameCount;
        IReadOnlyList<ScopeGlint> glints = GameHost.Current.Registry.Get<ScopeGlint>();
        for (int i = 0; i < glints.Count; i++)
        {
            ScopeGlint glint = glints[i];
            if (glint.shownOnFrame != frame || !glint.isShowing) continue;
            Show(IsMainGun(glint) ? CaptionKind.MainGun : CaptionKind.SniperGlint, glint.transform.position);
        }

        IReadOnlyList<FpsGrenade> grenades = GameHost.Current.Registry.Get<FpsGrenade>();
        for (int i = 0; i < grenades.Count; i++)
        {
            FpsGrenade grenade = grenades[i];
            // The player's own side's grenades are no warning.
            if (grenade.thrownOnFrame == frame && grenade.isLive && grenade.throwerFaction != FpsCharacter.Faction) Show(CaptionKind.Grenade, grenade.landingSpot);
        }

        if (player is null) return;
        IReadOnlyList<Explosion> blasts = GameHost.Current.Registry.Get<Explosion>();
        Vector3 at = player.transform.position;
        for (int i = 0; i < blasts.Count; i++)
        {
            Explosion blast = blasts[i];
            if (blast.startedOnFrame != frame) continue;
            Vector3 point = blast.transform.position;
            if (Vector3.Distance(point, at) <= NearBlastDistance) Show(CaptionKind.Blast, point);
        }
    }

    private static bool IsMainGun(ScopeGlint glint)
    {
        IReadOnlyList<HardTarget> targets = GameHost.Current.Registry.Get<HardTarget>();
        for (int i = 0; i < targets.Count; i++)
        {
            if (ReferenceEquals(targets[i].mainGunGlint, glint)) return true;
        }
        return false;
    }

    private Vector3? NearestAlly()
    {
        if (player is null) return null;
        Vector3 at = player.transform.position;
        IReadOnlyList<FpsNpc> soldiers = GameHost.Current.Registry.Get<FpsNpc>();
        Vector3? nearest = null;
        float best = float.MaxValue;
        for (int i = 0; i < soldiers.Count; i++)
        {
            FpsNpc soldier = soldiers[i];
            if (soldier.faction != FpsCharacter.Faction || !soldier.CanBeHit) continue;
            float distance = Vector3.DistanceSquared(soldier.transform.position, at);
            if (distance >= best) continue;
            best = distance;
            nearest = soldier.transform.position;
        }
        return nearest;
    }

    private CaptionSide SideOf(Vector3 point)
    {
        if (player is null) return CaptionSide.None;
        Transform view = player.viewCamera is not null ? player.viewCamera.transform : player.transform;
        return CaptionSides.Of(view.forward, view.position, point);
    }

    /// <summary>The row already saying this line, else a free one, else the one shown longest ago.</summary>
    private int RowFor(CaptionKind kind, CaptionSide side)
    {
        int free = -1;
        int oldest = -1;
        for (int i = 0; i < rows.Length; i++)
        {
            if (!showing[i])
            {
                if (free < 0) free = i;
                continue;
            }
            if (kinds[i] == kind && sides[i] == side) return i;
            if (oldest < 0 || shownAt[i] < shownAt[oldest]) oldest = i;
        }
        return free >= 0 ? free : oldest;
    }

    private void Fade()
    {
        float now = Time.time;
        for (int i = 0; i < rows.Length; i++)
        {
            if (!showing[i]) continue;
            float left = seconds - (now - shownAt[i]);
            if (left <= 0f)
            {
                Hide(i);
                continue;
            }
            float alpha = Math.Min(1f, left / Math.Max(0.01f, fadeSeconds));
            texts[i].color = textColor.WithAlpha(textColor.a * alpha);
            // The outline goes with the letters, or a fading line would end as a black one.
            texts[i].outlineColor = outlineColor.WithAlpha(outlineColor.a * alpha);
            rows[i].color = plateColor.WithAlpha(plateColor.a * alpha);
        }
    }

    private void HideAll()
    {
        for (int i = 0; i < rows.Length; i++) Hide(i);
    }

    private void Hide(int row)
    {
        showing[row] = false;
        rows[row].gameObject.SetActive(false);
    }
}
