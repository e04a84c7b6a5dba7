using System.Collections.Concurrent;
using System.Numerics;
using Ironpath.Engine;

namespace Ironpath.Kit;

/// <summary>
/// The merged meshes of one side's soldier in one outfit, one per part that moves alone and colour it wears. Made
/// once and shared by every soldier and dead body of that side and outfit, so a level of forty soldiers uploads a
/// handful of meshes. Shapes are given in the space of the part's joint: the body from the feet, a leg from its
/// hip, the arms and the rifle from the aim pivot, the head from its centre.
/// </summary>
internal sealed class KitSoldierMeshes
{
    /// <summary>The aim pivot, between the shoulders: the rifle and both arms turn about it.</summary>
    public static readonly Vector3 AimPivot = new(0f, 1.4f, 0.02f);

    public static readonly Vector3 ShoulderLeft = new(-0.21f, 0f, 0f);
    public static readonly Vector3 ShoulderRight = new(0.21f, 0f, 0f);

    /// <summary>The rifle's muzzle in the aim pivot's space.</summary>
    public static readonly Vector3 Muzzle = new(0.1f, 0.005f, 1.03f);

    private static readonly ConcurrentDictionary<(int, SoldierOutfit), KitSoldierMeshes> Made = new();

    private KitSoldierMeshes(KitSoldierPalette palette, SoldierOutfit outfit)
    {
        Torso = KitSoldierShapes.Torso(palette, outfit);
        Leg = KitSoldierShapes.Leg(palette);
        Arms = KitSoldierShapes.Arms(palette);
        Weapon = KitSoldierShapes.Rifle(outfit);
        Head = KitSoldierShapes.Head(palette, outfit);
    }

    public KitModelPiece[] Torso { get; }
    public KitModelPiece[] Leg { get; }
    public KitModelPiece[] Arms { get; }
    public KitModelPiece[] Weapon { get; }
    public KitModelPiece[] Head { get; }

    public static KitSoldierMeshes For(int faction, SoldierOutfit outfit)
    {
        int side = faction == FpsCharacter.Faction || faction == 2 ? faction : 0;
        return Made.GetOrAdd((side, outfit), static key => new KitSoldierMeshes(KitSoldierPalette.Of(key.Item1), key.Item2));
    }
}
