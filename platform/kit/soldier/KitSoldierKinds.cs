using System.Numerics;
using Ironpath.Engine;

namespace Ironpath.Kit;

/// <summary>
/// Turns a soldier made by <see cref="KitFactory.CreateSoldier"/> into one of the <see cref="SoldierKind"/>s: its
/// figures, its look, and what the kind carries (a sniper's glint, a grenadier's grenade). Call it inside the scene
/// builder, before the soldier's level skill is given with <see cref="FpsNpc.SetSkill"/>; <see cref="Create"/> also
/// dresses the soldier in the kind's outfit.
/// </summary>
public static class KitSoldierKinds
{
    public static void Apply(FpsNpc npc, SoldierKind kind)
    {
        npc.kind = kind;
        SoldierProfile p = SoldierProfile.Of(kind);
        npc.fireInterval = p.FireInterval;
        npc.burstLength = p.BurstLength;
        npc.burstPause = p.BurstPause;
        npc.reactionTime = p.ReactionTime;
        npc.aimTime = p.AimTime;
        npc.minHitChance = p.MinHitChance;
        npc.maxHitChance = p.MaxHitChance;
        npc.walkSpeed = p.WalkSpeed;
        npc.runSpeed = p.RunSpeed;
        npc.rangeFactor = p.RangeFactor;
        npc.holdsGround = p.HoldsGround;
        npc.shotWarning = p.ShotWarning;
        npc.SetSkill(1f, 5f, 100f);

        Transform? model = npc.transform.Find("Model");
        if (kind == SoldierKind.Sniper && npc.muzzle?.parent is { } weapon) npc.glint = AddGlint(weapon, npc.gameObject.layer);
        if (kind == SoldierKind.Grenadier && model is not null) AddGrenade(npc, model);
    }

    /// <summary>A soldier of <paramref name="kind"/>, dressed in its outfit, with the kind's figures.</summary>
    public static FpsNpc Create(int faction, Vector3 position, float yaw, SoldierKind kind, string? name = null, AudioClip? shotClip = null, Transform? parent = null)
    {
        FpsNpc npc = KitFactory.CreateSoldier(faction, position, yaw, name, shotClip, parent, OutfitOf(kind));
        Apply(npc, kind);
        return npc;
    }

    /// <summary>What a soldier of <paramref name="kind"/> wears and carries.</summary>
    public static SoldierOutfit OutfitOf(SoldierKind kind) => kind switch
    {
        SoldierKind.MachineGunner => SoldierOutfit.MachineGunner,
        SoldierKind.Sniper => SoldierOutfit.Sniper,
        SoldierKind.Grenadier => SoldierOutfit.Grenadier,
        SoldierKind.Officer => SoldierOutfit.Officer,
        _ => SoldierOutfit.Rifleman,
    };

    /// <summary>The flare at the front of the scope: a hot core and a four-point star, lit only while a shot is coming.</summary>
    private static ScopeGlint AddGlint(Transform weapon, int layer)
    {
        Transform at = KitParts.Empty("Glint", weapon, KitOutfitShapes.ScopeFront, layer);
        var glint = at.gameObject.AddComponent<ScopeGlint>();
        glint.parts =
        [
            Glow(KitParts.Part("Core", at, Mesh.Sphere, Vector3.Zero, new Vector3(0.24f, 0.24f, 0.24f), KitColors.Glint, layer: layer), false),
            Glow(KitParts.Part("RayAcross", at, Mesh.Box, Vector3.Zero, new Vector3(1.3f, 0.07f, 0.02f), KitColors.Glint, layer: layer), false),
            Glow(KitParts.Part("RayUp", at, Mesh.Box, Vector3.Zero, new Vector3(0.07f, 1.0f, 0.02f), KitColors.Glint, layer: layer), false),
        ];
        return glint;
    }

    /// <summary>The grenadier's one grenade, apart from him in the scene, and the thrower that uses it.</summary>
    private static void AddGrenade(FpsNpc npc, Transform model)
    {
        var root = new GameObject(npc.name + " Grenade");
        var audio = root.AddComponent<AudioSource>();
        audio.playOnAwake = false;
        audio.spatialBlend = 1f;
        Transform shell = KitParts.Empty("Shell", root.transform, Vector3.Zero);
        MeshRenderer body = KitParts.Part("Body", shell, Mesh.Sphere, Vector3.Zero, new Vector3(0.12f, 0.14f, 0.12f), KitColors.GrenadeGreen);
        Transform marker = KitParts.Empty("Marker", root.transform, Vector3.Zero);
        FpsGrenade grenade = root.AddComponent<FpsGrenade>();
        float r = grenade.radius;
        grenade.shell = shell;
        grenade.marker = marker;
        grenade.shellParts = [body];
        grenade.markerParts =
        [
            // A bright ring at the blast's edge, a faint red inside it, and a hot centre that reads from any angle.
            Glow(KitParts.Part("Ring", marker, RingMesh(r), Vector3.Zero, Vector3.One, KitColors.Warning), false),
            Glow(KitParts.Part("Inside", marker, Mesh.Cylinder, new Vector3(0f, 0.005f, 0f), new Vector3(2f * r - 0.2f, 0.01f, 2f * r - 0.2f), KitColors.WarningInside), true),
            Glow(KitParts.Part("Centre", marker, Mesh.Cylinder, new Vector3(0f, 0.03f, 0f), new Vector3(0.8f, 0.02f, 0.8f), KitColors.Warning), false),
            Glow(KitParts.Part("Pin", marker, Mesh.Box, new Vector3(0f, 0.9f, 0f), new Vector3(0.14f, 0.9f, 0.14f), KitColors.Warning), false),
            Glow(KitParts.Part("Dot", marker, Mesh.Box, new Vector3(0f, 0.2f, 0f), new Vector3(0.16f, 0.16f, 0.16f), KitColors.Warning), false),
        ];

        FpsGrenadeThrower thrower = npc.gameObject.AddComponent<FpsGrenadeThrower>();
        thrower.soldier = npc;
        thrower.grenade = grenade;
        thrower.throwingArm = model.Find("Aim")?.Find("ArmRight");
    }

    /// <summary>A flat ring of <paramref name="radius"/> lying on the ground, in segments.</summary>
    private static Mesh RingMesh(float radius)
    {
        const int segments = 28;
        float length = MathF.Tau * radius / segments * 1.08f;
        var ring = new KitMeshBuilder();
        for (int i = 0; i < segments; i++)
        {
            float angle = i * 360f / segments;
            float radians = angle * MathUtil.Deg2Rad;
            ring.Box(new Vector3(MathF.Sin(radians) * radius, 0f, MathF.Cos(radians) * radius), new Vector3(length, 0.03f, 0.2f), new Vector3(0f, angle, 0f));
        }
        return ring.Build();
    }

    private static MeshRenderer Glow(MeshRenderer part, bool transparent)
    {
        part.material.unlit = true;
        part.material.emission = transparent ? Color.black : part.material.color;
        part.material.transparent = transparent;
        part.enabled = false;
        return part;
    }
}
