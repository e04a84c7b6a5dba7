using System.Numerics;

namespace Ironpath.Game;

/// <summary>
/// The soldiers' death animations, posing the whole body about its feet. An ordinary kill buckles the knees and
/// crumples the body forward; a head shot snaps it back and throws it down backward. Both end lying on the ground.
/// </summary>
public static class DeathClips
{
    public static readonly PoseClip Crumple = new("DeathCrumple",
        new PoseKey(0f, 0f, 0f, 0f, Vector3.Zero),
        new PoseKey(0.16f, -7f, 0f, 2f, new Vector3(0f, 0f, -0.05f)),
        new PoseKey(0.45f, 20f, 8f, 6f, new Vector3(0f, -0.18f, 0.12f)),
        new PoseKey(0.9f, 89f, 14f, 9f, new Vector3(0f, 0.08f, 0.4f)),
        new PoseKey(1.0f, 81f, 14f, 9f, new Vector3(0f, 0.12f, 0.42f)),
        new PoseKey(1.12f, 88f, 15f, 9f, new Vector3(0f, 0.12f, 0.44f)));

    public static readonly PoseClip ThrownBack = new("DeathThrownBack",
        new PoseKey(0f, 0f, 0f, 0f, Vector3.Zero),
        new PoseKey(0.08f, -16f, -6f, -4f, new Vector3(0f, 0f, -0.12f)),
        new PoseKey(0.52f, -89f, -20f, -10f, new Vector3(0f, 0.1f, -0.55f)),
        new PoseKey(0.6f, -82f, -20f, -10f, new Vector3(0f, 0.13f, -0.58f)),
        new PoseKey(0.7f, -88f, -21f, -10f, new Vector3(0f, 0.12f, -0.6f)));
}
