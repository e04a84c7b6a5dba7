/*
 * Checks JsonShape.Check, which compares parsed JSON with the fields of a .NET type before
 * anything is built from it. The return value is the first null or wrong value, the out parameter
 * a required field left out, and each is null when there is nothing to report. Outer and Inner
 * supply the shapes: lists, arrays, nested objects, an enum and nullable fields.
 */
using System.Text.Json;
using Ironpath.Engine;

namespace Ironpath.Tests;

public sealed class JsonShapeTests
{
    public enum Mode
    {
        Calm,
        Alert,
    }

    public sealed class Inner
    {
        /// <summary>
        /// The default does not excuse leaving the field out: an Inner written in the file without
        /// a size is reported as missing.
        /// </summary>
        [RequiredInFile]
        public int[] size = [1];
        public string? label;
    }

    public sealed class Outer
    {
        public List<string> tags = [];
        /// <summary>
        /// Differs from tags only in the nullable element type, and that decides: a null element is
        /// accepted here and refused there.
        /// </summary>
        public List<string?> notes = [];
        public int? limit;
        public Mode mode;
        public Inner inner = new();
        public Inner[] more = [];
    }

    /// <summary>
    /// A null field means no problem is expected. The number 3000000000 is whole but exceeds the
    /// int maximum of 2147483647, so it is refused. Enum names match regardless of case, unknown
    /// fields are ignored, and a fault in the root value has an empty path.
    /// </summary>
    [Theory]
    [InlineData("""{ "tags": ["a", null] }""", "tags[1]", "must be a text, not null")]
    [InlineData("""{ "notes": ["a", null], "limit": null, "inner": { "size": [2], "label": null } }""", null, null)]
    [InlineData("""{ "tags": "a" }""", "tags", "must be a list [...], found the text \"a\"")]
    [InlineData("""{ "limit": 2.5 }""", "limit", "must be a whole number, found the number 2.5")]
    [InlineData("""{ "limit": 3000000000 }""", "limit", "must be a whole number")]
    [InlineData("""{ "mode": "alert" }""", null, null)]
    [InlineData("""{ "mode": "Asleep" }""", "mode", "must be one of Calm, Alert")]
    [InlineData("""{ "inner": null }""", "inner", "must be an object {...}, not null")]
    [InlineData("""{ "more": [ { "size": [1, null] } ] }""", "more[0].size[1]", "must be a whole number, not null")]
    [InlineData("""{ "unknown": null }""", null, null)]
    [InlineData("""7""", "", "must be an object {...}, found the number 7")]
    public void The_first_null_or_wrong_value_is_named_by_its_path(string json, string? field, string? problem)
    {
        using JsonDocument document = JsonDocument.Parse(json);
        FieldProblem? found = JsonShape.Check(document.RootElement, typeof(Outer), enumsAsNames: true, out _);

        Assert.Equal(field, found?.Field);
        if (problem is not null) Assert.StartsWith(problem, found!.Value.Problem, StringComparison.Ordinal);
    }

    [Fact]
    public void A_required_field_left_out_is_reported_apart_from_the_wrong_values()
    {
        using JsonDocument document = JsonDocument.Parse("""{ "more": [ { "label": "x" }, { "size": "big" } ] }""");
        // The first element lacks its size and the second has a text for it. Both are reported, so
        // neither kind of fault hides the other.
        FieldProblem? wrong = JsonShape.Check(document.RootElement, typeof(Outer), enumsAsNames: true, out FieldProblem? missing);

        Assert.Equal("more[1].size", wrong?.Field);
        Assert.Equal("more[0].size", missing?.Field);
        Assert.StartsWith("is missing", missing!.Value.Problem, StringComparison.Ordinal);
    }

    [Fact]
    public void Enums_by_number_where_the_reader_takes_numbers()
    {
        using JsonDocument byNumber = JsonDocument.Parse("""{ "mode": 1 }""");
        using JsonDocument byName = JsonDocument.Parse("""{ "mode": "Alert" }""");
        Assert.Null(JsonShape.Check(byNumber.RootElement, typeof(Outer), enumsAsNames: false, out _));
        Assert.Equal("mode", JsonShape.Check(byName.RootElement, typeof(Outer), enumsAsNames: false, out _)?.Field);
        // The same document passed above with enumsAsNames false; the flag switches which form is
        // accepted and does not allow both.
        Assert.Equal("mode", JsonShape.Check(byNumber.RootElement, typeof(Outer), enumsAsNames: true, out _)?.Field);
    }
}
