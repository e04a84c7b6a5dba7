using System.Numerics;
using Ironpath.Engine;
using Ironpath.Kit;

namespace Ironpath.Desktop;

/// <summary>
/// The shooter kit on its own: the player with a rifle in hand at the edge of a dusty field, a squad of allies
/// ahead of it trading fire with enemies behind crates, and the player's rifle firing at the enemy line every
/// moment or so, so tracers, muzzle flashes and impacts are always on screen. Drag to aim; F or Space fires.
/// </summary>
public static class KitTestScene
{
    public const string Name = "KitTestScene";

    private static readonly Color Sand = Color.FromHex("#B59E76");
    private static readonly Color Crate = Color.FromHex("#7A5632");
    private static readonly Color Stone = Color.FromHex("#8C8A84");

    public static void Build(Scene scene)
    {
        OpenFieldStage.Build(30f, 180f, new Vector3(0f, -0.5f, 20f), Sand);
        for (int i = 0; i < 5; i++) KitFactory.CreateBlock("Crate " + i, new Vector3(i * 4.5f - 9f, 0.5f, 21f), new Vector3(1.6f, 1f, 1.2f), Crate);
        KitFactory.CreateBlock("Wall", new Vector3(-14f, 1.2f, 30f), new Vector3(10f, 2.4f, 0.6f), Stone);
        KitFactory.CreateBlock("Ruin", new Vector3(15f, 1.8f, 34f), new Vector3(5f, 3.6f, 5f), Stone);

        FpsCharacter player = KitFactory.CreatePlayer(Vector3.Zero, 4f);
        player.input.keyboardMovement = true;
        FpsWeapon rifle = KitFactory.CreateWeapon(player, "Rifle", WeaponKind.Rifle, KitSounds.Gunshot(0));
        rifle.reloadClip = KitSounds.Reload;
        KitFactory.CreateWeapon(player, "Pistol", WeaponKind.Pistol, KitSounds.Gunshot(1));
        KitFactory.CreateWeapon(player, "Shotgun", WeaponKind.Shotgun, KitSounds.Gunshot(2));
        player.maxHealth = player.health = 100000f;

        for (int i = 0; i < 4; i++)
        {
            FpsNpc ally = KitFactory.CreateSoldier(1, new Vector3(-7f + i * 2.2f, 0f, 6f + (i % 2) * 1.5f), 0f, "Ally " + i, KitSounds.Gunshot(i + 1));
            Hold(ally);
        }
        for (int i = 0; i < 6; i++)
        {
            FpsNpc enemy = KitFactory.CreateSoldier(2, new Vector3(-9f + i * 3.4f, 0f, 23f + (i % 3) * 1.2f), 180f, "Enemy " + i, KitSounds.Gunshot(i + 2));
            Hold(enemy);
        }

        new GameObject("Demo Trigger").AddComponent<DemoTrigger>();
    }

    // Nobody falls in the demo, so the fight goes on for as long as the window is open.
    private static void Hold(FpsNpc soldier)
    {
        soldier.health = 100000f;
        soldier.shootRange = 60f;
        soldier.attackRange = 40f;
        soldier.listenRange = 25f;
        soldier.reactionTime = 0.2f;
        soldier.burstPause = 0.6f;
    }

    /// <summary>An on-screen panel stand-in whose fire button is held in bursts: three seconds on, one off.</summary>
    private sealed class DemoTrigger : Behaviour, IFpsControls
    {
        private bool held;

        public bool FireBtnPressed => false;
        public bool FireBtnHeld => held;
        public bool ReloadBtnPressed => false;
        public bool ReloadBtnHeld => false;
        public bool ZoomBtnPressed => false;
        public bool ZoomBtnHeld => false;
        public bool SwitchBtnPressed => false;
        public bool SwitchBtnHeld => false;

        protected override void Update() => held = Time.time % 4f is > 0.3f and < 3.3f;
    }
}
