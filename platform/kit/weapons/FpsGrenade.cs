using System.Numerics;
using Ironpath.Engine;

namespace Ironpath.Kit;

/// <summary>
/// A thrown grenade. From the throw, a red ring marks where it will land, for its flight and its fuse (a second or
/// two in all), then it bursts: the player and soldiers of the other side within <see cref="radius"/> are hurt, the
/// more the nearer. It lives apart from its thrower, so one already in the air lands even when he falls. Each
/// grenadier owns one, made with him and thrown again and again, so a fight makes no new objects.
/// </summary>
public sealed class FpsGrenade : Behaviour
{
    private static readonly Lazy<AudioClip> BurstClip = new(() => SoundSynth.Explosion("GrenadeBurst", 7));

    /// <summary>The burst's sound, synthesised once a run on first use: worth asking for before the first grenade lands.</summary>
    public static AudioClip BurstSound => BurstClip.Value;

    public Transform? shell;
    public Transform? marker;
    public MeshRenderer[] shellParts = [];
    public MeshRenderer[] markerParts = [];

    public float flightTime = 1.1f;

    /// <summary>Seconds it lies on the ground before it bursts.</summary>
    public float fuse = 0.9f;

    public float radius = 4f;

    /// <summary>Damage at the centre of the burst; half of it at the edge.</summary>
    public float damage = 50f;

    /// <summary>Height of the throw's arc above the straight line.</summary>
    public float arcHeight = 3f;

    /// <summary>The side that threw it; its soldiers are not hurt.</summary>
    public int throwerFaction = 2;

    public float burstVolume = 1f;

    private AudioSource? audioSource;
    private Vector3 from;
    private Vector3 landing;
    private float thrownAt;

    /// <summary>Between the throw and the burst.</summary>
    public bool isLive { get; private set; }

    /// <summary>Where the live grenade lands, as marked on the ground.</summary>
    public Vector3 landingSpot => landing;

    /// <summary>Seconds from the throw to the burst: the warning the marker gives.</summary>
    public float warningTime => flightTime + fuse;

    /// <summary>Seconds left before the live grenade bursts; 0 when none is live.</summary>
    public float secondsToBurst => isLive ? Math.Max(0f, warningTime - (Time.time - thrownAt)) : 0f;

    /// <summary>The frame of the last throw; -1 before the first. Lets the HUD caption each new grenade.</summary>
    public int thrownOnFrame { get; private set; } = -1;

    protected internal override Type? RegistryType => typeof(FpsGrenade);

    /// <summary>Raised at each burst, after the damage is dealt.</summary>
    public event EventHandler? Burst;

    protected override void Awake()
    {
        audioSource = GetComponent<AudioSource>();
        Show(shellParts, false);
        Show(markerParts, false);
    }

    /// <summary>Throws from <paramref name="hand"/> to land at <paramref name="spot"/>; the marker shows at once.</summary>
    public void Throw(Vector3 hand, Vector3 spot)
    {
        from = hand;
        landing = spot;
        thrownAt = Time.time;
        thrownOnFrame = Time.frameCount;
        isLive = true;
        if (marker is not null) marker.position = spot + new Vector3(0f, 0.04f, 0f);
        if (shell is not null) shell.position = hand;
        Show(shellParts, true);
        Show(markerParts, true);
    }

    protected override void Update()
    {
        if (!isLive) return;
        float t = Time.time - thrownAt;
        if (shell is not null)
        {
            float k = MathUtil.Clamp01(t / Math.Max(0.01f, flightTime));
            shell.position = Vector3.Lerp(from, landing, k) + new Vector3(0f, 4f * arcHeight * k * (1f - k) + 0.06f, 0f);
        }
        if (marker is not null)
        {
            // Pulses faster as the burst nears.
            float left = Math.Max(0f, warningTime - t);
            float beat = 0.92f + 0.08f * MathF.Sin(t * MathF.Tau * (2f + 3f / (0.3f + left)));
            marker.localScale = new Vector3(beat, 1f, beat);
        }
        if (t >= warningTime) Explode();
    }

    private void Explode()
    {
        isLive = false;
        Show(shellParts, false);
        Show(markerParts, false);

        IReadOnlyList<FpsCharacter> players = GameHost.Current.Registry.Get<FpsCharacter>();
        if (throwerFaction != FpsCharacter.Faction)
        {
            for (int i = 0; i < players.Count; i++)
            {
                FpsCharacter player = players[i];
                if (player.isDead || !player.isActiveAndEnabled) continue;
                float hurt = DamageAt(player.transform.position);
                if (hurt > 0f) player.ApplyDamage(hurt, landing);
            }
        }
        IReadOnlyList<FpsNpc> soldiers = GameHost.Current.Registry.Get<FpsNpc>();
        for (int i = soldiers.Count - 1; i >= 0; i--)
        {
            FpsNpc soldier = soldiers[i];
            if (!soldier.CanBeHit || soldier.faction == throwerFaction) continue;
            float hurt = DamageAt(soldier.transform.position);
            // A blast at the feet takes the legs, on the side it went off.
            if (hurt > 0f) soldier.TakeHit(hurt, soldier.HitFrom(landing, HitZone.Legs));
        }

        ShotEffects effects = ShotEffects.Get();
        effects.Impact(landing, Vector3.UnitY, KitColors.Dust, 24);
        effects.Impact(landing + new Vector3(0f, 0.3f, 0f), Vector3.UnitY, KitColors.Flash, 12);
        if (audioSource is not null) audioSource.PlayOneShot(BurstClip.Value, burstVolume);
        Burst?.Invoke(this, EventArgs.Empty);
    }

    /// <summary>Full damage at the centre, half at the edge, none beyond; measured from the feet.</summary>
    public float DamageAt(Vector3 feet)
    {
        float distance = Vector3.Distance(feet, landing);
        if (distance > radius) return 0f;
        return damage * (1f - 0.5f * distance / radius);
    }

    private static void Show(MeshRenderer[] parts, bool on)
    {
        for (int i = 0; i < parts.Length; i++)
        {
            if (parts[i] is not null) parts[i].enabled = on;
        }
    }
}
