/*
 * Turns a ReplayRecord into JSON bytes and back. Write builds the whole object in memory and then
 * hands the finished bytes to FileReplacement in one call. Read checks the size, loads the file
 * and passes the bytes to Parse, which can also be called directly on bytes already in memory.
 * Parse fetches fields by name through small typed helpers that all rest on Field, and throws
 * ReplayFormatException for a bad one. Read rewraps that, along with JSON and file errors, as a
 * ReplayFileException carrying the path. No state is kept between calls.
 */
using System.Text;
using System.Text.Json;

namespace Ironpath.Engine;

/// <summary>
/// A replay on disk: one JSON object whose frames are base64. A replay comes from anywhere (a friend, a download),
/// so it is read with a size limit and every field's shape is checked, a wrong one named in the message; nothing in
/// it ever names a file the game writes. Writing goes through <see cref="FileReplacement"/>.
/// </summary>
public static class ReplayFile
{
    public const string Extension = ".replay";

    /// <summary>Hours of play at sixty frames a second fit well below this.</summary>
    public const long MaxBytes = 64L * 1024 * 1024;

    /// <summary>
    /// Limits applied while parsing: Array checks the entry counts, and Text checks the lengths in
    /// characters after JSON escapes are decoded.
    /// </summary>
    private const int MaxNotes = 100_000;
    private const int MaxNoteLength = 200;
    private const int MaxEndValues = 64;
    private const int MaxPreferencesLength = 1024 * 1024;

    /// <summary>
    /// The property names and nesting written here must match those Parse looks up. Their order
    /// does not matter to Parse, which finds each by name.
    /// </summary>
    public static void Write(string path, ReplayRecord record)
    {
        var buffer = new MemoryStream();
        // The writer holds back output until it is flushed, so this block must end, disposing it,
        // before the buffer is read below.
        using (var json = new Utf8JsonWriter(buffer, new JsonWriterOptions { Indented = false }))
        {
            json.WriteStartObject();
            json.WriteNumber("format", record.format);
            json.WriteNumber("seed", record.seed);
            // A missing scene is written as an explicit null rather than left out, because
            // OptionalText accepts null but treats an absent property as an error. The preferences
            // work the same way.
            if (record.scene is null) json.WriteNull("scene");
            else json.WriteString("scene", record.scene);
            json.WriteString("content", record.contentFingerprint);
            if (record.preferences is null) json.WriteNull("preferences");
            else json.WriteString("preferences", record.preferences);
            json.WriteNumber("screenWidth", record.screenWidth);
            json.WriteNumber("screenHeight", record.screenHeight);
            json.WriteNumber("startClock", record.startClock);
            // Left out altogether when unset, which Parse allows for this field. The "O" form ends
            // in Z only for a UTC time, and WallClock accepts no other kind.
            if (record.wallClock is DateTime wall) json.WriteString("wallClock", wall.ToString("O", System.Globalization.CultureInfo.InvariantCulture));
            json.WriteNumber("frameCount", record.frameCount);
            json.WriteNumber("watchFrom", record.watchFrom);
            json.WriteStartArray("notes");
            foreach (ReplayNote note in record.notes)
            {
                json.WriteStartObject();
                json.WriteNumber("frame", note.frame);
                json.WriteString("text", note.text);
                json.WriteEndObject();
            }
            json.WriteEndArray();
            json.WriteStartArray("end");
            foreach (ReplayEndValue value in record.end)
            {
                json.WriteStartObject();
                json.WriteString("name", value.name);
                json.WriteString("value", value.value);
                json.WriteEndObject();
            }
            json.WriteEndArray();
            json.WriteBase64String("frames", record.frames);
            json.WriteEndObject();
        }
        // GetBuffer returns the stream's own array, which can be longer than what was written, so
        // it is cut to Length to keep unused bytes out of the file.
        FileReplacement.WriteAllBytes(path, buffer.GetBuffer().AsSpan(0, (int)buffer.Length));
    }

    /// <summary>Reads a replay; a file too big, not JSON or of the wrong shape throws <see cref="ReplayFileException"/> naming it.</summary>
    public static ReplayRecord Read(string path)
    {
        byte[] bytes;
        try
        {
            using var stream = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.Read);
            // Checked before the array below is allocated, so an oversized file costs no memory.
            if (stream.Length > MaxBytes) throw new ReplayFileException(path, $"it is {stream.Length} bytes, more than the {MaxBytes} a replay may have");
            bytes = new byte[stream.Length];
            // If the file ends early, this throws EndOfStreamException, which is an IOException
            // and so is reported by the catch below.
            stream.ReadExactly(bytes);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            throw new ReplayFileException(path, $"it cannot be read ({e.Message})");
        }
        try
        {
            return Parse(bytes);
        }
        catch (ReplayFormatException e)
        {
            throw new ReplayFileException(path, e.Message);
        }
        catch (JsonException e)
        {
            throw new ReplayFileException(path, $"it is not JSON ({e.Message})");
        }
    }

    public static ReplayRecord Parse(ReadOnlySpan<byte> bytes)
    {
        // The format nests three deep (top object, notes list, note), so eight leaves room to
        // grow; anything deeper throws JsonException. The document is disposed on return, so the
        // record takes only strings, numbers and a decoded byte array from it, never a
        // JsonElement.
        var reader = new Utf8JsonReader(bytes, new JsonReaderOptions { MaxDepth = 8 });
        using JsonDocument document = JsonDocument.ParseValue(ref reader);
        JsonElement root = document.RootElement;
        if (root.ValueKind != JsonValueKind.Object) throw new ReplayFormatException("(top)", "expected an object");
        int format = Int(root, "format");
        if (format < ReplayRecord.FormatWithoutPad || format > ReplayRecord.CurrentFormat)
            throw new ReplayFormatException("format", $"format {format} is not one this game plays (it plays {ReplayRecord.FormatWithoutPad} to {ReplayRecord.CurrentFormat})");
        // The initializers run in the order written, so when several fields are wrong the first
        // one listed here is the one reported.
        var record = new ReplayRecord
        {
            format = format,
            seed = Int(root, "seed"),
            scene = OptionalText(root, "scene", 100),
            contentFingerprint = Text(root, "content", 128),
            preferences = OptionalText(root, "preferences", MaxPreferencesLength),
            screenWidth = Positive(root, "screenWidth"),
            screenHeight = Positive(root, "screenHeight"),
            startClock = Number(root, "startClock"),
            frameCount = Int(root, "frameCount"),
        };
        // Not in the first replays written; they play on the default day.
        if (root.TryGetProperty("wallClock", out _)) record.wallClock = WallClock(root, "wallClock");
        // Must come before watchFrom and the notes are checked, since both use frameCount as their
        // upper bound.
        if (record.frameCount < 0) throw new ReplayFormatException("frameCount", "below zero");
        // Not in the first replays written; they are watched from their start.
        if (root.TryGetProperty("watchFrom", out _))
        {
            record.watchFrom = Int(root, "watchFrom");
            // The end itself is allowed: with 600 frames, 0 to 600 pass and 601 is refused. Note
            // frames follow the same rule.
            if (record.watchFrom < 0 || record.watchFrom > record.frameCount)
                throw new ReplayFormatException("watchFrom", $"frame {record.watchFrom} is outside the recording's {record.frameCount} frames");
        }
        JsonElement notes = Array(root, "notes", MaxNotes);
        foreach (JsonElement note in notes.EnumerateArray())
        {
            int frame = Int(note, "frame", "notes");
            if (frame < 0 || frame > record.frameCount) throw new ReplayFormatException("notes.frame", $"frame {frame} is outside the recording's {record.frameCount} frames");
            record.notes.Add(new ReplayNote(frame, Text(note, "text", MaxNoteLength, "notes")));
        }
        foreach (JsonElement value in Array(root, "end", MaxEndValues).EnumerateArray())
        {
            record.end.Add(new ReplayEndValue(Text(value, "name", 40, "end"), Text(value, "value", 100, "end")));
        }
        // The kind is tested first because TryGetBytesFromBase64 throws InvalidOperationException
        // on anything but a string, and Read does not catch that. Text that is not valid base64
        // makes it return false.
        if (!root.TryGetProperty("frames", out JsonElement frames) || frames.ValueKind != JsonValueKind.String || !frames.TryGetBytesFromBase64(out byte[]? log))
            throw new ReplayFormatException("frames", "expected the frames as base64 text");
        record.frames = log;
        return record;
    }

    /// <summary>
    /// Looks up a required field. The object check comes first because TryGetProperty throws on
    /// other kinds: a note given as the number 5 is reported under "notes" as not being an object.
    /// </summary>
    private static JsonElement Field(JsonElement parent, string name, string? within)
    {
        if (parent.ValueKind != JsonValueKind.Object) throw new ReplayFormatException(within ?? name, "expected an object");
        if (!parent.TryGetProperty(name, out JsonElement value)) throw new ReplayFormatException(Qualified(name, within), "missing");
        return value;
    }

    private static string Qualified(string name, string? within) => within is null ? name : within + "." + name;

    private static int Int(JsonElement parent, string name, string? within = null)
    {
        JsonElement value = Field(parent, name, within);
        // TryGetInt32 returns false for 1.5 or 3000000000, so fractions and values beyond 32 bits
        // are refused rather than rounded or wrapped.
        if (value.ValueKind != JsonValueKind.Number || !value.TryGetInt32(out int number)) throw new ReplayFormatException(Qualified(name, within), "expected a whole number");
        return number;
    }

    private static int Positive(JsonElement parent, string name)
    {
        int number = Int(parent, name);
        if (number < 1 || number > 100_000) throw new ReplayFormatException(name, $"{number} is not a screen size");
        return number;
    }

    private static double Number(JsonElement parent, string name)
    {
        JsonElement value = Field(parent, name, null);
        // A literal such as 1e999 can parse to infinity, which the IsFinite test turns away.
        if (value.ValueKind != JsonValueKind.Number || !value.TryGetDouble(out double number) || !double.IsFinite(number)) throw new ReplayFormatException(name, "expected a number");
        return number;
    }

    private static DateTime WallClock(JsonElement parent, string name)
    {
        string text = Text(parent, name, 40);
        // RoundtripKind keeps the kind the text states. Without a trailing Z the kind comes out as
        // Unspecified, or Local when an offset is given, and both are refused.
        if (!DateTime.TryParseExact(text, "O", System.Globalization.CultureInfo.InvariantCulture, System.Globalization.DateTimeStyles.RoundtripKind, out DateTime wall)
            || wall.Kind != DateTimeKind.Utc)
            throw new ReplayFormatException(name, $"'{text}' is not a UTC date and time such as 2027-01-04T12:00:00.0000000Z");
        return wall;
    }

    private static string Text(JsonElement parent, string name, int maxLength, string? within = null)
    {
        JsonElement value = Field(parent, name, within);
        if (value.ValueKind != JsonValueKind.String) throw new ReplayFormatException(Qualified(name, within), "expected text");
        string text = value.GetString()!;
        if (text.Length > maxLength) throw new ReplayFormatException(Qualified(name, within), $"longer than {maxLength} characters");
        return text;
    }

    /// <summary>
    /// Null comes back only for an explicit JSON null; an absent property still throws from Field.
    /// </summary>
    private static string? OptionalText(JsonElement parent, string name, int maxLength)
    {
        JsonElement value = Field(parent, name, null);
        return value.ValueKind == JsonValueKind.Null ? null : Text(parent, name, maxLength);
    }

    /// <summary>
    /// Inside this class the plain name Array means this method, so System.Array needs its full
    /// name here.
    /// </summary>
    private static JsonElement Array(JsonElement parent, string name, int maxCount)
    {
        JsonElement value = Field(parent, name, null);
        if (value.ValueKind != JsonValueKind.Array) throw new ReplayFormatException(name, "expected a list");
        if (value.GetArrayLength() > maxCount) throw new ReplayFormatException(name, $"more than {maxCount} entries");
        return value;
    }

    /// <summary>
    /// The problem is passed without a full stop, as one is added: "a.replay" and "it is empty"
    /// give "The replay a.replay cannot be played: it is empty."
    /// </summary>
    internal static string Describe(string path, string problem) => new StringBuilder("The replay ").Append(path).Append(" cannot be played: ").Append(problem).Append('.').ToString();
}
