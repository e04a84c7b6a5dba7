/*
 * Plays the shipped missions for 20 simulated seconds each and checks the bombardment set by the
 * level file: it is built with the file's numbers, blasts go off often enough and are heard, and
 * none goes off full size on top of the player. A second test holds that a level without one gets
 * neither the manager nor a camera shake.
 */
using System.Numerics;
using Ironpath.Engine;

namespace Ironpath.Game.Tests;

public sealed class LevelExplosionsTests
{
    public static TheoryData<string> Missions => ShippedLevels.Files;

    private static LevelFile Read(string name) => LevelFile.Read(Path.Combine(GameContent.LevelsDirectory, name + ".json"));

    [Theory]
    [MemberData(nameof(Missions))]
    public void Blasts_go_off_round_the_player_while_the_mission_is_played(string level)
    {
        LevelFile file = Read(level);
        // A shipped level without an explosions section fails this test.
        ExplosionSettings settings = file.explosions!;
        using var mission = new MissionGame(file);
        WarExplosionsManager manager = GameObject.Find(LevelExplosionsBuilder.ObjectName)!.GetComponent<WarExplosionsManager>()!;
        Assert.Equal(settings.totalLaunchers, manager.totalLaunchers);
        Assert.Equal(settings.poolSize, manager.explosionsPooler!.pooledObjects.Count);
        Assert.Same(mission.Player.mouseLook.GetComponent<CameraShake>(), manager.cameraShaker);

        int blasts = 0;
        float nearestFull = float.MaxValue;
        for (int frame = 0; frame < 60 * 20; frame++)
        {
            mission.Game.Step();
            GameObject? fresh = null;
            foreach (GameObject blast in manager.explosionsPooler.pooledObjects)
            {
                // Age is 0 just in the frame a blast goes off, so none is counted twice. Two in
                // the same frame count as one, so the count can only err low.
                if (blast.activeSelf && blast.GetComponent<ExplosionEffect>()!.Age == 0f) fresh = blast;
            }
            if (fresh is null) continue;
            blasts++;
            ExplosionEffect effect = fresh.GetComponent<ExplosionEffect>()!;
            // Measured from the player's own position, while the small form depends on the
            // distance to the view; the check below allows a tenth for such differences.
            if (!effect.NearViewer) nearestFull = MathF.Min(nearestFull, Vector3.Distance(fresh.transform.position, mission.Player.transform.position));
        }

        // Half of what the launchers manage at their longest interval. With 3 launchers and 4 s
        // that is 20 / 4 * 3 * 0.5 = 7.5, so at least 8 blasts.
        Assert.True(blasts >= 20 / settings.explosionMaxInterval * settings.totalLaunchers * 0.5f, $"only {blasts} blasts in 20 s");
        Assert.Contains(mission.Game.Audio.played, p => p.clip.StartsWith("WarExplosion", StringComparison.Ordinal));
        // Scenery round the fight: a full fireball never goes off on top of the player; one the ray brings down on a
        // wall beside him shows as a shell striking close by.
        Assert.True(nearestFull > manager.explosionsPooler.pooledObjects[0].GetComponent<ExplosionEffect>()!.nearViewerDistance * 0.9f, $"a full-size blast went off {nearestFull} m from the player");
    }

    [Fact]
    public void A_level_without_a_bombardment_has_no_explosions_and_no_shake()
    {
        using var mission = new MissionGame(MissionGame.TestLevel);

        Assert.Null(GameObject.Find(LevelExplosionsBuilder.ObjectName));
        Assert.Null(mission.Player.mouseLook.GetComponent<CameraShake>());
    }
}
