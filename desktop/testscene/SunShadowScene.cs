using System.Numerics;
using Ironpath.Engine;
using Ironpath.Kit;

namespace Ironpath.Desktop;

/// <summary>
/// Sun shadows seen from straight above, so a spot on the ground is a fixed place in the picture: a soldier standing
/// at the origin (a moving caster) and a wall six metres to his right (static scenery, baked), on a grey static
/// ground under a high sun from the front left. Nothing fires; the view looks down from <see cref="ViewHeight"/>.
/// </summary>
public static class SunShadowScene
{
    public const float ViewHeight = 14f;

    /// <summary>The sun's pitch and heading (degrees), as a level file sets them.</summary>
    public static readonly Vector2 SunAngles = new(50f, -30f);

    public static readonly Vector3 WallCentre = new(6f, 1.5f, 0f);
    public static readonly Vector3 WallSize = new(1f, 3f, 4f);

    public static void Build(Scene scene)
    {
        RenderSettings.skyColor = Color.FromHex("#A9BFD1");
        RenderSettings.ambientLight = new Color(0.42f, 0.43f, 0.48f);
        RenderSettings.fog = false;

        var sun = new GameObject("Sun");
        sun.transform.rotation = MathUtil.Euler(SunAngles.X, SunAngles.Y, 0f);
        Light sunLight = sun.AddComponent<Light>();
        sunLight.type = LightType.Directional;
        sunLight.color = new Color(1f, 0.96f, 0.88f);
        sunLight.intensity = 0.9f;

        KitFactory.CreateBlock("Ground", new Vector3(0f, -0.5f, 0f), new Vector3(60f, 1f, 60f), Color.FromHex("#9A9A92")).isStatic = true;
        KitFactory.CreateBlock("Wall", WallCentre, WallSize, Color.FromHex("#B0A898")).isStatic = true;

        FpsNpc soldier = KitSoldierKinds.Create(2, Vector3.Zero, 0f, SoldierKind.Rifleman, "Soldier");
        soldier.shootRange = 0f;
        soldier.attackRange = 0f;
        soldier.listenRange = 0f;
        soldier.turnSpeed = 0f;

        var view = new GameObject("View") { tag = Camera.MainCameraTag };
        view.transform.position = new Vector3(0f, ViewHeight, 0f);
        view.transform.rotation = MathUtil.Euler(90f, 0f, 0f);
        view.AddComponent<Camera>().nearClipPlane = 0.05f;
        view.AddComponent<AudioListener>();
    }
}
