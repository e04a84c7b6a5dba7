using System.Numerics;
using Ironpath.Engine;

namespace Ironpath.Game;

/// <summary>
/// Fills a level's sky with a random number of aircraft that keep crossing one box of air space: every spawn point
/// and every target is drawn from the box, and an aircraft that reaches its target is sent on to a new one.
/// </summary>
public sealed class AirForceManager : Behaviour
{
    public Template? planeTemplate;
    public int minPlanes;
    public int maxPlanes;
    public Vector3 spawnAreaCenter;

    /// <summary>Full edge lengths of the box along the world axes.</summary>
    public Vector3 spawnAreaSize;

    /// <summary>Kept for designers' tools that outline the air space; it changes nothing in play.</summary>
    public bool debug = true;

    public List<GameObject> planes = [];

    protected override void Start()
    {
        planes = [];
        int count = Rng.Range(minPlanes, maxPlanes + 1);
        for (int i = 0; i < count; i++) LaunchPlane();
    }

    public void LaunchPlane()
    {
        if (planeTemplate is null) return;
        // Nose along +Z: the aircraft bends toward its first target in flight rather than starting aimed at it.
        GameObject plane = Instantiate(planeTemplate, RandomPointInBox(spawnAreaCenter, spawnAreaSize), Quaternion.Identity);
        if (plane.GetComponent<AirPlane>() is { } airPlane)
        {
            airPlane.targetPos = RandomPointInBox(spawnAreaCenter, spawnAreaSize);
            airPlane.ReachedTarget += OnPlaneReachedTarget;
        }
        planes.Add(plane);
    }

    public static Vector3 RandomPointInBox(Vector3 center, Vector3 size)
    {
        float u = Rng.value, v = Rng.value, w = Rng.value;
        return center + new Vector3(size.X * (u - 0.5f), size.Y * (v - 0.5f), size.Z * (w - 0.5f));
    }

    public void OnPlaneReachedTarget(object? sender, EventArgs e)
    {
        if (sender is AirPlane plane) plane.targetPos = RandomPointInBox(spawnAreaCenter, spawnAreaSize);
    }
}
