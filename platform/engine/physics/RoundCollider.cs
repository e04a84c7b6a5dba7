namespace Ironpath.Engine;

/// <summary>
/// What the sphere and the capsule have in common: a ball of <see cref="radius"/> (local units) around the collider's
/// <see cref="Collider.center"/>, swept along the capsule's axis.
/// </summary>
public abstract class RoundCollider : Collider
{
    private float radiusField = 0.5f;

    public float radius
    {
        get => radiusField;
        set => SetShape(ref radiusField, value);
    }
}
