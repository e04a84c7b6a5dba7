using System.Globalization;
using System.Text.Json;

namespace Ironpath.Engine;

/// <summary>
/// The on-disk shape of the preferences: one JSON object with a section per value kind,
/// <c>{ "ints": { "Cash": 100 }, "floats": { "AimSensitivity": 0.5 }, "strings": { "SelectedWeapon": "Rifle" } }</c>.
/// Floats that JSON cannot hold as numbers (NaN, infinities) are written as the strings "NaN", "Infinity", "-Infinity".
/// </summary>
internal static class PreferenceFile
{
    private const string IntsSection = "ints";
    private const string FloatsSection = "floats";
    private const string StringsSection = "strings";

    public static Dictionary<string, PreferenceValue> Parse(ReadOnlySpan<byte> json)
    {
        // Editors on some systems start a saved file with a byte-order mark; it is not part of the preferences.
        if (json.StartsWith(Utf8ByteOrderMark))
        {
            json = json[Utf8ByteOrderMark.Length..];
        }

        JsonDocument document;
        try
        {
            document = JsonDocument.Parse(json.ToArray());
        }
        catch (JsonException e)
        {
            throw new PreferenceFileFormatException($"not valid JSON ({e.Message})", e);
        }

        using (document)
        {
            try
            {
                return ReadSections(document.RootElement);
            }
            catch (InvalidOperationException e)
            {
                // The parser accepts broken UTF-8 and lone surrogate escapes and only fails when a name or text is
                // decoded; without this the store could not be opened at all, on this start or any later one.
                throw new PreferenceFileFormatException($"holds a name or text that is not valid Unicode ({e.Message})", e);
            }
        }
    }

    private static ReadOnlySpan<byte> Utf8ByteOrderMark => [0xEF, 0xBB, 0xBF];

    private static Dictionary<string, PreferenceValue> ReadSections(JsonElement root)
    {
        if (root.ValueKind != JsonValueKind.Object)
        {
            throw new PreferenceFileFormatException($"expected a JSON object, found {root.ValueKind}");
        }

        var values = new Dictionary<string, PreferenceValue>(StringComparer.Ordinal);
        var seenSections = new HashSet<string>(StringComparer.Ordinal);
        foreach (JsonProperty section in root.EnumerateObject())
        {
            if (!seenSections.Add(section.Name))
            {
                throw new PreferenceFileFormatException($"section \"{section.Name}\" appears twice");
            }

            PreferenceKind kind = section.Name switch
            {
                IntsSection => PreferenceKind.Int,
                FloatsSection => PreferenceKind.Float,
                StringsSection => PreferenceKind.String,
                _ => throw new PreferenceFileFormatException($"unknown section \"{section.Name}\""),
            };
            ReadSection(section, kind, values);
        }

        return values;
    }

    public static byte[] Serialize(IReadOnlyDictionary<string, PreferenceValue> values)
    {
        var keys = new List<string>(values.Keys);
        keys.Sort(StringComparer.Ordinal);

        using var buffer = new MemoryStream();
        using (var writer = new Utf8JsonWriter(buffer, new JsonWriterOptions { Indented = true }))
        {
            writer.WriteStartObject();
            WriteSection(writer, IntsSection, PreferenceKind.Int, keys, values);
            WriteSection(writer, FloatsSection, PreferenceKind.Float, keys, values);
            WriteSection(writer, StringsSection, PreferenceKind.String, keys, values);
            writer.WriteEndObject();
        }

        return buffer.ToArray();
    }

    private static void ReadSection(JsonProperty section, PreferenceKind kind, Dictionary<string, PreferenceValue> values)
    {
        if (section.Value.ValueKind != JsonValueKind.Object)
        {
            throw new PreferenceFileFormatException($"section \"{section.Name}\" is not a JSON object");
        }

        foreach (JsonProperty entry in section.Value.EnumerateObject())
        {
            string where = $"{section.Name}.\"{entry.Name}\"";
            if (values.ContainsKey(entry.Name))
            {
                throw new PreferenceFileFormatException($"key \"{entry.Name}\" is stored more than once");
            }

            values[entry.Name] = kind switch
            {
                PreferenceKind.Int => PreferenceValue.Of(ReadInt(entry.Value, where)),
                PreferenceKind.Float => PreferenceValue.Of(ReadFloat(entry.Value, where)),
                _ => PreferenceValue.Of(ReadString(entry.Value, where)),
            };
        }
    }

    private static int ReadInt(JsonElement value, string where)
    {
        if (value.ValueKind == JsonValueKind.Number && value.TryGetInt32(out int result))
        {
            return result;
        }

        throw new PreferenceFileFormatException($"{where} is not a 32-bit integer: {value.GetRawText()}");
    }

    private static float ReadFloat(JsonElement value, string where)
    {
        // The shortest text of float.MaxValue reads back as a double a hair above it; what matters is that it
        // rounds to a finite float, or saving the largest float would cost the player the whole file on the next start.
        if (value.ValueKind == JsonValueKind.Number && value.TryGetDouble(out double number)
            && float.IsFinite((float)number))
        {
            return (float)number;
        }

        if (value.ValueKind == JsonValueKind.String)
        {
            switch (value.GetString())
            {
                case "NaN":
                    return float.NaN;
                case "Infinity":
                    return float.PositiveInfinity;
                case "-Infinity":
                    return float.NegativeInfinity;
            }
        }

        throw new PreferenceFileFormatException($"{where} is not a 32-bit float: {value.GetRawText()}");
    }

    private static string ReadString(JsonElement value, string where)
    {
        if (value.ValueKind == JsonValueKind.String)
        {
            return value.GetString()!;
        }

        throw new PreferenceFileFormatException($"{where} is not a string: {value.GetRawText()}");
    }

    private static void WriteSection(
        Utf8JsonWriter writer,
        string name,
        PreferenceKind kind,
        List<string> keys,
        IReadOnlyDictionary<string, PreferenceValue> values)
    {
        writer.WriteStartObject(name);
        foreach (string key in keys)
        {
            PreferenceValue value = values[key];
            if (value.Kind != kind)
            {
                continue;
            }

            switch (kind)
            {
                case PreferenceKind.Int:
                    writer.WriteNumber(key, value.IntValue);
                    break;
                case PreferenceKind.Float when float.IsFinite(value.FloatValue):
                    writer.WriteNumber(key, value.FloatValue);
                    break;
                case PreferenceKind.Float:
                    writer.WriteString(key, value.FloatValue.ToString(CultureInfo.InvariantCulture));
                    break;
                default:
                    writer.WriteString(key, value.StringValue);
                    break;
            }
        }

        writer.WriteEndObject();
    }
}
