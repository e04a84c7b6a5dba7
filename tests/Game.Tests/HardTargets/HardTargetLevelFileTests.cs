/*
 * Checks how the level reader treats the hardTarget object of a route point, using small JSON
 * levels held in the test data. Every case goes through Read, which writes the text into a temp
 * folder and loads it with LevelFile.Read. Refused levels must raise a LevelFileException that
 * gives the file and the full path of the field; accepted ones must yield a first route point with
 * the expected kind.
 */
namespace Ironpath.Game.Tests;

/// <summary>The level file's hard target: where it may stand, what it may be, and what it makes of the stop's wave.</summary>
public sealed class HardTargetLevelFileTests
{
    /// <summary>
    /// The fixed name Targets.json matters, because the refusal test expects the error message to
    /// begin with it. The caller owns the folder and has to keep it alive until the load returns.
    /// </summary>
    private static LevelFile Read(TempFolder folder, string json)
    {
        string path = folder.Combine("Targets.json");
        File.WriteAllText(path, json);
        return LevelFile.Read(path);
    }

    /// <summary>
    /// Each row breaks one rule, so the expected field path points at that rule alone. The last row
    /// is refused for whose route it is on, not for the kind of point, and its path runs through
    /// the ally: allies[0].route[0].hardTarget.
    /// </summary>
    [Theory]
    [InlineData("""{ "route": [ { "position": [0, 0, 9], "kind": "STOP", "hardTarget": { "kind": "Tank", "position": [0, 0, 40] } } ] }""",
        "route[0].hardTarget.kind", "must be one of ArmouredCar, Helicopter")]
    [InlineData("""{ "route": [ { "position": [0, 0, 9], "kind": "STOP", "hardTarget": { "kind": 1, "position": [0, 0, 40] } } ] }""",
        "route[0].hardTarget.kind", "")]
    [InlineData("""{ "route": [ { "position": [0, 0, 9], "hardTarget": { "kind": "Helicopter", "position": [0, 0, 40] } } ] }""",
        "route[0].hardTarget", "only a STOP point can carry a hard target")]
    [InlineData("""{ "route": [ { "position": [0, 0, 9], "kind": "STOP", "hardTarget": { "kind": "Helicopter" } } ] }""",
        "route[0].hardTarget.position", "")]
    [InlineData("""{ "route": [ { "position": [0, 0, 9], "kind": "STOP", "hardTarget": { "position": [0, 0, 40] } } ] }""",
        "route[0].hardTarget.kind", "")]
    [InlineData("""{ "route": [ { "position": [0, 0, 9], "kind": "STOP", "hardTarget": { "kind": "ArmouredCar", "position": [0, 40] } } ] }""",
        "route[0].hardTarget.position", "must hold 3 numbers")]
    [InlineData("""{ "route": [ { "position": [0, 0, 9], "kind": "STOP", "hardTarget": { "kind": "ArmouredCar", "position": [0, 0, 40], "health": -5 } } ] }""",
        "route[0].hardTarget.health", "")]
    [InlineData("""{ "route": [ { "position": [0, 0, 9] } ], "allies": [ { "route": [ { "position": [1, 0, 1], "kind": "STOP", "hardTarget": { "kind": "ArmouredCar", "position": [0, 0, 40] } } ] } ] }""",
        "allies[0].route[0].hardTarget", "only the player's route")]
    public void A_wrong_hard_target_is_named_with_its_file_and_field(string json, string field, string problem)
    {
        using var folder = new TempFolder();
        LevelFileException error = Assert.Throws<LevelFileException>(() => Read(folder, json));
        Assert.StartsWith("Targets.json", error.Message, StringComparison.Ordinal);
        Assert.Equal(field, error.Field);
        Assert.Contains(problem, error.Message, StringComparison.Ordinal);
    }

    /// <summary>
    /// The first row has an empty wave, which the target makes acceptable. The second leaves the
    /// wave out and writes the kind in lower case, which must still read as Helicopter. The third
    /// adds a soldier, magazines and the target's own health.
    /// </summary>
    [Theory]
    [InlineData("""{ "route": [ { "position": [0, 0, 9], "kind": "STOP", "wave": [], "hardTarget": { "kind": "ArmouredCar", "position": [0, 0, 40] } } ] }""", HardTargetKind.ArmouredCar)]
    [InlineData("""{ "route": [ { "position": [0, 0, 9], "kind": "STOP", "hardTarget": { "kind": "helicopter", "position": [2, 0, 50], "heading": 180 } } ] }""", HardTargetKind.Helicopter)]
    [InlineData("""{ "route": [ { "position": [0, 0, 9], "kind": "STOP", "resupplyMagazines": 2, "wave": [ { "position": [1, 0, 30] } ], "hardTarget": { "kind": "ArmouredCar", "position": [0, 0, 40], "health": 900 } } ] }""", HardTargetKind.ArmouredCar)]
    public void A_hard_target_may_stand_alone_or_come_with_soldiers(string json, HardTargetKind kind)
    {
        using var folder = new TempFolder();
        LevelFile level = Read(folder, json);
        Assert.Equal(kind, level.route[0].hardTarget!.kind);
    }

    /// <summary>
    /// Counterpart of the first accepted row above: the same empty wave is refused once no target
    /// fills the stop, and the error is placed on the wave rather than on the route point.
    /// </summary>
    [Fact]
    public void An_empty_wave_without_a_hard_target_is_still_refused()
    {
        using var folder = new TempFolder();
        LevelFileException error = Assert.Throws<LevelFileException>(() => Read(folder, """{ "route": [ { "position": [0, 0, 9], "kind": "STOP", "wave": [] } ] }"""));
        Assert.Equal("route[0].wave", error.Field);
    }
}
