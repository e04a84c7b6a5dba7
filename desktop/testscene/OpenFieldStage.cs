using System.Numerics;
using Ironpath.Engine;
using Ironpath.Kit;

namespace Ironpath.Desktop;

/// <summary>
/// The bare outdoor stage the developer scenes are set on: a pale sky with fog, a low afternoon sun and a wide flat
/// ground block, and optionally a plain view at the player's eye height. Kept in one place so the scenes judged by eye
/// side by side are lit and fogged alike.
/// </summary>
internal static class OpenFieldStage
{
    private static readonly Color Sky = Color.FromHex("#A9BFD1");

    /// <summary>Sets the sky and fog, adds the sun and lays the ground; the fog range and ground vary per scene.</summary>
    public static void Build(float fogStartDistance, float fogEndDistance, Vector3 groundCentre, Color groundColor)
    {
        RenderSettings.skyColor = Sky;
        RenderSettings.ambientLight = new Color(0.42f, 0.43f, 0.48f);
        RenderSettings.fog = true;
        RenderSettings.fogColor = Sky;
        RenderSettings.fogStartDistance = fogStartDistance;
        RenderSettings.fogEndDistance = fogEndDistance;

        var sun = new GameObject("Sun");
        sun.transform.eulerAngles = new Vector3(50f, -30f, 0f);
        Light sunLight = sun.AddComponent<Light>();
        sunLight.type = LightType.Directional;
        sunLight.color = new Color(1f, 0.94f, 0.82f);
        sunLight.intensity = 0.95f;

        KitFactory.CreateBlock("Ground", groundCentre, new Vector3(200f, 1f, 200f), groundColor);
    }

    /// <summary>A still main camera where the player's eye would be, for scenes that have no player of their own.</summary>
    public static void CreateView()
    {
        var view = new GameObject("View") { tag = Camera.MainCameraTag };
        view.transform.position = new Vector3(0f, 1.6f, 0f);
        view.AddComponent<Camera>().nearClipPlane = 0.05f;
        view.AddComponent<AudioListener>();
    }
}
