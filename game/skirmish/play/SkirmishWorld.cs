using System.Numerics;
using Ironpath.Engine;
using Ironpath.Kit;

namespace Ironpath.Game;

/// <summary>
/// The arena's shared state: every vehicle in it, the shells in flight (pooled), the blasts (the missions' war
/// explosions, pooled), the score, and the rules that join them: what a shell's burst and a bullet do.
/// </summary>
public sealed class SkirmishWorld : Behaviour
{
    public const string ObjectName = "Skirmish";

    public readonly List<VehicleHealth> vehicles = [];
    public readonly SkirmishScore score = new();
    public VehicleHealth? player;
    public ObjectPooler? blasts;
    public Vector2 arenaHalfSize = new(100f, 100f);

    private readonly List<Shell> shells = [];
    private BlastSoundRing? booms;

    /// <summary>The skirmish of the scene <paramref name="component"/> is in; looked up once by each user.</summary>
    public static SkirmishWorld? Of(Component component) => FindObjectOfType<SkirmishWorld>();

    protected override void Awake() => booms = new BlastSoundRing(transform, WarExplosionsManager.SoundFullVolumeDistance);

    /// <summary>Ready-made shells, so the first volleys do not build objects mid-fight.</summary>
    public void Prewarm(int count)
    {
        for (int i = shells.Count; i < count; i++) shells.Add(NewShell());
    }

    public void FireShell(Vector3 from, Vector3 velocity, float damage, float radius, float gravityScale, int faction)
    {
        if (faction == SkirmishLayers.PlayerFaction) score.shots++;
        Shell shell = FreeShell();
        shell.Launch(this, from, velocity, damage, radius, gravityScale, faction);
    }

    /// <summary>
    /// A burst at <paramref name="point"/> of a shell that came from <paramref name="cameFrom"/>: the vehicle it struck
    /// takes the full damage through the armour it met, everyone else of the other side the splash for their distance.
    /// </summary>
    public void Burst(Vector3 point, Vector3 cameFrom, float damage, float radius, int faction, Collider? struck)
    {
        Blast(point, Math.Max(0.5f, radius / 6f));
        bool scored = false;
        VehicleHealth? direct = struck?.GetComponentInParent<VehicleHealth>();
        if (direct is not null && direct.faction != faction) scored |= direct.TakeBlow(damage, cameFrom, point) > 0f;

        for (int i = 0; i < vehicles.Count; i++)
        {
            VehicleHealth vehicle = vehicles[i];
            if (vehicle == direct || vehicle.isDestroyed || vehicle.faction == faction) continue;
            float distance = Math.Max(0f, Vector3.Distance(point, vehicle.Centre) - vehicle.figures.halfWidth);
            float splash = Splash.DamageAt(distance, radius, damage);
            if (splash > 0f) scored |= vehicle.TakeBlow(splash, point, point) > 0f;
        }

        IReadOnlyList<FpsNpc> soldiers = GameHost.Current.Registry.Get<FpsNpc>();
        for (int i = soldiers.Count - 1; i >= 0; i--)
        {
            FpsNpc soldier = soldiers[i];
            if (!soldier.CanBeHit || soldier.faction == faction || soldier.faction == SkirmishLayers.PlayerFaction) continue;
            float splash = Splash.DamageAt(Vector3.Distance(point, soldier.transform.position + new Vector3(0f, 0.9f, 0f)), radius, damage);
            if (splash <= 0f) continue;
            soldier.TakeHit(splash, false);
            scored = true;
        }
        if (scored && faction == SkirmishLayers.PlayerFaction) score.hits++;
    }

    /// <summary>A rifle or machine-gun round that met <paramref name="struck"/>.</summary>
    public void BulletHit(Collider struck, float damage, int faction)
    {
        FpsNpc? soldier = struck.GetComponentInParent<FpsNpc>();
        if (soldier is not null)
        {
            if (soldier.faction != faction && soldier.faction != SkirmishLayers.PlayerFaction) soldier.TakeHit(soldier.IsHead(struck) ? damage * 3f : damage, soldier.IsHead(struck));
            return;
        }
        VehicleHealth? vehicle = struck.GetComponentInParent<VehicleHealth>();
        if (vehicle is not null && vehicle.faction != faction) vehicle.TakeSmallArms(damage);
    }

    /// <summary>One of the war explosions at <paramref name="point"/>, with its boom.</summary>
    public void Blast(Vector3 point, float scale)
    {
        Flash(point, scale);
        IReadOnlyList<AudioClip> clips = ExplosionSounds.All;
        booms?.Play(clips[Rng.Range(0, clips.Count)], point);
    }

    /// <summary>The fire and smoke of a war explosion at <paramref name="point"/>, without its boom (a gun's blast).</summary>
    public void Flash(Vector3 point, float scale)
    {
        GameObject? blast = blasts?.GetObject();
        if (blast is not null)
        {
            blast.transform.position = point;
            blast.transform.rotation = Rng.rotation;
            blast.transform.localScale = Vector3.One * scale;
            blast.SetActive(true);
        }
    }

    /// <summary>Whether moving <paramref name="mover"/> from <paramref name="from"/> to <paramref name="to"/> runs into another vehicle.</summary>
    public bool VehicleInTheWay(VehicleHealth? mover, Vector3 from, Vector3 to, float reach)
    {
        for (int i = 0; i < vehicles.Count; i++)
        {
            VehicleHealth other = vehicles[i];
            if (other == mover || !other.isActiveAndEnabled) continue;
            Vector3 at = other.transform.position;
            float together = reach + (other.figures.halfLength + other.figures.halfWidth) * 0.5f;
            float now = FlatDistanceSquared(from, at), next = FlatDistanceSquared(to, at);
            if (next < together * together && next < now) return true;
        }
        return false;
    }

    private static float FlatDistanceSquared(Vector3 a, Vector3 b)
    {
        float x = a.X - b.X, z = a.Z - b.Z;
        return x * x + z * z;
    }

    private Shell FreeShell()
    {
        for (int i = 0; i < shells.Count; i++)
        {
            if (!shells[i].gameObject.activeSelf) return shells[i];
        }
        Shell shell = NewShell();
        shells.Add(shell);
        return shell;
    }

    private Shell NewShell()
    {
        var go = new GameObject("Shell", transform);
        go.SetActive(false);
        go.transform.localScale = new Vector3(0.18f, 0.18f, 0.7f);
        MeshRenderer renderer = go.AddComponent<MeshRenderer>();
        renderer.mesh = Mesh.Sphere;
        renderer.material = new Material(new Color(1f, 0.85f, 0.45f)) { emission = new Color(1f, 0.7f, 0.3f), unlit = true };
        TrailRenderer trail = go.AddComponent<TrailRenderer>();
        trail.time = 0.12f;
        trail.startWidth = 0.12f;
        trail.color = new Color(1f, 0.8f, 0.5f, 0.7f);
        return go.AddComponent<Shell>();
    }
}
