using System.Buffers;
using System.Globalization;
using System.Runtime.InteropServices;
using System.Text;
using System.Text.Json;

namespace Ironpath.Engine;

/// <summary>
/// The one way the game reads a JSON file it did not write itself (level and arena files, data assets, settings,
/// scripts): the bytes are read up to a limit and parsed, then every field name and text is decoded once, before
/// anything looks up a field. The document decodes lazily, so otherwise a byte that is not UTF-8 or an escaped half
/// of a surrogate pair (<c>"\udfff"</c>) would surface as a decoding error in the middle of some lookup, far from
/// the reader's messages. Such text, and a field given twice (which the serializer would let the last one win),
/// are refused with the field's JSON path as a <see cref="JsonTextException"/>; broken JSON stays a
/// <see cref="JsonException"/>.
/// </summary>
public static class JsonText
{
    /// <summary>The most a content file (a level, an arena, an asset, a settings file) may hold: far above any the game ships.</summary>
    public const int ContentFileLimit = 16 * 1024 * 1024;

    private static readonly byte[] ByteOrderMark = [0xEF, 0xBB, 0xBF];

    /// <summary>
    /// The bytes of <paramref name="path"/>, reading at most one byte past <paramref name="maxBytes"/>, so that a
    /// device that never ends (<c>/dev/zero</c>) or a huge file is refused without being held in memory. Errors of
    /// the file system (missing, no permission) are left to the caller.
    /// </summary>
    public static byte[] ReadFile(string path, int maxBytes)
    {
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(maxBytes);
        ArgumentOutOfRangeException.ThrowIfGreaterThanOrEqual(maxBytes, Array.MaxLength);
        using var stream = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.Read, bufferSize: 0);
        // A regular file says its length; a device or a pipe says nothing, and grows the buffer as it comes.
        long stated = stream.CanSeek ? stream.Length : 0;
        var buffer = new byte[(int)Math.Min(maxBytes + 1L, Math.Max(stated + 1, 4096))];
        int filled = 0;
        while (true)
        {
            if (filled == buffer.Length)
            {
                if (filled > maxBytes) break;
                Array.Resize(ref buffer, (int)Math.Min(maxBytes + 1L, buffer.Length * 2L));
            }
            int read = stream.Read(buffer, filled, buffer.Length - filled);
            if (read == 0) break;
            filled += read;
        }
        if (filled > maxBytes) throw new JsonTextException(null, $"is larger than {Size(maxBytes)}, the most such a file may hold");
        return filled == buffer.Length ? buffer : buffer[..filled];
    }

    /// <summary>Parses <paramref name="bytes"/> (UTF-8, a leading byte order mark allowed) and checks its text; the caller disposes the document.</summary>
    public static JsonDocument Parse(byte[] bytes, JsonDocumentOptions options)
    {
        ArgumentNullException.ThrowIfNull(bytes);
        ReadOnlyMemory<byte> json = bytes.AsSpan().StartsWith(ByteOrderMark) ? bytes.AsMemory(ByteOrderMark.Length) : bytes;
        JsonDocument document = JsonDocument.Parse(json, options);
        try
        {
            new Walk().Element(document.RootElement);
            // Texts and names are whole by now; a byte that is not UTF-8 can only be left in a comment.
            if (!System.Text.Unicode.Utf8.IsValid(json.Span)) throw new JsonTextException(null, NotUtf8InFile(json.Span));
            return document;
        }
        catch
        {
            document.Dispose();
            throw;
        }
    }

    /// <summary>Parses JSON already held as a string (settings given in code or by a test) the same way.</summary>
    public static JsonDocument Parse(string json, JsonDocumentOptions options)
    {
        ArgumentNullException.ThrowIfNull(json);
        byte[] bytes;
        try
        {
            bytes = StrictUtf8.GetBytes(json);
        }
        catch (EncoderFallbackException)
        {
            throw new JsonTextException(null, "is not valid text: it holds half of a UTF-16 surrogate pair without its other half");
        }
        return Parse(bytes, options);
    }

    private static readonly UTF8Encoding StrictUtf8 = new(encoderShouldEmitUTF8Identifier: false, throwOnInvalidBytes: true);

    /// <summary>Goes through every value once, keeping the path it is at so that a fault can be named.</summary>
    private sealed class Walk
    {
        private readonly List<(string? Name, int Index)> path = [];
        private readonly List<HashSet<string>> namesByDepth = [];
        private int objectDepth;

        public void Element(JsonElement element)
        {
            switch (element.ValueKind)
            {
                case JsonValueKind.Object:
                    Object(element);
                    break;
                case JsonValueKind.Array:
                    int index = 0;
                    foreach (JsonElement item in element.EnumerateArray())
                    {
                        path.Add((null, index++));
                        Element(item);
                        path.RemoveAt(path.Count - 1);
                    }
                    break;
                case JsonValueKind.String:
                    if (!Decodes(element))
                        throw new JsonTextException(Path(), "is not valid text: " + WhatIsWrong(JsonMarshal.GetRawUtf8Value(element)));
                    break;
            }
        }

        private void Object(JsonElement element)
        {
            if (namesByDepth.Count == objectDepth) namesByDepth.Add(new HashSet<string>(StringComparer.Ordinal));
            HashSet<string> names = namesByDepth[objectDepth];
            names.Clear();
            objectDepth++;
            foreach (JsonProperty property in element.EnumerateObject())
            {
                string name;
                try
                {
                    name = property.Name;
                }
                catch (InvalidOperationException)
                {
                    ReadOnlySpan<byte> raw = JsonMarshal.GetRawUtf8PropertyName(property);
                    path.Add((AsWritten(raw), -1));
                    throw new JsonTextException(Path(), "is a name that is not valid text: " + WhatIsWrong(raw));
                }
                path.Add((name, -1));
                if (!names.Add(name)) throw new JsonTextException(Path(), "is given twice");
                Element(property.Value);
                path.RemoveAt(path.Count - 1);
            }
            objectDepth--;
        }

        private static bool Decodes(JsonElement text)
        {
            try
            {
                _ = text.GetString();
                return true;
            }
            catch (InvalidOperationException)
            {
                return false;
            }
        }

        /// <summary>The path as the shape check writes it: <c>route[0].wave[1].position</c>; null for the whole document.</summary>
        private string? Path()
        {
            if (path.Count == 0) return null;
            var text = new StringBuilder();
            foreach ((string? name, int index) in path)
            {
                if (name is null) text.Append('[').Append(index.ToString(CultureInfo.InvariantCulture)).Append(']');
                else text.Append(text.Length == 0 ? "" : ".").Append(name);
            }
            return text.ToString();
        }
    }

    /// <summary>Why raw JSON text (escapes as written) does not decode: the first byte that is not UTF-8, or the first lone surrogate escape.</summary>
    private static string WhatIsWrong(ReadOnlySpan<byte> raw)
    {
        int bad = FirstInvalidByte(raw);
        if (bad >= 0) return $"byte 0x{raw[bad]:X2} is not UTF-8";
        if (LoneSurrogateEscape(raw) is string escape) return $"{escape} is half of a UTF-16 surrogate pair, without its other half";
        return "it cannot be decoded";
    }

    private static string NotUtf8InFile(ReadOnlySpan<byte> json)
    {
        int bad = FirstInvalidByte(json);
        int line = 1;
        int lineStart = 0;
        for (int i = 0; i < bad; i++)
        {
            if (json[i] != (byte)'\n') continue;
            line++;
            lineStart = i + 1;
        }
        return $"is not UTF-8 text: byte 0x{json[bad]:X2} at line {line}, column {bad - lineStart + 1}";
    }

    private static int FirstInvalidByte(ReadOnlySpan<byte> bytes)
    {
        int at = 0;
        while (at < bytes.Length)
        {
            if (Rune.DecodeFromUtf8(bytes[at..], out _, out int used) != OperationStatus.Done) return at;
            at += used;
        }
        return -1;
    }

    /// <summary>The first <c>\uXXXX</c> escape that is half of a surrogate pair standing alone, as written; null when there is none.</summary>
    private static string? LoneSurrogateEscape(ReadOnlySpan<byte> raw)
    {
        int at = 0;
        while (at < raw.Length)
        {
            if (raw[at] != (byte)'\\')
            {
                at++;
                continue;
            }
            if (!TryEscapedUnit(raw, at, out int unit))
            {
                at += 2;
                continue;
            }
            if (char.IsHighSurrogate((char)unit) && TryEscapedUnit(raw, at + 6, out int next) && char.IsLowSurrogate((char)next))
            {
                at += 12;
                continue;
            }
            if (char.IsSurrogate((char)unit)) return Encoding.ASCII.GetString(raw.Slice(at, 6));
            at += 6;
        }
        return null;
    }

    private static bool TryEscapedUnit(ReadOnlySpan<byte> raw, int at, out int unit)
    {
        unit = 0;
        if (at + 6 > raw.Length || raw[at] != (byte)'\\' || raw[at + 1] != (byte)'u') return false;
        return int.TryParse(Encoding.ASCII.GetString(raw.Slice(at + 2, 4)), NumberStyles.AllowHexSpecifier, CultureInfo.InvariantCulture, out unit);
    }

    /// <summary>Raw text shown as it is written, with each byte that is not UTF-8 as <c>\xFF</c>.</summary>
    private static string AsWritten(ReadOnlySpan<byte> raw)
    {
        var text = new StringBuilder();
        int at = 0;
        while (at < raw.Length)
        {
            if (Rune.DecodeFromUtf8(raw[at..], out Rune rune, out int used) == OperationStatus.Done)
            {
                text.Append(rune.ToString());
                at += used;
                continue;
            }
            text.Append(CultureInfo.InvariantCulture, $"\\x{raw[at]:X2}");
            at++;
        }
        return text.ToString();
    }

    private static string Size(int bytes) =>
        bytes % (1024 * 1024) == 0 ? $"{bytes / (1024 * 1024)} MiB" : bytes % 1024 == 0 ? $"{bytes / 1024} KiB" : $"{bytes} bytes";
}
