using System.Text.Json;
using System.Text.Json.Serialization;

namespace Ironpath.Engine;

/// <summary>
/// Settings kept as JSON beside the game: public fields by name, comments and trailing commas allowed, and a name
/// the type does not have refused, so a misspelt field is reported instead of silently keeping its default. A file
/// that cannot be read or parsed fails with one message naming the file and the field.
/// </summary>
public static class JsonSettingsFile
{
    private static readonly JsonSerializerOptions Options = new()
    {
        IncludeFields = true,
        ReadCommentHandling = JsonCommentHandling.Skip,
        AllowTrailingCommas = true,
        UnmappedMemberHandling = JsonUnmappedMemberHandling.Disallow,
    };

    private static readonly JsonDocumentOptions DocumentOptions = new()
    {
        CommentHandling = JsonCommentHandling.Skip,
        AllowTrailingCommas = true,
    };

    /// <summary>Reads <paramref name="path"/>; <paramref name="what"/> ("the ads settings") names the contents in messages.</summary>
    public static T Read<T>(string path, string what) where T : class
    {
        string json;
        try
        {
            json = File.ReadAllText(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            throw new InvalidDataException($"{path}: cannot read {what}: {e.Message}", e);
        }
        return Parse<T>(json, path, what);
    }

    /// <summary>Parses <paramref name="json"/> read from <paramref name="source"/>.</summary>
    public static T Parse<T>(string json, string source, string what) where T : class
    {
        T? value;
        try
        {
            // Nulls and values of the wrong kind are named here; the serializer would let a null through to its user.
            using (JsonDocument document = JsonDocument.Parse(json, DocumentOptions))
            {
                FieldProblem? problem = JsonShape.Check(document.RootElement, typeof(T), enumsAsNames: false, out FieldProblem? missing) ?? missing;
                if (problem is { } p)
                    throw new InvalidDataException($"{source}: field '{(p.Field.Length == 0 ? "$" : p.Field)}' of {what} {p.Problem}.");
            }
            value = JsonSerializer.Deserialize<T>(json, Options);
        }
        catch (JsonException e)
        {
            throw new InvalidDataException($"{source}: field '{e.Path ?? "$"}' of {what}: {e.Message}", e);
        }
        return value ?? throw new InvalidDataException($"{source}: {what} are empty (null).");
    }
}
