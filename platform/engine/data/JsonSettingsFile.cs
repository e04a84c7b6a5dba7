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
        byte[] bytes;
        try
        {
            bytes = JsonText.ReadFile(path, JsonText.ContentFileLimit);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            throw new InvalidDataException($"{path}: cannot read {what}: {e.Message}", e);
        }
        catch (JsonTextException e)
        {
            throw Broken(path, what, e);
        }
        return Parse<T>(() => JsonText.Parse(bytes, DocumentOptions), path, what);
    }

    /// <summary>Parses <paramref name="json"/> read from <paramref name="source"/>.</summary>
    public static T Parse<T>(string json, string source, string what) where T : class
        => Parse<T>(() => JsonText.Parse(json, DocumentOptions), source, what);

    private static T Parse<T>(Func<JsonDocument> parse, string source, string what) where T : class
    {
        T? value;
        try
        {
            using JsonDocument document = parse();
            // Nulls and values of the wrong kind are named here; the serializer would let a null through to its user.
            FieldProblem? problem = JsonShape.Check(document.RootElement, typeof(T), enumsAsNames: false, out FieldProblem? missing) ?? missing;
            if (problem is { } p)
                throw new InvalidDataException($"{source}: field '{(p.Field.Length == 0 ? "$" : p.Field)}' of {what} {p.Problem}.");
            value = document.Deserialize<T>(Options);
        }
        catch (JsonTextException e)
        {
            throw Broken(source, what, e);
        }
        catch (JsonException e)
        {
            throw new InvalidDataException($"{source}: field '{e.Path ?? "$"}' of {what}: {e.Message}", e);
        }
        return value ?? throw new InvalidDataException($"{source}: {what} are empty (null).");
    }

    private static InvalidDataException Broken(string source, string what, JsonTextException e) =>
        new(e.Field is null ? $"{source} {e.Problem} ({what})." : $"{source}: field '{e.Field}' of {what} {e.Problem}.", e);
}
