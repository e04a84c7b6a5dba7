using System.Numerics;
using Ironpath.Engine;
using Ironpath.Kit;

namespace Ironpath.Desktop;

/// <summary>
/// The enemy kinds side by side at fighting range, for judging by eye whether each reads at a glance: from left to
/// right a rifleman, a machine gunner, a sniper, a grenadier and an officer at 22 metres, and a second sniper far back
/// at 60 metres; both snipers show their glint all the time, and a grenade's warning ring lies on the ground at
/// 9 metres. Nobody fires; the view stands where the player's eye would.
/// </summary>
public static class EnemyKindsScene
{
    private static readonly SoldierKind[] Row =
        [SoldierKind.Rifleman, SoldierKind.MachineGunner, SoldierKind.Sniper, SoldierKind.Grenadier, SoldierKind.Officer];

    public static void Build(Scene scene)
    {
        OpenFieldStage.Build(40f, 220f, new Vector3(0f, -0.5f, 40f), Color.FromHex("#8E8A5E"));
        OpenFieldStage.CreateView();

        for (int i = 0; i < Row.Length; i++)
        {
            Stand(KitSoldierKinds.Create(2, new Vector3((i - 2) * 2.6f, 0f, 22f), 180f, Row[i], Row[i].ToString()));
        }
        Stand(KitSoldierKinds.Create(2, new Vector3(5f, 0f, 60f), 190f, SoldierKind.Sniper, "Far Sniper"));

        FpsNpc thrower = KitSoldierKinds.Create(2, new Vector3(-30f, 0f, 40f), 180f, SoldierKind.Grenadier, "Thrower");
        Stand(thrower);
        thrower.gameObject.AddComponent<Showcase>().grenadeAt = new Vector3(-2.5f, 0f, 9f);
    }

    private static void Stand(FpsNpc soldier)
    {
        soldier.shootRange = 0f;
        soldier.attackRange = 0f;
        soldier.listenRange = 0f;
        soldier.turnSpeed = 0f;
        soldier.gameObject.AddComponent<Showcase>();
    }

    /// <summary>Keeps a sniper's glint lit and a grenade lying live with its ring, so a still picture shows them.</summary>
    public sealed class Showcase : Behaviour
    {
        public Vector3? grenadeAt;

        protected override void Update()
        {
            FpsNpc? npc = GetComponent<FpsNpc>();
            if (npc?.glint is { isShowing: false } glint) glint.Show();
            FpsGrenade? grenade = GetComponent<FpsGrenadeThrower>()?.grenade;
            if (grenadeAt is { } at && grenade is not null && !grenade.isLive)
            {
                grenade.fuse = 1_000_000f;
                grenade.Throw(at, at);
            }
        }
    }
}
