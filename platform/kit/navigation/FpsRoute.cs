using Ironpath.Engine;

namespace Ironpath.Kit;

/// <summary>A route: the direct children of its object, in child order, are its points.</summary>
public sealed class FpsRoute : Behaviour
{
    public List<Transform> points = new();

    // Filled at creation too, so that a behaviour whose first frame runs before the route's still finds the points.
    protected override void Awake() => Fill();

    protected override void Start() => Fill();

    private void Fill()
    {
        points.Clear();
        Transform t = transform;
        for (int i = 0; i < t.childCount; i++) points.Add(t.GetChild(i));
    }
}
