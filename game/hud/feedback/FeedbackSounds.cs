using Ironpath.Engine;

namespace Ironpath.Game;

/// <summary>The HUD's cues, synthesised once and shared; nothing is made until a HUD first asks for one.</summary>
public static class FeedbackSounds
{
    public const string BodyHitName = "HitBody";
    public const string HeadHitName = "HitHead";
    public const string KillName = "HitKill";
    public const string HurtName = "Hurt";
    public const string HeartbeatName = "Heartbeat";

    private static readonly Lazy<AudioClip> SharedBody = new(() => FeedbackSynth.HitTick(BodyHitName, 2300f));
    private static readonly Lazy<AudioClip> SharedHead = new(() => FeedbackSynth.HitTick(HeadHitName, 3100f, ring: 0.07f));
    private static readonly Lazy<AudioClip> SharedKill = new(() => FeedbackSynth.HitTick(KillName, 1700f, ring: 0.05f, thump: 1f));
    private static readonly Lazy<AudioClip> SharedHurt = new(() => FeedbackSynth.Hurt(HurtName));
    private static readonly Lazy<AudioClip> SharedHeartbeat = new(() => FeedbackSynth.Heartbeat(HeartbeatName));

    /// <summary>Makes every cue now, while the level is built, so the first hit of a fight makes nothing.</summary>
    public static void Prepare()
    {
        _ = SharedBody.Value;
        _ = SharedHead.Value;
        _ = SharedKill.Value;
        _ = SharedHurt.Value;
        _ = SharedHeartbeat.Value;
    }

    public static AudioClip BodyHit => SharedBody.Value;
    public static AudioClip HeadHit => SharedHead.Value;
    public static AudioClip Kill => SharedKill.Value;
    public static AudioClip Hurt => SharedHurt.Value;
    public static AudioClip Heartbeat => SharedHeartbeat.Value;
}
