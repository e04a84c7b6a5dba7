using Ironpath.Engine;
using Ironpath.Kit;

namespace Ironpath.Game;

/// <summary>
/// The game's dead bodies: the kit's soldier model, falling by the game's death animations instead of the kit's
/// own topple. The model hangs under a root that the kit places where the soldier stood, and the animation poses
/// the model under it, so the two never fight over the same transform.
/// </summary>
public static class DeadBodyTemplates
{
    public const float HeadshotAnimSpeed = 1.1f;

    private static readonly Template AllyBody = new("Dead Ally Body", parent => Build(FpsCharacter.Faction, parent));
    private static readonly Template EnemyBody = new("Dead Enemy Body", parent => Build(2, parent));

    public static Template For(int faction) => faction == FpsCharacter.Faction ? AllyBody : EnemyBody;

    /// <summary>Bodies of the other outfits, made on first use, so a fallen officer keeps his cap.</summary>
    private static readonly System.Collections.Concurrent.ConcurrentDictionary<(bool, SoldierOutfit), Template> OutfitBodies = new();

    /// <summary>The game's dead body for a soldier of <paramref name="faction"/> in <paramref name="outfit"/>.</summary>
    public static Template For(int faction, SoldierOutfit outfit)
    {
        if (outfit == SoldierOutfit.Rifleman) return For(faction);
        bool ally = faction == FpsCharacter.Faction;
        return OutfitBodies.GetOrAdd((ally, outfit), static key => new Template(
            (key.Item1 ? "Dead Ally " : "Dead Enemy ") + key.Item2 + " Body",
            parent => Build(key.Item1 ? FpsCharacter.Faction : 2, parent, key.Item2)));
    }

    /// <summary>
    /// Gives every soldier of the scene built so far the game's dead body of its faction, made now and kept switched
    /// off until the soldier falls, so that a kill in the fight builds nothing.
    /// </summary>
    public static void GiveToSoldiers()
    {
        var soldiers = new List<FpsNpc>();
        EngineObject.FindObjectsOfType(soldiers);
        foreach (FpsNpc soldier in soldiers)
        {
            soldier.deadBodyTemplate = For(soldier.faction, soldier.outfit);
            soldier.PrepareDeadBody();
        }
    }

    private static GameObject Build(int faction, Transform? parent, SoldierOutfit outfit = SoldierOutfit.Rifleman)
    {
        var root = new GameObject(faction == FpsCharacter.Faction ? "Dead Ally" : "Dead Enemy", parent);
        GameObject model = EngineObject.Instantiate(KitFactory.DeadBodyTemplate(faction, outfit), root.transform);
        model.name = "Body";
        // Switched off before it ever runs: it would tip the same body over in its own way.
        if (model.GetComponent<FpsFallingBody>() is { } kitFall) kitFall.enabled = false;

        PoseAnimation animation = root.AddComponent<PoseAnimation>();
        animation.target = model.transform;
        foreach (PoseClip clip in DeathClips.All) animation.AddClip(clip);

        DeadBodyAnimHandler handler = root.AddComponent<DeadBodyAnimHandler>();
        handler.simpleDeathAnim = DeathClips.Crumple;
        handler.headshotDeathAnim = DeathClips.ThrownBack;
        handler.headshotDeathAnimSpeed = HeadshotAnimSpeed;
        return root;
    }
}
