using Ironpath.Engine;

namespace Ironpath.Game;

/// <summary>
/// Keeps the shop's set framed on windows narrower than 16:9: the camera's field of view is vertical, so a 4:3
/// window would show a slice of the 16:9 picture, cutting the pedestal at the left edge and filling the screen with
/// the model. Below 16:9 the vertical field widens until the view is as wide as at 16:9; wider windows keep the
/// authored field and simply see more of the set at the sides.
/// </summary>
public sealed class WeaponShopCameraFit : Behaviour
{
    public float fieldOfView = 32f;
    public float referenceAspect = 16f / 9f;

    private Camera? view;

    protected override void Awake() => view = GetComponent<Camera>();

    protected override void LateUpdate()
    {
        if (view is null || !view.IsAlive()) return;
        view.fieldOfView = FieldOfViewFor(view.aspect);
    }

    /// <summary>The vertical field of view for a window of <paramref name="aspect"/> (width over height).</summary>
    public float FieldOfViewFor(float aspect)
    {
        if (aspect >= referenceAspect || aspect <= 0f) return fieldOfView;
        float tanHalf = MathF.Tan(fieldOfView * MathF.PI / 360f) * referenceAspect / aspect;
        return MathF.Atan(tanHalf) * 360f / MathF.PI;
    }
}
