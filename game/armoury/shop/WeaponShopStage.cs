using System.Numerics;
using Ironpath.Engine;

namespace Ironpath.Game;

/// <summary>
/// The shop's 3D set: a camera, a key light and a warm spot over a lit pedestal on a floor that fades into the dark,
/// and the turntable above the pedestal. The camera looks past the turntable so the model stands in the open part
/// of the screen, left of the stats panel and between the top bar and the weapon strip; on a window narrower than
/// 16:9 the camera widens its view so the set keeps its 16:9 framing across.
/// </summary>
public static class WeaponShopStage
{
    /// <summary>Where the model's centre falls on screen: fractions of the width and height from the top-left.</summary>
    public static readonly Vector2 ModelOnScreen = new(0.33f, 0.42f);

    public const float CameraDistance = 2.1f;
    private const float FieldOfView = 32f;
    private const float CameraPitch = 14f;
    private const float ReferenceAspect = 16f / 9f;
    private const float PedestalDrop = 0.23f;

    private static readonly Color Backdrop = new(0.06f, 0.07f, 0.05f);
    private static readonly Color Floor = new(0.16f, 0.17f, 0.13f);
    private static readonly Color PedestalMetal = new(0.2f, 0.21f, 0.19f);
    private static readonly Color PedestalTop = new(0.26f, 0.27f, 0.24f);
    private static readonly Color RingGlow = new(0.5f, 0.36f, 0.1f);

    /// <summary>Builds the set and returns the turntable, which carries the <see cref="WeaponPresenter"/>.</summary>
    public static GameObject Build()
    {
        RenderSettings.skyColor = Backdrop;
        RenderSettings.ambientLight = new Color(0.42f, 0.43f, 0.4f);
        RenderSettings.fog = true;
        RenderSettings.fogColor = Backdrop;
        RenderSettings.fogStartDistance = 2.6f;
        RenderSettings.fogEndDistance = 7f;

        var view = new GameObject("ShopCamera") { tag = Camera.MainCameraTag };
        view.transform.position = new Vector3(0f, 0f, -CameraDistance);
        view.transform.rotation = MathUtil.Euler(CameraPitch, 0f, 0f);
        Camera camera = view.AddComponent<Camera>();
        camera.fieldOfView = FieldOfView;
        camera.nearClipPlane = 0.05f;
        camera.clearColor = Backdrop;
        WeaponShopCameraFit fit = view.AddComponent<WeaponShopCameraFit>();
        fit.fieldOfView = FieldOfView;
        fit.referenceAspect = ReferenceAspect;

        var sun = new GameObject("KeyLight");
        sun.transform.rotation = MathUtil.Euler(40f, 35f, 0f);
        Light key = sun.AddComponent<Light>();
        key.type = LightType.Directional;
        key.color = new Color(1f, 0.96f, 0.88f);
        key.intensity = 1.1f;

        Vector3 centre = ModelCentre(view.transform);
        var spot = new GameObject("Spot");
        spot.transform.position = centre + new Vector3(-0.2f, 0.9f, -0.5f);
        Light warm = spot.AddComponent<Light>();
        warm.color = new Color(1f, 0.78f, 0.42f);
        warm.intensity = 1.2f;
        warm.range = 3.5f;

        var set = new PropParts(new GameObject("ShopSet").transform, solid: false);
        float floorY = centre.Y - PedestalDrop - 0.1f;
        set.Box(new Vector3(centre.X, floorY - 0.05f, centre.Z + 2f), new Vector3(14f, 0.1f, 10f), Floor);
        set.Cylinder(new Vector3(centre.X, floorY, centre.Z), 0.86f, 0.07f, PedestalMetal);
        Transform glow = set.Cylinder(new Vector3(centre.X, floorY + 0.07f, centre.Z), 0.8f, 0.008f, RingGlow);
        if (glow.GetComponent<MeshRenderer>() is { } ring) ring.material = new Material(RingGlow) { emission = RingGlow, unlit = true };
        set.Cylinder(new Vector3(centre.X, floorY + 0.07f, centre.Z), 0.76f, 0.014f, PedestalTop);

        var turntable = new GameObject("Turntable");
        turntable.transform.position = centre;
        turntable.transform.rotation = MathUtil.Euler(0f, 150f, 0f);
        turntable.AddComponent<WeaponPresenter>();
        return turntable;
    }

    /// <summary>The world point that the camera shows at <see cref="ModelOnScreen"/>, <see cref="CameraDistance"/> ahead.</summary>
    private static Vector3 ModelCentre(Transform view)
    {
        float tanHalf = MathF.Tan(FieldOfView * MathF.PI / 360f);
        float ndcX = ModelOnScreen.X * 2f - 1f;
        float ndcY = 1f - ModelOnScreen.Y * 2f;
        var local = new Vector3(ndcX * tanHalf * ReferenceAspect, ndcY * tanHalf, 1f) * CameraDistance;
        return view.position + Vector3.Transform(local, view.rotation);
    }
}
