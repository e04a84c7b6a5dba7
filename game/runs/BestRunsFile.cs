/*
 * Turns a table of best runs into indented JSON and back. Write builds the whole document in
 * memory before the file is touched, while Parse checks each field's kind and range and refills a
 * new table through AddAsRead, so ranking stays the table's job. The two must agree on field names
 * and on the format number. BestRunsStore calls both, and answers a FormatException from Parse by
 * moving the file aside, so a stricter check here makes existing files start afresh.
 */
using System.Globalization;
using System.Text.Json;
using System.Text.RegularExpressions;
using Ironpath.Engine;

namespace Ironpath.Game;

/// <summary>
/// The table of best runs on disk, <see cref="FileName"/> in the data folder beside the preferences. It is written
/// whole through <see cref="FileReplacement"/> (a new file of an unguessable name, flushed, renamed over the name), so a
/// game killed in the middle of a write leaves the old table or the new one, never half of one, and nothing is ever
/// written through a link put at its name. It is read with a size limit and a shape check naming the field.
/// </summary>
public static partial class BestRunsFile
{
    public const string FileName = "runs.json";
    /// <summary>
    /// BestRunsStore compares the file's length with this before it allocates a buffer, so an
    /// oversized file is never read into memory.
    /// </summary>
    public const int MaxBytes = 1024 * 1024;
    /// <summary>
    /// Parse accepts this number only; raising it makes files already saved count as damaged.
    /// </summary>
    private const int Format = 1;

    /// <summary>
    /// Names are joined to the replay folder's path, so no separator may match.
    /// "Level3-20270104-033000-123.replay" passes with a stem of 26 characters.
    /// </summary>
    [GeneratedRegex("^[A-Za-z0-9_-]{1,80}\\.replay$")]
    private static partial Regex ReplayName();

    /// <summary>Whether <paramref name="name"/> is a replay name the game gives: no folder, no dots but the extension's.</summary>
    public static bool IsReplayName(string? name) => name is not null && ReplayName().IsMatch(name);

    public static void Write(string path, BestRunTable table)
    {
        var buffer = new MemoryStream();
        // The writer holds output back until it is disposed, so this block must close before the
        // buffer is read.
        using (var json = new Utf8JsonWriter(buffer, new JsonWriterOptions { Indented = true }))
        {
            json.WriteStartObject();
            json.WriteNumber("format", Format);
            json.WriteStartObject("places");
            foreach (string place in table.Places)
            {
                json.WriteStartArray(place);
                foreach (BestRun run in table.RunsOf(place))
                {
                    json.WriteStartObject();
                    json.WriteNumber("score", run.score);
                    json.WriteString("date", run.date);
                    json.WriteString("weapon", run.weapon);
                    // Saved as the enum's number: reordering DifficultyLevel would change the
                    // meaning of rows already on disk.
                    json.WriteNumber("difficulty", (int)run.difficulty);
                    json.WriteNumber("seconds", run.seconds);
                    // Null is written out because Run rejects a row that lacks the field.
                    if (run.replay is null) json.WriteNull("replay");
                    else json.WriteString("replay", run.replay);
                    json.WriteEndObject();
                }
                json.WriteEndArray();
            }
            json.WriteEndObject();
            json.WriteEndObject();
        }
        // GetBuffer returns the whole backing array, which can be longer than what was written;
        // the slice keeps the unused tail out of the file.
        FileReplacement.WriteAllBytes(path, buffer.GetBuffer().AsSpan(0, (int)buffer.Length));
    }

    /// <summary>The table in <paramref name="bytes"/>; a wrong shape throws <see cref="FormatException"/> naming the field.</summary>
    public static BestRunTable Parse(ReadOnlySpan<byte> bytes)
    {
        // A valid file nests four deep (top, places, list, run); anything beyond eight fails as a
        // JsonException.
        var reader = new Utf8JsonReader(bytes, new JsonReaderOptions { MaxDepth = 8 });
        JsonDocument document;
        try
        {
            document = JsonDocument.ParseValue(ref reader);
        }
        catch (JsonException e)
        {
            throw new FormatException($"it is not JSON ({e.Message})");
        }
        using (document)
        {
            JsonElement root = document.RootElement;
            if (root.ValueKind != JsonValueKind.Object) throw Field("(top)", "expected an object");
            // The kind is tested first because TryGetInt32 throws on a value that is not a number.
            if (!root.TryGetProperty("format", out JsonElement format) || format.ValueKind != JsonValueKind.Number || !format.TryGetInt32(out int f) || f != Format)
                throw Field("format", $"expected {Format}");
            if (!root.TryGetProperty("places", out JsonElement places) || places.ValueKind != JsonValueKind.Object) throw Field("places", "expected an object");
            var table = new BestRunTable();
            foreach (JsonProperty place in places.EnumerateObject())
            {
                if (place.Name.Length is 0 or > 60) throw Field("places", $"a place named '{place.Name}'");
                if (place.Value.ValueKind != JsonValueKind.Array) throw Field($"places.{place.Name}", "expected a list");
                int row = 0;
                foreach (JsonElement run in place.Value.EnumerateArray())
                {
                    // Rows are ranked again as they arrive, so file order matters only between
                    // equal scores: 50, 90, 70 becomes 90, 70, 50.
                    table.AddAsRead(place.Name, Run(run, $"places.{place.Name}[{row}]"));
                    row++;
                }
            }
            return table;
        }
    }

    /// <summary>
    /// The argument at is the row's path for messages, such as "places.Level3[2]", to which each
    /// check adds its field name.
    /// </summary>
    private static BestRun Run(JsonElement run, string at)
    {
        if (run.ValueKind != JsonValueKind.Object) throw Field(at, "expected an object");
        int score = Int(run, "score", at);
        int difficulty = Int(run, "difficulty", at);
        // The cast to the enum below would accept any integer, so the range is checked here.
        if (difficulty is < 0 or > 2) throw Field(at + ".difficulty", $"{difficulty} is not 0, 1 or 2");
        string date = Text(run, "date", at, 40);
        string weapon = Text(run, "weapon", at, 60);
        if (!run.TryGetProperty("seconds", out JsonElement seconds) || seconds.ValueKind != JsonValueKind.Number || !seconds.TryGetSingle(out float s) || !float.IsFinite(s) || s < 0f)
            throw Field(at + ".seconds", "expected a number of seconds");
        if (!run.TryGetProperty("replay", out JsonElement replay)) throw Field(at + ".replay", "missing");
        string? name = replay.ValueKind == JsonValueKind.Null ? null : replay.ValueKind == JsonValueKind.String ? replay.GetString() : throw Field(at + ".replay", "expected text or null");
        if (name is not null && !IsReplayName(name)) throw Field(at + ".replay", $"'{name}' is not the name of a replay");
        return new BestRun(score, date, weapon, (DifficultyLevel)difficulty, s, name);
    }

    private static int Int(JsonElement parent, string name, string at)
    {
        // TryGetInt32 also refuses fractions and values outside the int range, such as 12.5 or
        // 3000000000.
        if (!parent.TryGetProperty(name, out JsonElement value) || value.ValueKind != JsonValueKind.Number || !value.TryGetInt32(out int number))
            throw Field(at + "." + name, "expected a whole number");
        return number;
    }

    private static string Text(JsonElement parent, string name, string at, int maxLength)
    {
        if (!parent.TryGetProperty(name, out JsonElement value) || value.ValueKind != JsonValueKind.String) throw Field(at + "." + name, "expected text");
        string text = value.GetString()!;
        if (text.Length > maxLength) throw Field(at + "." + name, $"longer than {maxLength} characters");
        return text;
    }

    /// <summary>
    /// Returns the exception instead of throwing it, so callers can write throw inside an
    /// expression and the compiler knows the path ends there.
    /// </summary>
    private static FormatException Field(string field, string problem) => new($"field '{field}': {problem}");

    /// <summary>
    /// UTC to the second, such as 20270104T033000, without colons so that it can be part of a file
    /// name.
    /// </summary>
    internal static string Stamp() => WallClock.UtcNow.ToString("yyyyMMdd'T'HHmmss", CultureInfo.InvariantCulture);
}
