using System.Numerics;
using Ironpath.Engine;

namespace Ironpath.Game;

/// <summary>
/// An aircraft that never slows down: it flies along its nose and bends toward <see cref="targetPos"/> at a bounded
/// rate, so it sweeps across the sky in arcs, and says so whenever it comes within reach of its target.
/// </summary>
public sealed class AirPlane : Behaviour
{
    public Vector3 targetPos;
    public float planeVelocity;

    /// <summary>Greatest change of orientation, in degrees, per physics step.</summary>
    public float turn;
    public float targetDistanceThresh;

    /// <summary>The vapour puffed out behind the engines; its start colour is the contrail's colour.</summary>
    public ParticleSystem? trailParticle;

    /// <summary>The ribbons drawn behind the wing tips, tinted with the same colour as the vapour.</summary>
    public TrailRenderer[] contrails = [];
    public List<Color> randomTrailColors = [];

    public event EventHandler? ReachedTarget;

    public Rigidbody? planeRigidbody;

    protected override void Awake() => planeRigidbody = GetComponent<Rigidbody>();

    protected override void Start() => RandomizeTrailClr();

    public void RandomizeTrailClr()
    {
        if (randomTrailColors.Count == 0) return;
        Color color = randomTrailColors[Rng.Range(0, randomTrailColors.Count)];
        if (trailParticle is not null) trailParticle.startColor = color;
        for (int i = 0; i < contrails.Length; i++)
        {
            // The ribbon keeps its own transparency: a solid contrail would read as a beam.
            contrails[i].color = color.WithAlpha(contrails[i].color.a);
        }
    }

    protected override void FixedUpdate()
    {
        if (planeRigidbody is null) return;
        planeRigidbody.velocity = transform.forward * planeVelocity;

        Vector3 toTarget = targetPos - transform.position;
        if (toTarget.LengthSquared() > 1e-8f)
        {
            Quaternion wanted = MathUtil.LookRotation(toTarget, Vector3.UnitY);
            planeRigidbody.MoveRotation(MathUtil.RotateTowards(planeRigidbody.rotation, wanted, turn));
        }

        if (Vector3.Distance(transform.position, targetPos) <= targetDistanceThresh) ReachedTarget?.Invoke(this, EventArgs.Empty);
    }
}
