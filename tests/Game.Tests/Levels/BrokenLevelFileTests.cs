/*
 * Damages a complete level text in one place per case and checks that LevelFile.Read either loads
 * it or throws a LevelFileException carrying the exact path of the damage. Fields walks the parsed
 * text and yields paths such as route[0].wave[0].position, EveryFieldAndFault pairs them with
 * faults, and Break finds the spot again through Locate before the level is written to a temporary
 * folder. MayBeNull and MustBeGiven decide the expected outcome. Two further theories use
 * hand-written faults and check the message's wording too. Fields, Locate, both sets and the
 * exception's Field must spell paths alike.
 */
using System.Text.Json.Nodes;

namespace Ironpath.Game.Tests;

/// <summary>
/// Every field of a complete level file, one at a time, set to null, left out and given a value of the wrong kind:
/// each fault is refused with the file's name and the field's path, never a bare crash; what may be null or left
/// out loads.
/// </summary>
public sealed class BrokenLevelFileTests
{
    /// <summary>
    /// Messages must begin with this bare name, without the folder, although Read is given the full
    /// path.
    /// </summary>
    private const string FileName = "Broken.json";

    /// <summary>
    /// Cases come from what stands in this text, so a field absent here gets no case. The sets
    /// below address entries by index: props[1] has to stay the one with a tint. The theory on
    /// broken text also searches for exact snippets, spacing included, so reformatting can make it
    /// fail.
    /// </summary>
    private const string CompleteLevel = """
        {
          "ground": { "size": [120, 160], "color": "#55623AFF" },
          "terrain": { "cellSize": 4, "hillHeight": 6, "seed": 3 },
          "road": { "width": 5, "color": "#6E624CFF", "extend": 20 },
          "ambience": { "skyColor": "#D8A884FF", "ambientLight": "#5E5866FF", "fog": true, "fogColor": "#C79E86FF",
                        "fogStart": 35, "fogEnd": 170, "sunHeading": 75, "sunPitch": 14, "sunIntensity": 1.1,
                        "sunColor": "#FFC890FF", "musicVolume": 0.2 },
          "sky": { "minPlanes": 1, "maxPlanes": 2, "airSpaceCenter": [0, 60, 40], "trailColors": ["#F4F2EEB8"] },
          "explosions": { "totalLaunchers": 2, "explosionMinInterval": 3, "poolSize": 4 },
          "weather": { "snow": 0.5, "windHeading": 40 },
          "player": { "position": [0, 0, -10], "heading": 0 },
          "enemyRanges": { "shoot": 45, "attack": 30, "listen": 60 },
          "enemyIdleRanges": { "shoot": 15, "attack": 10, "listen": 12 },
          "enemySkill": { "accuracy": 0.5, "damage": 3, "health": 70 },
          "props": [ { "shape": "Box", "position": [4, 1, 8], "size": [2, 2, 2], "heading": 30, "color": "#7A7468FF", "solid": true },
                     { "model": "Crate", "position": [-4, 0, 12], "scale": 1.2, "length": 0, "tint": "#806040FF" } ],
          "scatter": [ { "model": "Pine", "count": 4, "minDistance": 40, "maxDistance": 60, "color": "#305020FF", "seed": 2 } ],
          "route": [ { "position": [0, 0, 10], "kind": "STOP", "wave": [ { "position": [3, 0, 30], "heading": 180, "kind": "MachineGunner" } ] },
                     { "position": [0, 0, 25], "kind": "INTERMEDIATE" } ],
          "allies": [ { "distanceFromPlayer": [2, -1], "route": [ { "position": [2, 0, 9] } ] } ]
        }
        """;

    /// <summary>Fields a level may set to null, meaning "none".</summary>
    private static readonly HashSet<string> MayBeNull = new(StringComparer.Ordinal)
    {
        "terrain", "road", "explosions", "route[0].wave", "props[1].tint", "scatter[0].color", "sky.airSpaceCenter",
        "weather",
    };

    /// <summary>Fields a level must give: their defaults would put the thing at the origin or leave the level empty.</summary>
    private static readonly HashSet<string> MustBeGiven = new(StringComparer.Ordinal)
    {
        "route", "route[0].position", "route[1].position", "route[0].wave[0].position", "player.position",
        "props[0].position", "props[1].position", "allies[0].route", "allies[0].route[0].position",
    };

    /// <summary>
    /// Public because it appears in the signature of a public test method, where C# allows no less
    /// accessible type.
    /// </summary>
    public enum Fault
    {
        /// <summary>
        /// The name stays and its value becomes null; loads for the paths in MayBeNull.
        /// </summary>
        Null,
        /// <summary>
        /// The property goes together with its name; loads unless the path is in MustBeGiven. So a
        /// level without ground loads, while one with ground set to null is refused.
        /// </summary>
        LeftOut,
        /// <summary>
        /// Refused whatever the path; neither set exempts a field from it.
        /// </summary>
        WrongKind,
    }

    /// <summary>
    /// Gives a named field three cases and a list entry two: ground.size gets Null, WrongKind and
    /// LeftOut, ground.size[0] just the first two.
    /// </summary>
    public static TheoryData<string, Fault> EveryFieldAndFault()
    {
        var cases = new TheoryData<string, Fault>();
        foreach ((string path, bool isEntry) in Fields(JsonNode.Parse(CompleteLevel)!, ""))
        {
            cases.Add(path, Fault.Null);
            cases.Add(path, Fault.WrongKind);
            // A list's entry has no name to leave out; taking it away only shortens the list.
            if (!isEntry) cases.Add(path, Fault.LeftOut);
        }
        return cases;
    }

    [Theory]
    [MemberData(nameof(EveryFieldAndFault))]
    public void Each_broken_field_is_named_with_the_file(string field, Fault fault)
    {
        // Parsed anew for each case because Break changes the tree in place; a shared tree would
        // carry one fault into the next case.
        JsonNode level = JsonNode.Parse(CompleteLevel)!;
        Break(level, field, fault);
        using var folder = new TempFolder();
        string path = folder.Combine(FileName);
        File.WriteAllText(path, level.ToJsonString());

        // The two sets share no path, so a field that must be given is refused when null as well:
        // player.position fails under all three faults, terrain under WrongKind alone.
        bool loads = fault switch
        {
            Fault.Null => MayBeNull.Contains(field),
            Fault.LeftOut => !MustBeGiven.Contains(field),
            _ => false,
        };
        if (loads)
        {
            // Returning without an exception is what counts here; the loaded values are not
            // compared.
            Assert.NotNull(LevelFile.Read(path));
            return;
        }

        LevelFileException error = Assert.Throws<LevelFileException>(() => LevelFile.Read(path));
        Assert.StartsWith(FileName, error.Message, StringComparison.Ordinal);
        // The path has to be the damaged field's own: a fault in ground.size[1] reported as
        // ground.size fails.
        Assert.Equal(field, error.Field);
    }

    [Fact]
    public void The_complete_level_loads_and_covers_the_fields_that_used_to_crash()
    {
        using var folder = new TempFolder();
        string path = folder.Combine("Complete.json");
        File.WriteAllText(path, CompleteLevel);
        Assert.Equal(2, LevelFile.Read(path).route.Length);

        var fields = new HashSet<string>(StringComparer.Ordinal);
        foreach ((string field, _) in Fields(JsonNode.Parse(CompleteLevel)!, "")) fields.Add(field);
        // Guards the source of the cases: if CompleteLevel lost one of these paths, the theory
        // over its fields would run fewer cases and still pass.
        string[] crashedBefore = ["enemySkill", "allies[0].route", "ground.size", "props[0]", "route[0]", "route[0].wave[0]", "ambience.skyColor", "player.position"];
        Assert.All(crashedBefore, f => Assert.Contains(f, fields));
    }

    [Theory]
    [InlineData("""{ "route": [ { "position": [0, 0, 1] } ], "player": { "position": [0, 0, 0] }, "allies": [ { "route": [ { "position": null } ] } ] }""", "allies[0].route[0].position", "not null")]
    [InlineData("""{ "route": [ { "position": [0, 0, 1] } ], "player": { "heading": 90 } }""", "player.position", "is missing")]
    [InlineData("""{ "route": [ { "position": [0, 0, 1] } ], "ground": { "size": [100, null] } }""", "ground.size[1]", "a number, not null")]
    [InlineData("""{ "route": [ { "position": [0, 0, 1] } ], "ambience": { "skyColor": 3 } }""", "ambience.skyColor", "a text, found the number 3")]
    [InlineData("""{ "route": [ { "position": [0, 0, 1], "kind": 1 } ] }""", "route[0].kind", "must be one of INTERMEDIATE, STOP, found the number 1")]
    [InlineData("""{ "route": [ { "position": [0, 0, 1], "kind": "Stop" } ], "scatter": [ { "model": "Pine", "count": 2.5 } ] }""", "scatter[0].count", "must be a whole number, found the number 2.5")]
    [InlineData("""{ "route": [ { "position": [0, 0, 1] } ], "props": [ { "position": [0, 0, 0], "shape": "Cube" } ] }""", "props[0].shape", "must be one of Box, Cylinder, Sphere, found the text \"Cube\"")]
    [InlineData("""{ "route": [ { "position": [0, 0, 1], "wave": [ { "position": [0, 0, 9], "kind": "Medic" } ] } ] }""", "route[0].wave[0].kind", "must be one of Rifleman, MachineGunner, Sniper, Grenadier, Officer, found the text \"Medic\"")]
    [InlineData("""{ "route": [ { "position": [0, 0, 1] } ], "weather": { "snow": 1.5 } }""", "weather.snow", "must lie between 0 and 1, found 1.5")]
    [InlineData("""{ "route": [ { "position": [0, 0, 1] } ], "weather": { "snow": "heavy" } }""", "weather.snow", "a number, found the text")]
    [InlineData("""[ 1, 2 ]""", null, "an object")]
    [InlineData("""{ "route": [ { "position": [0, 0, 1] } ] """, null, "not valid JSON")]
    public void The_message_says_what_is_wrong(string json, string? field, string says)
    {
        using var folder = new TempFolder();
        string path = folder.Combine(FileName);
        // Written as it stands, since some cases are cut-off JSON or have an array at the root,
        // which Break could not produce from the complete level.
        File.WriteAllText(path, json);

        LevelFileException error = Assert.Throws<LevelFileException>(() => LevelFile.Read(path));
        // Null is expected where the fault belongs to the whole document, as with the array root
        // or the missing closing brace, and no field can be named.
        Assert.Equal(field, error.Field);
        Assert.Contains(says, error.Message, StringComparison.Ordinal);
        // A namespace in the message would mean that a C# type name had leaked into text meant for
        // whoever edits the level.
        Assert.DoesNotContain("Ironpath.", error.Message, StringComparison.Ordinal);
    }

    /// <summary>
    /// Text that is not whole Unicode and a field given twice, anywhere in the file: the file and the field are named
    /// (or, in a comment, the line), as for any broken level, instead of a decoding error surfacing from the first
    /// lookup, and the first of two values no longer silently gives way to the last.
    /// </summary>
    [Theory]
    [InlineData("\"ground\":", "\"gro\\udfffund\":", "gro\\udfffund", "is a name that is not valid text: \\udfff is half of a UTF-16 surrogate pair")]
    [InlineData("\"#D8A884FF\"", "\"#D8A884FF\\ud800\"", "ambience.skyColor", "is not valid text: \\ud800 is half")]
    [InlineData("\"#806040FF\"", "\"#80\u00016040FF\"", "props[1].tint", "is not valid text: byte 0xFF is not UTF-8")]
    [InlineData("\"heading\": 180", "\"head\u0001ng\": 180", "route[0].wave[0].head\\xFFng", "is a name that is not valid text: byte 0xFF is not UTF-8")]
    [InlineData("{", "// the d\u0001wn village\n{", null, "is not UTF-8 text: byte 0xFF at line 1, column 9")]
    [InlineData("\"player\": {", "\"player\": { \"position\": [0, 0, 50] }, \"player\": {", "player", "is given twice")]
    [InlineData("\"kind\": \"STOP\",", "\"kind\": \"STOP\", \"kind\": \"INTERMEDIATE\",", "route[0].kind", "is given twice")]
    public void Broken_text_and_a_field_given_twice_name_the_file_and_the_field(string find, string replacement, string? field, string says)
    {
        // The first match is the one replaced, so the snippet must lead to the intended spot:
        // "heading": 180 picks the soldier in the wave, because the player's and the prop's
        // headings have other values.
        int at = CompleteLevel.IndexOf(find, StringComparison.Ordinal);
        // Stops a snippet that no longer occurs in CompleteLevel from passing as a test of the
        // fault; the message shows which one.
        Assert.True(at >= 0, find);
        // Spliced as text because a JsonNode tree could not hold a comment or one property twice.
        // In the comment case eight characters, "// the d", come before the bad byte, hence column
        // 9 in the expected message.
        string json = CompleteLevel[..at] + replacement + CompleteLevel[(at + find.Length)..];
        using var folder = new TempFolder();
        string path = folder.Combine(FileName);
        // U+0001, which no level holds, stands for a byte that no UTF-8 text holds.
        File.WriteAllBytes(path, Array.ConvertAll(System.Text.Encoding.UTF8.GetBytes(json), b => b == 1 ? (byte)0xFF : b));

        LevelFileException error = Assert.Throws<LevelFileException>(() => LevelFile.Read(path));
        Assert.Equal(field, error.Field);
        // The field part drops out when there is no field: "Broken.json: " for the comment,
        // "Broken.json, field player: " for the repeated player.
        Assert.StartsWith(field is null ? FileName + ": " : $"{FileName}, field {field}: ", error.Message, StringComparison.Ordinal);
        Assert.Contains(says, error.Message, StringComparison.Ordinal);
    }

    /// <summary>
    /// Walks the tree depth first and yields a parent before its children, leaving out the root,
    /// which has no path. For the ground object the order is ground, ground.size, ground.size[0],
    /// ground.size[1], ground.color. IsEntry is true for list entries, which have an index instead
    /// of a name.
    /// </summary>
    private static IEnumerable<(string Path, bool IsEntry)> Fields(JsonNode node, string path)
    {
        if (node is JsonObject obj)
        {
            foreach (KeyValuePair<string, JsonNode?> property in obj)
            {
                string child = path.Length == 0 ? property.Key : path + "." + property.Key;
                yield return (child, false);
                // A null still yields its own path above, but has nothing to descend into.
                if (property.Value is not null) foreach (var inner in Fields(property.Value, child)) yield return inner;
            }
        }
        else if (node is JsonArray array)
        {
            for (int i = 0; i < array.Count; i++)
            {
                string child = $"{path}[{i}]";
                yield return (child, true);
                if (array[i] is { } item) foreach (var inner in Fields(item, child)) yield return inner;
            }
        }
    }

    /// <summary>
    /// Changes the tree in place. It works through the parent, because a node can be replaced or
    /// removed only from the object or list that holds it.
    /// </summary>
    private static void Break(JsonNode root, string path, Fault fault)
    {
        (JsonNode parent, string? name, int index) = Locate(root, path);
        // The present value decides which kind counts as wrong, so it is read before anything is
        // overwritten.
        JsonNode? current = name is null ? parent[index] : parent[name];
        JsonNode? replacement = fault == Fault.Null ? null : WrongKindFor(current);
        if (fault == Fault.LeftOut)
        {
            // The name is not null here because EveryFieldAndFault pairs LeftOut with named fields
            // alone.
            parent.AsObject().Remove(name!);
            return;
        }
        if (name is null) parent[index] = replacement;
        else parent[name] = replacement;
    }

    /// <summary>A text where a number, list or object belongs, and a number where a text or true/false does.</summary>
    private static JsonNode WrongKindFor(JsonNode? value) =>
        value is JsonValue v && (v.GetValueKind() is System.Text.Json.JsonValueKind.String or System.Text.Json.JsonValueKind.True or System.Text.Json.JsonValueKind.False)
            ? JsonValue.Create(7)
            : JsonValue.Create("seven");

    /// <summary>
    /// Turns a path from Fields back into the node's parent plus either a name, with index -1, or
    /// an index, with a null name. Names may not contain a dot or an opening bracket, as both
    /// separate steps.
    /// </summary>
    private static (JsonNode Parent, string? Name, int Index) Locate(JsonNode root, string path)
    {
        JsonNode node = root;
        int at = 0;
        while (true)
        {
            // The search starts one past the current position, which after the first step rests on
            // a separator; starting on it would find it again and never advance. The path
            // route[0].wave splits into route, [0] and .wave.
            int next = path.IndexOfAny(['.', '['], at + 1);
            bool last = next < 0;
            string step = last ? path[at..] : path[at..next];
            if (step.StartsWith('.')) step = step[1..];
            if (step.StartsWith('['))
            {
                int index = int.Parse(step[1..^1], System.Globalization.CultureInfo.InvariantCulture);
                // The last step is returned, not followed, so that the caller holds the parent.
                if (last) return (node, null, index);
                node = node[index]!;
            }
            else
            {
                if (last) return (node, step, -1);
                node = node[step]!;
            }
            // The separator stays at the front of the next step, where it tells an index from a
            // name.
            at = next;
        }
    }
}
