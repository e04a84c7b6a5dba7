using Ironpath.Engine;
using Ironpath.Kit;

namespace Ironpath.Game;

/// <summary>
/// Lets the kit's soldiers fight the tank: a soldier-shaped mark of the player's side rides in the hull, so enemy
/// infantry notice it, face it and shoot at it. It never moves or shoots itself; every bullet it takes is passed
/// on to the tank as small-arms fire and its own health is made whole again.
/// </summary>
public sealed class CrewDecoy : Behaviour
{
    private const float Whole = 1_000_000f;

    public FpsNpc? mark;
    public VehicleHealth? vehicle;

    public static CrewDecoy Create(VehicleHealth vehicle)
    {
        var go = new GameObject("Crew", vehicle.transform);
        go.transform.localPosition = new System.Numerics.Vector3(0f, 0.6f, 0f);
        FpsNpc mark = go.AddComponent<FpsNpc>();
        mark.faction = SkirmishLayers.PlayerFaction;
        mark.shootRange = 0f;
        mark.attackRange = 0f;
        mark.listenRange = 0f;
        mark.health = Whole;
        CrewDecoy decoy = go.AddComponent<CrewDecoy>();
        decoy.mark = mark;
        decoy.vehicle = vehicle;
        return decoy;
    }

    protected override void LateUpdate()
    {
        if (mark is null || vehicle is null) return;
        float taken = Whole - mark.health;
        if (taken <= 0f) return;
        mark.health = Whole;
        vehicle.TakeSmallArms(taken);
        if (vehicle.isDestroyed) mark.enabled = false;
    }
}
