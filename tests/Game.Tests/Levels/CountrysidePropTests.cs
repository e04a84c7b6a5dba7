using System.Numerics;
using Ironpath.Engine;
using Ironpath.Kit;

namespace Ironpath.Game.Tests;

/// <summary>The farm props as a level places them: what they stop and what a soldier sees over.</summary>
public sealed class CountrysidePropTests
{
    private const float PropZ = 20f;

    private static LevelFile WithProp(PropModel model, float length = 0f) =>
        new()
        {
            ground = new LevelFile.GroundData { size = [120f, 120f] },
            route = [Levels.Point(0f, 5f, Waypoint.WaypointType.STOP)],
            props = [new LevelFile.PropData { model = model, position = [0f, 0f, PropZ], length = length }],
        };

    private static bool Blocked(float height, float x = 0f)
        => Engine.Physics.Raycast(new Vector3(x, height, 0f), Vector3.UnitZ, out RaycastHit hit, 60f, KitLayers.WorldMask) && hit.point.Z < PropZ + 8f;

    // Cover a soldier crouches behind: it stops a shot at the waist; hedges, walls and the well let sight pass at a
    // standing man's chest, while the tractor's body and a double stack of hay hide him up to the head.
    [Theory]
    [InlineData(PropModel.Hedgerow, 8f, 1.5f)]
    [InlineData(PropModel.StoneWall, 6f, 1.5f)]
    [InlineData(PropModel.Well, 0f, 1.5f)]
    [InlineData(PropModel.TractorWreck, 0f, 2.0f)]
    [InlineData(PropModel.HayBales, 0f, 2.6f)]
    public void Low_farm_cover_stops_shots_at_the_waist_and_nothing_over_its_top(PropModel model, float length, float clearFrom)
    {
        using var mission = new MissionGame(WithProp(model, length), start: MissionStart.Skipped);

        Assert.True(Blocked(0.6f), $"{model} lets a shot through at 0.6 m");
        Assert.False(Blocked(clearFrom), $"{model} blocks sight at {clearFrom} m");
    }

    [Fact]
    public void A_line_of_hedge_or_field_wall_runs_its_given_length()
    {
        using var hedge = new MissionGame(WithProp(PropModel.Hedgerow, 12f), start: MissionStart.Skipped);
        Assert.True(Blocked(0.6f, 5.5f) && Blocked(0.6f, -5.5f));
        Assert.False(Blocked(0.6f, 6.6f) || Blocked(0.6f, -6.6f));
    }

    [Fact]
    public void A_barn_is_a_building_that_hides_whoever_stands_behind_it()
    {
        using var mission = new MissionGame(WithProp(PropModel.Barn), start: MissionStart.Skipped);

        Assert.True(Blocked(1.4f) && Blocked(4f), "a barn's walls stop sight from the road");
        Assert.True(Engine.Physics.Raycast(new Vector3(0f, 20f, PropZ), -Vector3.UnitY, out RaycastHit roof, 30f, KitLayers.WorldMask));
        Assert.InRange(roof.point.Y, 4.5f, 5f);
    }
}
