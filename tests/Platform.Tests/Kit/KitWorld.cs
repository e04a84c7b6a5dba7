using System.Numerics;
using Ironpath.Engine;
using Ironpath.Kit;

namespace Ironpath.Tests.Kit;

/// <summary>A headless host and the pieces of a tiny level that the kit tests build on.</summary>
internal sealed class KitWorld : IDisposable
{
    public const double Frame = 1.0 / 60;

    public KitWorld()
    {
        Input = new HeadlessInput();
        Host = new GameHost(new HostOptions { input = Input, notice = static _ => { } });
    }

    public GameHost Host { get; }

    public HeadlessInput Input { get; }

    public FpsCharacter? Player { get; private set; }

    public FpsWeapon? Rifle { get; private set; }

    /// <summary>Builds ground, then whatever <paramref name="build"/> adds, as one scene.</summary>
    public void Build(Action build) => Host.Build(() =>
    {
        KitFactory.CreateBlock("Ground", new Vector3(0f, -0.5f, 0f), new Vector3(400f, 1f, 400f), Color.gray);
        build();
    });

    /// <summary>The player at the origin facing +Z with a perfectly accurate, recoil-free rifle.</summary>
    public FpsCharacter AddPlayer()
    {
        Player = KitFactory.CreatePlayer(Vector3.Zero);
        Rifle = KitFactory.CreateWeapon(Player, "Rifle", WeaponKind.Rifle);
        Rifle.spread = 0f;
        Rifle.recoil = 0f;
        return Player;
    }

    /// <summary>A soldier that holds its fire (all ranges 0), so it stands still as a target.</summary>
    public static FpsNpc AddTarget(Vector3 position, float health = 1000f, int faction = 2)
    {
        FpsNpc npc = KitFactory.CreateSoldier(faction, position, 180f);
        npc.shootRange = 0f;
        npc.attackRange = 0f;
        npc.listenRange = 0f;
        npc.health = health;
        return npc;
    }

    /// <summary>Points the player's view at once, without easing.</summary>
    public void Aim(float yaw, float pitch)
    {
        FpsMouseLook look = Player!.mouseLook;
        look.smoothLook = false;
        look.yaw = yaw;
        look.pitch = pitch;
        look.SnapTo();
    }

    /// <summary>The pitch that puts the view's centre on a point at <paramref name="height"/>, <paramref name="distance"/> ahead.</summary>
    public static float PitchAt(float height, float distance) => MathF.Atan2(1.6f - height, distance) * MathUtil.Rad2Deg;

    public void Step(int frames = 1) => Host.RunFrames(frames, Frame);

    public void Seconds(double seconds) => Host.RunSeconds(seconds, Frame);

    /// <summary>Presses a key for one frame and lets it go.</summary>
    public void Tap(Key key)
    {
        Input.PressKey(key);
        Step();
        Input.ReleaseKey(key);
        Step();
    }

    public void Dispose() => Host.Dispose();
}
