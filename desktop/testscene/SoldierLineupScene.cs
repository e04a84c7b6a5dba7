using System.Numerics;
using Ironpath.Engine;
using Ironpath.Kit;

namespace Ironpath.Desktop;

/// <summary>
/// The soldiers on parade, for judging them by eye: an ally and an enemy side by side facing the view at 10, 30 and
/// 60 metres, and at each range a pair off to the side trading fire (nobody falls), so the aim, the recoil and the
/// flinch of a hit are seen at the distances a fight is fought at; at 15 metres an ally and an enemy fall after a
/// second, one of them to a head shot. The view stands where the player's eye would.
/// </summary>
public static class SoldierLineupScene
{
    private static readonly Color Ground = Color.FromHex("#8E8A5E");

    public static void Build(Scene scene)
    {
        OpenFieldStage.Build(40f, 220f, new Vector3(0f, -0.5f, 40f), Ground);
        OpenFieldStage.CreateView();

        float[] ranges = [10f, 30f, 60f];
        for (int i = 0; i < ranges.Length; i++)
        {
            float z = ranges[i];
            float spread = 0.9f + z * 0.02f;
            Stand(KitFactory.CreateSoldier(1, new Vector3(-spread - 0.5f * i, 0f, z), 180f, "Ally " + z));
            Stand(KitFactory.CreateSoldier(2, new Vector3(spread - 0.5f * i, 0f, z), 200f, "Enemy " + z));
            float side = 4f + z * 0.25f;
            Fight(KitFactory.CreateSoldier(1, new Vector3(-side - 3f, 0f, z + 1f), 90f, "Fighting Ally " + z, KitSounds.Gunshot(i)));
            Fight(KitFactory.CreateSoldier(2, new Vector3(side + 3f, 0f, z + 1f), -90f, "Fighting Enemy " + z, KitSounds.Gunshot(i + 1)));
        }
        Fall(KitFactory.CreateSoldier(1, new Vector3(-4f, 0f, 15f), 120f, "Falling Ally"), headshot: false);
        Fall(KitFactory.CreateSoldier(2, new Vector3(4f, 0f, 15f), 240f, "Falling Enemy"), headshot: true);
    }

    private static void Fall(FpsNpc soldier, bool headshot)
    {
        Stand(soldier);
        Felling felling = soldier.gameObject.AddComponent<Felling>();
        felling.soldier = soldier;
        felling.headshot = headshot;
    }

    private static void Stand(FpsNpc soldier)
    {
        soldier.shootRange = 0f;
        soldier.attackRange = 0f;
        soldier.listenRange = 0f;
        soldier.turnSpeed = 0f;
    }

    private static void Fight(FpsNpc soldier)
    {
        soldier.health = 100000f;
        soldier.shootRange = 30f;
        soldier.attackRange = 30f;
        soldier.listenRange = 0f;
        soldier.reactionTime = 0.2f;
        soldier.burstPause = 0.5f;
        soldier.maxHitChance = 0.9f;
    }

    /// <summary>Kills its soldier a second after the scene starts, so the fall is seen.</summary>
    private sealed class Felling : Behaviour
    {
        public FpsNpc soldier = null!;
        public bool headshot;
        private float at = -1f;

        protected override void Update()
        {
            if (at < 0f) at = Time.time + 1f;
            if (Time.time >= at) soldier.TakeHit(1e6f, headshot);
        }
    }
}
