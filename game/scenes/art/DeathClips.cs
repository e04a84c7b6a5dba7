using System.Numerics;
using Ironpath.Kit;

namespace Ironpath.Game;

/// <summary>
/// The soldiers' death animations, posing the whole body about its feet, and which one a killing hit plays. A shot
/// in the middle of the body buckles the knees and crumples it forward; a head shot snaps it back and throws it down
/// backward; a shot in one side of the body turns that shoulder away and drops the body onto that side; a shot in the
/// legs folds the hit leg and pitches the body forward over it. All end lying on the ground.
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

    /// <summary>Hit in his right side: spun round by it, he goes down on his right.</summary>
    public static readonly PoseClip SpunRight = Spun("DeathSpunRight", 1f);

    /// <summary>Hit in his left side: spun the other way, down on his left.</summary>
    public static readonly PoseClip SpunLeft = Spun("DeathSpunLeft", -1f);

    /// <summary>Hit in the right leg: it gives way and he pitches forward over it.</summary>
    public static readonly PoseClip LegGivesRight = LegGives("DeathLegGivesRight", 1f);

    public static readonly PoseClip LegGivesLeft = LegGives("DeathLegGivesLeft", -1f);

    /// <summary>Every clip a dead body may play.</summary>
    public static readonly PoseClip[] All = [Crumple, ThrownBack, SpunRight, SpunLeft, LegGivesRight, LegGivesLeft];

    /// <summary>The clip a soldier killed by <paramref name="hit"/> falls by.</summary>
    public static PoseClip For(BodyHit hit) => (hit.Zone, hit.Side) switch
    {
        (HitZone.Head, _) => ThrownBack,
        (HitZone.Torso, HitSide.Right) => SpunRight,
        (HitZone.Torso, HitSide.Left) => SpunLeft,
        (HitZone.Legs, HitSide.Right) => LegGivesRight,
        (HitZone.Legs, HitSide.Left) => LegGivesLeft,
        _ => Crumple,
    };

    // A positive yaw turns him to his right, taking the right shoulder back; a negative roll lays him on his right.
    private static PoseClip Spun(string name, float side) => new(name,
        new PoseKey(0f, 0f, 0f, 0f, Vector3.Zero),
        new PoseKey(0.12f, -6f, 16f * side, -6f * side, new Vector3(0f, 0f, -0.04f)),
        new PoseKey(0.4f, 4f, 32f * side, -30f * side, new Vector3(0.05f * side, -0.15f, 0f)),
        // Lying on his side he rests on a shoulder, which stands out further from his middle than his chest does.
        new PoseKey(0.8f, 8f, 40f * side, -88f * side, new Vector3(0.12f * side, 0.2f, 0.05f)),
        new PoseKey(0.9f, 8f, 41f * side, -81f * side, new Vector3(0.12f * side, 0.22f, 0.05f)),
        new PoseKey(1.0f, 8f, 41f * side, -87f * side, new Vector3(0.12f * side, 0.21f, 0.05f)));

    private static PoseClip LegGives(string name, float side) => new(name,
        new PoseKey(0f, 0f, 0f, 0f, Vector3.Zero),
        new PoseKey(0.14f, 6f, 4f * side, -12f * side, new Vector3(0.04f * side, -0.22f, 0f)),
        new PoseKey(0.42f, 30f, 10f * side, -24f * side, new Vector3(0.08f * side, -0.3f, 0.15f)),
        new PoseKey(0.85f, 88f, 16f * side, -14f * side, new Vector3(0.1f * side, 0.1f, 0.35f)),
        new PoseKey(0.95f, 82f, 16f * side, -14f * side, new Vector3(0.1f * side, 0.13f, 0.37f)),
        new PoseKey(1.05f, 88f, 17f * side, -14f * side, new Vector3(0.1f * side, 0.12f, 0.38f)));
}
