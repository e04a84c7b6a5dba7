/*
 * Tests that aircraft engine sounds obey the time scale, stopping within one step of it becoming 0
 * and playing again within one step of it returning to 1.
 */
using Ironpath.Engine;

namespace Ironpath.Game.Tests;

public sealed class WorldTimeSoundTests
{
    [Fact]
    public void The_aircraft_go_quiet_while_the_world_is_stopped_and_roar_again_when_it_runs()
    {
        using var mission = new MissionGame(MissionGame.TestLevel);
        mission.Game.RunSeconds(2.5);
        AirForceManager airForce = EngineObject.FindObjectOfType<AirForceManager>()!;
        var engines = airForce.planes.Select(p => p.GetComponent<AudioSource>()!).ToList();
        engines.AddRange(EngineObject.FindObjectsOfType<FollowWaypoints>().Select(h => h.GetComponent<AudioSource>()!));
        // Needed because Assert.All passes on an empty list, which would make the checks below
        // meaningless.
        Assert.NotEmpty(engines);
        Assert.All(engines, e => Assert.True(e.isPlaying));

        Time.timeScale = 0f;
        mission.Game.Step();
        Assert.All(engines, e => Assert.False(e.isPlaying));

        Time.timeScale = 1f;
        mission.Game.Step();
        Assert.All(engines, e => Assert.True(e.isPlaying));
    }
}
