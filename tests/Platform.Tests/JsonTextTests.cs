/*
 * Checks JsonText, which parses JSON bytes or strings and reads files up to a size limit. Faults
 * surface as JsonTextException, with Problem saying what is wrong and Field giving the path, or
 * null when no field can be named. The Bytes helper lets a test put raw bytes that are not valid
 * UTF-8 inside readable JSON. The last tests cover ReadFile alone, which returns bytes without
 * parsing them.
 */
using System.Text;
using System.Text.Json;
using Ironpath.Engine;

namespace Ironpath.Tests;

/// <summary>
/// Text that is not whole Unicode and fields given twice are found before anything looks a field up, and named by
/// their path; the document alone would throw a bare decoding error from the first lookup that met them.
/// </summary>
public sealed class JsonTextTests
{
    /// <summary>
    /// One case hides its bad byte in a comment, which the parser would otherwise refuse for being
    /// a comment.
    /// </summary>
    private static readonly JsonDocumentOptions Comments = new() { CommentHandling = JsonCommentHandling.Skip };

    /// <summary>JSON written in ASCII, with <c>{FF}</c> standing for one raw byte.</summary>
    private static byte[] Bytes(string json)
    {
        var bytes = new List<byte>();
        for (int i = 0; i < json.Length; i++)
        {
            // Only a brace pair around exactly two hex digits counts, so the braces of the JSON
            // itself pass through as they are.
            if (json[i] == '{' && i + 3 < json.Length && json[i + 3] == '}' && Uri.IsHexDigit(json[i + 1]) && Uri.IsHexDigit(json[i + 2]))
            {
                bytes.Add(Convert.ToByte(json.Substring(i + 1, 2), 16));
                // Together with the loop's own step this passes all four characters of {FF}.
                i += 3;
                continue;
            }
            // The cast is right only for ASCII; a character above 0xFF would lose its high bits.
            bytes.Add((byte)json[i]);
        }
        return [.. bytes];
    }

    [Theory]
    [InlineData("""{ "gro\udfffund": 1 }""", """gro\udfffund""", """is a name that is not valid text: \udfff is half of a UTF-16 surrogate pair""")]
    [InlineData("""{ "a": { "b": ["x", "q\uD83D"] } }""", "a.b[1]", """is not valid text: \uD83D is half of a UTF-16 surrogate pair""")]
    [InlineData("""{ "a": "\udc00\ud800" }""", "a", """\udc00 is half""")]
    [InlineData("""{ "a": "x{FF}y" }""", "a", "is not valid text: byte 0xFF is not UTF-8")]
    [InlineData("""{ "list": [ { "am{FF}bience": 1 } ] }""", """list[0].am\xFFbience""", "is a name that is not valid text: byte 0xFF is not UTF-8")]
    [InlineData("""{ "a": "cut {E2}{82}" }""", "a", "byte 0xE2 is not UTF-8")]
    [InlineData("""{ "a": "encoded half {ED}{A0}{80}" }""", "a", "byte 0xED is not UTF-8")]
    [InlineData("""{ "a": "overlong {C0}{AF}" }""", "a", "byte 0xC0 is not UTF-8")]
    [InlineData("{ \"a\": 1,\n  // a n{FF}te\n  \"b\": 2 }", null, "is not UTF-8 text: byte 0xFF at line 2, column 9")]
    [InlineData("""{ "a": [ { "x": 1, "x": 2 } ] }""", "a[0].x", "is given twice")]
    [InlineData("""{ "a": 1, "\u0061": 2 }""", "a", "is given twice")]
    public void Broken_text_and_a_field_given_twice_are_named_by_their_path(string json, string? field, string problem)
    {
        JsonTextException error = Assert.Throws<JsonTextException>(() => JsonText.Parse(Bytes(json), Comments));

        Assert.Equal(field, error.Field);
        Assert.Contains(problem, error.Problem, StringComparison.Ordinal);
    }

    /// <summary>
    /// These look like faults but are not: a full surrogate pair, an escaped backslash before
    /// "udfff", one name used in separate objects, and a leading byte order mark.
    /// </summary>
    [Theory]
    [InlineData("""{ "a": "\ud83d\ude00 and \\udfff and \u00e9", "b": "{C3}{A9}" }""")]
    [InlineData("""[ { "x": 1 }, { "x": 2 }, { "x": { "x": 3 } } ]""")]
    [InlineData("""{EF}{BB}{BF}{ "a": 1 }""")]
    public void Whole_text_and_names_that_only_repeat_in_other_objects_read(string json)
    {
        using JsonDocument document = JsonText.Parse(Bytes(json), Comments);
        Assert.NotEqual(JsonValueKind.Undefined, document.RootElement.ValueKind);
    }

    [Fact]
    public void After_the_check_every_lookup_decodes()
    {
        // What the shape check and the readers do with a document: look fields up by name and read texts.
        using JsonDocument document = JsonText.Parse(Encoding.UTF8.GetBytes("""{ "ground": { "color": "#\u00e9\ud83d\ude00" } }"""), default);
        Assert.Equal("#\u00e9\U0001F600", document.RootElement.GetProperty("ground").GetProperty("color").GetString());
    }

    [Fact]
    public void A_string_holding_half_a_surrogate_pair_is_refused_as_text()
    {
        // An ordinary C# literal, so the string holds the lone surrogate itself rather than a JSON
        // escape, and no field is named.
        JsonTextException error = Assert.Throws<JsonTextException>(() => JsonText.Parse("{ \"a\": \"\udfff\" }", default));
        Assert.Null(error.Field);
        Assert.Contains("surrogate", error.Problem, StringComparison.Ordinal);
    }

    /// <summary>
    /// The limit is inclusive: 1000 bytes pass a limit of 1000 and 1001 do not. An empty file gives
    /// an empty result.
    /// </summary>
    [Theory]
    [InlineData(1000, 1000, true)]
    [InlineData(1001, 1000, false)]
    [InlineData(50_000, 4096, false)]
    [InlineData(0, 10, true)]
    public void A_file_is_read_up_to_its_limit(int size, int limit, bool reads)
    {
        using var folder = new TempFolder();
        string path = folder.Combine("file.json");
        File.WriteAllBytes(path, new byte[size]);

        if (reads)
        {
            Assert.Equal(size, JsonText.ReadFile(path, limit).Length);
            return;
        }
        JsonTextException error = Assert.Throws<JsonTextException>(() => JsonText.ReadFile(path, limit));
        Assert.Null(error.Field);
        Assert.StartsWith("is larger than", error.Problem, StringComparison.Ordinal);
    }

    [Fact]
    public void A_device_that_never_ends_is_refused_at_the_limit()
    {
        // Where the system has no such device the test passes without checking anything.
        if (!File.Exists("/dev/zero")) return;
        // The device supplies bytes without end, so the read itself must stop at the limit;
        // waiting for the end of the file would hang.
        JsonTextException error = Assert.Throws<JsonTextException>(() => JsonText.ReadFile("/dev/zero", 64 * 1024));
        Assert.Equal("is larger than 64 KiB, the most such a file may hold", error.Problem);
    }
}
