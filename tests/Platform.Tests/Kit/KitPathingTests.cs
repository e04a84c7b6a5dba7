using System.Numerics;
using Ironpath.Engine;
using Ironpath.Kit;

namespace Ironpath.Tests.Kit;

/// <summary>Soldiers sent past the level's props: they walk round them, and where they cannot get through they fight in sight.</summary>
public sealed class KitPathingTests
{
    public enum Obstacle { ThinWall, TurnedWall, Building, Cup, Crates }

    private static readonly Vector3 Start = Vector3.Zero;
    private static readonly Vector3 Spot = new(0f, 0f, 14f);

    /// <summary>Solid props between <see cref="Start"/> and <see cref="Spot"/>, each blocking the straight line.</summary>
    private static List<GameObject> Build(Obstacle obstacle)
    {
        Color grey = Color.gray;
        return obstacle switch
        {
            // Thinner than a cell, set between cell centres: the grid must still see it.
            Obstacle.ThinWall => [KitFactory.CreateBlock("Wall", new Vector3(0.25f, 1.5f, 7.25f), new Vector3(10f, 3f, 0.15f), grey)],
            Obstacle.TurnedWall => [Turned(KitFactory.CreateBlock("Wall", new Vector3(0f, 1.5f, 7f), new Vector3(9f, 3f, 0.4f), grey), 35f)],
            Obstacle.Building => [KitFactory.CreateBlock("House", new Vector3(0.5f, 2.5f, 7f), new Vector3(7f, 5f, 6f), grey)],
            // Open away from the soldier: the way in is round the back.
            Obstacle.Cup =>
            [
                KitFactory.CreateBlock("Back", new Vector3(0f, 1.5f, 5f), new Vector3(8f, 3f, 0.4f), grey),
                KitFactory.CreateBlock("Left", new Vector3(-4f, 1.5f, 8f), new Vector3(0.4f, 3f, 6f), grey),
                KitFactory.CreateBlock("Right", new Vector3(4f, 1.5f, 8f), new Vector3(0.4f, 3f, 6f), grey),
            ],
            // A row of crates with gaps too narrow for a man.
            _ =>
            [
                KitFactory.CreateBlock("Crate 1", new Vector3(-2.2f, 0.6f, 7f), new Vector3(1.2f, 1.2f, 1.2f), grey),
                KitFactory.CreateBlock("Crate 2", new Vector3(-0.8f, 0.6f, 7f), new Vector3(1.2f, 1.2f, 1.2f), grey),
                KitFactory.CreateBlock("Crate 3", new Vector3(0.6f, 0.6f, 7f), new Vector3(1.2f, 1.2f, 1.2f), grey),
                KitFactory.CreateBlock("Crate 4", new Vector3(2f, 0.6f, 7f), new Vector3(1.2f, 1.2f, 1.2f), grey),
            ],
        };
    }

    private static GameObject Turned(GameObject go, float yaw)
    {
        go.transform.rotation = MathUtil.Euler(0f, yaw, 0f);
        return go;
    }

    [Theory]
    [InlineData(Obstacle.ThinWall, false)]
    [InlineData(Obstacle.TurnedWall, false)]
    [InlineData(Obstacle.Building, false)]
    [InlineData(Obstacle.Cup, true)]
    [InlineData(Obstacle.Crates, false)]
    [InlineData(Obstacle.Building, true)]
    public void ASoldierSentPastAPropWalksRoundItToItsSpot(Obstacle obstacle, bool run)
    {
        using var world = new KitWorld();
        FpsNpc soldier = null!;
        List<GameObject> props = null!;
        world.Build(() =>
        {
            props = Build(obstacle);
            soldier = KitWorld.AddTarget(Start);
        });
        world.Step();

        soldier.GoToPosition(Spot, run);
        float closest = float.MaxValue;
        int frames = 0;
        while (soldier.isMovingToDestination && frames < 60 * 30)
        {
            world.Step();
            frames++;
            foreach (GameObject prop in props)
            {
                Vector3 chest = soldier.transform.position + new Vector3(0f, 1f, 0f);
                closest = Math.Min(closest, Vector3.Distance(prop.GetComponent<Collider>()!.ClosestPoint(chest), chest));
            }
        }

        Assert.False(soldier.gaveUpLastMove, $"gave up at {soldier.transform.position}");
        Assert.True(Flat(soldier.transform.position - Spot) <= soldier.arrivalDistance, $"stopped at {soldier.transform.position}");
        // Its body (0.28 m round) never went into the prop.
        Assert.True(closest >= 0.25f, $"came within {closest:F2} m of the prop");
        // A detour, not a search: the straight 14 m take under 8 s at a walk.
        float speed = run ? soldier.runSpeed : soldier.walkSpeed;
        Assert.True(frames / 60f < 2.2f * 14f / speed + 1f, $"took {frames / 60f:F1} s");
    }

    public enum Blocked { SpotWalledIn, PlayerBehindWall, EnemyBehindLowCover }

    [Theory]
    [InlineData(Blocked.SpotWalledIn)]
    [InlineData(Blocked.PlayerBehindWall)]
    [InlineData(Blocked.EnemyBehindLowCover)]
    public void AnEnemyThatCannotGetThroughFightsFromWhereThePlayerSeesIt(Blocked setup)
    {
        using var world = new KitWorld();
        FpsNpc enemy = null!;
        world.Build(() =>
        {
            world.AddPlayer();
            Color grey = Color.gray;
            // A tall wall between the two, so that where the enemy starts neither sees the other.
            if (setup != Blocked.EnemyBehindLowCover) KitFactory.CreateBlock("Wall", new Vector3(0f, 2f, 14f), new Vector3(8f, 4f, 0.4f), grey);
            if (setup == Blocked.SpotWalledIn)
            {
                // A closed pen around the spot the enemy is sent to.
                KitFactory.CreateBlock("Pen N", new Vector3(0f, 1.5f, 27f), new Vector3(4f, 3f, 0.3f), grey);
                KitFactory.CreateBlock("Pen S", new Vector3(0f, 1.5f, 23f), new Vector3(4f, 3f, 0.3f), grey);
                KitFactory.CreateBlock("Pen E", new Vector3(2f, 1.5f, 25f), new Vector3(0.3f, 3f, 4f), grey);
                KitFactory.CreateBlock("Pen W", new Vector3(-2f, 1.5f, 25f), new Vector3(0.3f, 3f, 4f), grey);
            }
            if (setup == Blocked.EnemyBehindLowCover)
            {
                // Its eye sees over; the player's eye does not reach its chest.
                KitFactory.CreateBlock("Sandbags", new Vector3(0f, 0.65f, 17.2f), new Vector3(3f, 1.3f, 0.6f), grey);
            }
            enemy = KitFactory.CreateSoldier(2, new Vector3(0f, 0f, 18f), 180f);
            enemy.shootRange = 40f;
            enemy.attackRange = 30f;
            enemy.listenRange = 40f;
            enemy.accuracy = 3f;
        });
        FpsCharacter player = world.Player!;
        world.Step();
        Assert.False(SeenBy(player, enemy), "the player must not see the enemy where it starts");

        if (setup == Blocked.SpotWalledIn) enemy.GoToPosition(new Vector3(0f, 0f, 25f), true);
        if (setup == Blocked.PlayerBehindWall) enemy.GoToPosition(player.transform.position, true);
        // Stopped to fight, or still on its way but already in the open.
        bool inSight = world.Host.RunUntil(() => SeenBy(player, enemy) && enemy.hasTarget, 60 * 8, KitWorld.Frame);

        Assert.True(inSight, $"{setup}: the enemy is at {enemy.transform.position}, out of the player's sight");
        world.Seconds(4);
        Assert.True(SeenBy(player, enemy), $"{setup}: the enemy walked out of sight again, to {enemy.transform.position}");
        Assert.True(player.health < 100f, $"{setup}: the enemy stands in sight but never fired");
    }

    [Fact]
    public void ASoldierSentIntoASolidBlockStopsBesideIt()
    {
        using var world = new KitWorld();
        FpsNpc ally = null!;
        world.Build(() =>
        {
            ally = KitWorld.AddTarget(Vector3.Zero, faction: 1);
            // The spot lies inside a solid block.
            KitFactory.CreateBlock("Bunker", new Vector3(0f, 1.5f, 12f), new Vector3(6f, 3f, 6f), Color.gray);
        });
        world.Step();

        ally.GoToPosition(new Vector3(0f, 0f, 12f), true);
        bool stopped = world.Host.RunUntil(() => !ally.isMovingToDestination, 60 * 10, KitWorld.Frame);

        Assert.True(stopped);
        Assert.True(ally.gaveUpLastMove);
        Vector3 at = ally.transform.position;
        // Beside the block, not inside it and not back where it started.
        Assert.True(at.Z > 6f && at.Z < 9.2f, $"stopped at {at}");
    }

    private static bool SeenBy(FpsCharacter player, FpsNpc npc)
    {
        Vector3 eye = player.EyePoint, chest = npc.AimPoint;
        Vector3 to = chest - eye;
        return !Engine.Physics.Raycast(eye, Vector3.Normalize(to), to.Length() - 0.05f, KitLayers.WorldMask);
    }

    private static float Flat(Vector3 v) => MathF.Sqrt(v.X * v.X + v.Z * v.Z);
}
