using System.Numerics;
using Ironpath.Engine;
using Ironpath.Game;

namespace Ironpath.Desktop;

/// <summary>
/// The hard targets at fighting range, for judging by eye whether each reads at a glance: an armoured car at 40
/// metres, turned a little off the view so its side shows, its main gun's warning flare lit; a helicopter hovering
/// over a spot 50 metres out and sliding from side to side; and to the left the burning wreck of a second car. Nobody fires; the view stands
/// where the player's eye would.
/// </summary>
public static class HardTargetsScene
{
    public static void Build(Scene scene)
    {
        OpenFieldStage.Build(60f, 240f, new Vector3(0f, -0.5f, 50f), Color.FromHex("#8E8A5E"));
        OpenFieldStage.CreateView();

        HardTarget car = HardTargetBuilder.Create(HardTargetKind.ArmouredCar, new Vector3(4f, 0f, 40f), 215f, "Armoured Car");
        Hold(car);
        car.gameObject.AddComponent<Warning>();
        Hold(HardTargetBuilder.Create(HardTargetKind.Helicopter, new Vector3(-3f, 0f, 50f), 180f, "Helicopter"));
        HardTarget wreck = HardTargetBuilder.Create(HardTargetKind.ArmouredCar, new Vector3(-16f, 0f, 30f), 140f, "Wreck");
        Hold(wreck);
        wreck.gameObject.AddComponent<Wrecked>();
    }

    private static void Hold(HardTarget target)
    {
        HoldFire(target);
        target.gameObject.AddComponent<InFight>();
    }

    private static void HoldFire(HardTarget target)
    {
        Kit.FpsNpc gunner = target.gunner!;
        gunner.shootRange = 0f;
        gunner.attackRange = 0f;
        gunner.listenRange = 0f;
    }

    /// <summary>Brings the target to its spot on the first frame, as if it had come into the fight.</summary>
    public sealed class InFight : Behaviour
    {
        protected override void Start() => GetComponent<HardTarget>()?.PlaceInFight();
    }

    /// <summary>Keeps the main gun's warning flare lit, so a still picture shows it.</summary>
    public sealed class Warning : Behaviour
    {
        protected override void Update()
        {
            if (GetComponent<HardTarget>()?.mainGunGlint is { isShowing: false } glint) glint.Show();
        }
    }

    /// <summary>Destroys the target on its first frame, so the picture shows the wreck burning.</summary>
    public sealed class Wrecked : Behaviour
    {
        protected override void Start() => GetComponent<HardTarget>()?.gunner?.TakeHit(1_000_000f, false);
    }
}
