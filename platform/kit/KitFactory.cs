using System.Numerics;
using Ironpath.Engine;

namespace Ironpath.Kit;

/// <summary>
/// Builders for a level: the player with its view and weapon rack, first-person weapons, soldiers of either
/// faction with their dead bodies, routes and solid blocks. Call them inside a scene builder (or
/// <c>GameHost.Build</c>), so that every part is in place before the creation hooks run.
/// </summary>
public static class KitFactory
{
    private static readonly Template AllyBody = new("Ally Dead Body", parent => KitSoldierModel.DeadBody(FpsCharacter.Faction, parent));
    private static readonly Template EnemyBody = new("Enemy Dead Body", parent => KitSoldierModel.DeadBody(2, parent));

    /// <summary>Bodies of the other outfits, made on first use: a fallen officer keeps his cap.</summary>
    private static readonly System.Collections.Concurrent.ConcurrentDictionary<(bool, SoldierOutfit), Template> OutfitBodies = new();

    /// <summary>The player, named "FPS Player", standing at <paramref name="position"/> facing <paramref name="yaw"/>.</summary>
    public static FpsCharacter CreatePlayer(Vector3 position, float yaw = 0f, string name = "FPS Player")
    {
        var root = new GameObject(name) { layer = KitLayers.Player };
        root.transform.position = position;
        root.transform.rotation = MathUtil.Euler(0f, yaw, 0f);

        var body = root.AddComponent<CapsuleCollider>();
        body.center = new Vector3(0f, 0.9f, 0f);
        body.radius = 0.35f;
        body.height = 1.8f;
        // Kinematic: the walker moves it, and trigger volumes see it.
        var rigidbody = root.AddComponent<Rigidbody>();
        rigidbody.isKinematic = true;
        rigidbody.useGravity = false;

        // Input first, so the look, the walker and the weapons read this frame's input.
        FpsInput input = root.AddComponent<FpsInput>();
        FpsWalker walker = root.AddComponent<FpsWalker>();
        FpsCharacter character = root.AddComponent<FpsCharacter>();

        var view = new GameObject("PlayerView", root.transform) { tag = Camera.MainCameraTag, layer = KitLayers.Player };
        view.transform.localPosition = new Vector3(0f, 1.6f, 0f);
        var camera = view.AddComponent<Camera>();
        camera.nearClipPlane = 0.05f;
        view.AddComponent<AudioListener>();
        FpsMouseLook look = view.AddComponent<FpsMouseLook>();

        var rackObject = new GameObject("WeaponRack", view.transform) { layer = KitLayers.Player };
        FpsWeaponRack rack = rackObject.AddComponent<FpsWeaponRack>();

        character.input = input;
        character.walker = walker;
        character.mouseLook = look;
        character.weaponRack = rack;
        character.viewCamera = camera;
        character.crosshair = KitCrosshair.Create(root.transform, character.crosshairColor);
        rack.character = character;
        return character;
    }

    /// <summary>
    /// A weapon object named <paramref name="name"/> at the end of the player's rack, with the handling and model
    /// of <paramref name="kind"/>, a full magazine and three magazines in reserve. The gun in hand is built by
    /// <paramref name="gun"/> when given, else it is the kit's plain model of the kind.
    /// </summary>
    public static FpsWeapon CreateWeapon(FpsCharacter player, string name, WeaponKind kind = WeaponKind.Rifle, AudioClip? shotClip = null,
        WeaponModelBuilder? gun = null)
    {
        FpsWeaponRack rack = player.weaponRack;
        var go = new GameObject(name, rack.transform) { layer = KitLayers.Player };
        FpsWeapon weapon = go.AddComponent<FpsWeapon>();
        WeaponHandling.Apply(weapon, kind);
        weapon.shotClip = shotClip;
        var audio = go.AddComponent<AudioSource>();
        audio.playOnAwake = false;
        audio.spatialBlend = 0f;
        KitWeaponModels.Build(weapon, kind, gun);
        rack.AddWeapon(go);
        return weapon;
    }

    /// <summary>
    /// A soldier of <paramref name="faction"/> (1 ally, 2 enemy) standing at <paramref name="position"/>, with a
    /// head zone (the child "Head") and a body zone, dying into the kit's dead body. <paramref name="outfit"/> is what
    /// it wears and carries beside its side's colours.
    /// </summary>
    public static FpsNpc CreateSoldier(int faction, Vector3 position, float yaw = 0f, string? name = null, AudioClip? shotClip = null, Transform? parent = null,
        SoldierOutfit outfit = SoldierOutfit.Rifleman)
    {
        var root = new GameObject(name ?? (faction == FpsCharacter.Faction ? "Ally" : "Enemy"), parent) { layer = KitLayers.Soldier };
        root.transform.position = position;
        root.transform.rotation = MathUtil.Euler(0f, yaw, 0f);

        var body = root.AddComponent<CapsuleCollider>();
        body.center = new Vector3(0f, 0.725f, 0f);
        body.radius = 0.28f;
        body.height = 1.45f;

        var audio = root.AddComponent<AudioSource>();
        audio.playOnAwake = false;
        audio.spatialBlend = 1f;

        Transform model = KitParts.Empty("Model", root.transform, Vector3.Zero, KitLayers.Soldier);
        Transform weapon = KitSoldierModel.Body(model, faction, KitLayers.Soldier, out Vector3 muzzleAt, outfit);
        // A flash the size of a man's forearm, so return fire is seen at the range of a fight; on the weapon, so it
        // leaves the muzzle wherever the rifle points.
        MuzzleFlash flash = KitParts.Muzzle(weapon, muzzleAt, 0.32f, KitLayers.Soldier);

        Transform head = KitParts.Empty("Head", root.transform, new Vector3(0f, KitSoldierModel.HeadHeight, 0f), KitLayers.Soldier);
        var headZone = head.gameObject.AddComponent<SphereCollider>();
        headZone.radius = 0.15f;
        KitSoldierModel.Head(head, faction, KitLayers.Soldier, outfit);

        FpsNpc npc = root.AddComponent<FpsNpc>();
        npc.faction = faction;
        npc.outfit = outfit;
        npc.headCollider = headZone;
        npc.bodyCollider = body;
        npc.muzzle = flash.transform;
        npc.muzzleFlash = flash;
        npc.shotClip = shotClip;
        npc.deadBodyTemplate = DeadBodyTemplate(faction, outfit);
        npc.gait = KitSoldierModel.Gait(model, head);
        return npc;
    }

    /// <summary>
    /// The kit's muzzle flash (light and star, hidden until the first shot) at <paramref name="position"/> under
    /// <paramref name="parent"/>, <paramref name="size"/> wide, for guns the kit does not build itself.
    /// </summary>
    public static MuzzleFlash CreateMuzzleFlash(Transform parent, Vector3 position, float size, int layer = 0) =>
        KitParts.Muzzle(parent, position, size, layer);

    /// <summary>The kit's dead body for a soldier of <paramref name="faction"/>.</summary>
    public static Template DeadBodyTemplate(int faction) => faction == FpsCharacter.Faction ? AllyBody : EnemyBody;

    /// <summary>The kit's dead body for a soldier of <paramref name="faction"/> in <paramref name="outfit"/>.</summary>
    public static Template DeadBodyTemplate(int faction, SoldierOutfit outfit)
    {
        if (outfit == SoldierOutfit.Rifleman) return DeadBodyTemplate(faction);
        bool ally = faction == FpsCharacter.Faction;
        return OutfitBodies.GetOrAdd((ally, outfit), static key => new Template(
            (key.Item1 ? "Ally " : "Enemy ") + key.Item2 + " Dead Body",
            parent => KitSoldierModel.DeadBody(key.Item1 ? FpsCharacter.Faction : 2, parent, key.Item2)));
    }

    /// <summary>A route object whose children, in order, stand at <paramref name="points"/>.</summary>
    public static FpsRoute CreateRoute(string name, IReadOnlyList<Vector3> points, Transform? parent = null)
    {
        var go = new GameObject(name, parent);
        for (int i = 0; i < points.Count; i++)
        {
            var point = new GameObject("Point " + i, go.transform);
            point.transform.position = points[i];
        }
        return go.AddComponent<FpsRoute>();
    }

    /// <summary>A solid box of the level (ground, wall, crate), drawn and collidable.</summary>
    public static GameObject CreateBlock(string name, Vector3 center, Vector3 size, Color color, Transform? parent = null)
    {
        var go = new GameObject(name, parent);
        go.transform.position = center;
        go.transform.localScale = size;
        go.AddComponent<BoxCollider>();
        var renderer = go.AddComponent<MeshRenderer>();
        renderer.mesh = Mesh.Box;
        renderer.material = new Material(color);
        return go;
    }
}
