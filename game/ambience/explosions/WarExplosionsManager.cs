using System.Collections;
using System.Numerics;
using Ironpath.Engine;
using Ironpath.Kit;

namespace Ironpath.Game;

/// <summary>
/// A background bombardment round the player: launchers that each wait a random time, then set off a pooled blast
/// at a random point on a ring about the player, dropped onto the scene's geometry, with a boom at that point and a
/// shake of the view that is stronger the nearer it is. Scenery only: nobody is hurt and the mission never hears of it.
/// </summary>
public sealed class WarExplosionsManager : Behaviour
{
    public const string PlayerObjectName = "FPS Player";

    /// <summary>Every shake is eased in at this factor per second, which keeps the jolts soft.</summary>
    public const float ShakeSmoothing = 5f;

    private const float FullCircle = 6.2831855f;
    private const float RayRise = 40f;
    private const float RayBackReach = 10f;
    private const float RayOvershoot = 100f;
    private const float DebugLineSeconds = 3600f;

    /// <summary>
    /// Metres within which a blast is heard at full volume. A blast carries much farther than a voice: with the
    /// engine's usual one metre, one at the ring's edge would be a whisper under the gunfire.
    /// </summary>
    public const float SoundFullVolumeDistance = 30f;

    public int totalLaunchers;
    public float explosionMinInterval;
    public float explosionMaxInterval;
    public float minExplosionDistFromPlayer;
    public float maxExplosionDistFromPlayer;
    public float minExplosionScale;
    public float maxExplosionScale;
    public float shakeDuration;
    public float maxShakeAmount;
    public float minShakeDistance;
    public List<AudioClip> explosionSounds = [];
    public ObjectPooler? explosionsPooler;
    public bool debug;
    public Transform? player;
    public FpsCharacter? fpsPlayer;
    public RaycastHit explosionRaycast;
    public CameraShake? cameraShaker;

    private BlastSoundRing? booms;

    /// <summary>What the blasts ring: the player, or the main camera in a scene without one.</summary>
    public Transform? Target => player is not null ? player : Camera.main?.transform;

    protected override void Awake()
    {
        GameObject? playerObject = GameObject.Find(PlayerObjectName);
        if (playerObject is not null)
        {
            player = playerObject.transform;
            fpsPlayer = playerObject.GetComponent<FpsCharacter>();
            if (fpsPlayer is not null && fpsPlayer.mouseLook.IsAlive()) cameraShaker = fpsPlayer.mouseLook.gameObject.AddComponent<CameraShake>();
            return;
        }
        Transform? view = Target;
        if (view is not null) cameraShaker = view.gameObject.AddComponent<CameraShake>();
    }

    protected override void Start()
    {
        if (explosionSounds.Count > 0) booms ??= new BlastSoundRing(transform, SoundFullVolumeDistance);
        for (int i = 0; i < totalLaunchers; i++) StartCoroutine(RandomExplosionsCo());
    }

    /// <summary>One launcher: a blast after every random wait, until the scene ends.</summary>
    public IEnumerator RandomExplosionsCo()
    {
        // One wait for the launcher's whole life: the engine reads its length at each yield.
        var pause = new WaitForSeconds(0f);
        while (true)
        {
            pause.seconds = Rng.Range(explosionMinInterval, explosionMaxInterval);
            yield return pause;
            Transform? target = Target;
            if (target is null || explosionsPooler is null) continue;
            Vector3 point = GetExplosionPoint(target);
            GameObject? blast = explosionsPooler.GetObject();
            if (blast is null) continue;

            Transform t = blast.transform;
            t.position = point;
            t.rotation = Rng.rotation;
            t.localScale = Vector3.One * Rng.Range(minExplosionScale, maxExplosionScale);
            blast.SetActive(true);
            PlayExplosionSoundAt(point);
            ShakeCamera(Vector3.Distance(t.position, target.position));
        }
    }

    /// <summary>
    /// A point on a random ring about <paramref name="target"/>, brought down onto whatever the scene has there by a
    /// ray from high up on the far side of the target; the ring point itself when the ray finds nothing.
    /// </summary>
    public Vector3 GetExplosionPoint(Transform target)
    {
        Vector3 centre = target.position;
        float radius = Rng.Range(minExplosionDistFromPlayer, maxExplosionDistFromPlayer);
        float angle = Rng.Range(0f, FullCircle);
        Vector3 offset = new Vector3(MathF.Sin(angle), 0f, MathF.Cos(angle)) * radius;
        Vector3 ringPoint = centre + offset;
        Vector3 origin = centre - RayBackReach * offset + new Vector3(0f, RayRise, 0f);
        if (debug) DrawPlacementRay(origin, ringPoint);

        Vector3 span = ringPoint - origin;
        if (Physics.Raycast(origin, span, out RaycastHit hit, span.Length() + RayOvershoot))
        {
            explosionRaycast = hit;
            return hit.point;
        }
        return ringPoint;
    }

    /// <summary>One of the blast sounds, at random, once at <paramref name="position"/> at full volume.</summary>
    public void PlayExplosionSoundAt(Vector3 position)
    {
        if (explosionSounds.Count == 0) return;
        AudioClip clip = explosionSounds[Rng.Range(0, explosionSounds.Count)];
        // Made on the first boom when the scene did not start this manager (tests call this directly).
        booms ??= new BlastSoundRing(transform, SoundFullVolumeDistance);
        booms.Play(clip, position);
    }

    /// <summary>
    /// Shakes the view by a blast <paramref name="distanceFromTarget"/> away: full strength at the ring's inner edge
    /// or nearer, nothing from <see cref="minShakeDistance"/> out, in a straight line between.
    /// </summary>
    public void ShakeCamera(float distanceFromTarget)
    {
        if (cameraShaker is null) return;
        float strength = 0f;
        if (minShakeDistance > minExplosionDistFromPlayer)
        {
            strength = 1f - MathUtil.Clamp01((distanceFromTarget - minExplosionDistFromPlayer) / (minShakeDistance - minExplosionDistFromPlayer));
        }
        cameraShaker.ShakeCamera(maxShakeAmount * strength, shakeDuration, true, ShakeSmoothing);
    }

    // There is no editor scene view: the ray is drawn into the scene itself, where the game view shows it.
    private static void DrawPlacementRay(Vector3 from, Vector3 to)
    {
        var line = new GameObject("Explosion placement ray").AddComponent<LineRenderer>();
        line.SetPositions(from, to);
        line.startWidth = 0.1f;
        line.endWidth = 0.1f;
        line.color = Color.red;
        Destroy(line.gameObject, DebugLineSeconds);
    }
}
