/*
 * Turns a JSON object into field values on an asset by walking its properties and matching them to
 * the public writable fields of the asset's type. Populate passes each value to ReadValue, which
 * picks a route by the field's type: null check, asset, array, list or plain value. ReadAsset
 * either asks the loader for a named asset or builds an inline one and calls Populate again, so
 * nesting can go to any depth. The path grows along the way, as in "waves[1].count", and Error
 * puts it into the exception that ends the read at the first problem.
 */
using System.Collections;
using System.Reflection;
using System.Text.Json;
using System.Text.Json.Serialization;

namespace Ironpath.Engine;

/// <summary>
/// Fills one data asset from its JSON, field by field, so that every problem can name its JSON
/// path. Fields typed as assets (alone, in arrays or in lists) are resolved through the loader;
/// every other field value is read by System.Text.Json.
/// </summary>
internal sealed class AssetReader(DataAssets loader, string file)
{
    private const string AssetTypeProperty = "assetType";
    private const string NameProperty = "name";

    /// <summary>
    /// Nested plain objects follow the same strictness as assets: an unknown member is an error,
    /// and enums are accepted by name but not by number.
    /// </summary>
    private static readonly JsonSerializerOptions ValueOptions = new()
    {
        IncludeFields = true,
        UnmappedMemberHandling = JsonUnmappedMemberHandling.Disallow,
        Converters = { new JsonStringEnumConverter(allowIntegerValues: false) },
    };

    /// <summary>
    /// Shared by all readers, so FieldsOf touches it only while holding FieldsGate.
    /// </summary>
    private static readonly Dictionary<Type, Dictionary<string, FieldInfo>> FieldsByType = [];
    private static readonly Lock FieldsGate = new();

    /// <summary>
    /// Reads the nullable annotations on fields, such as string against string?, which decide
    /// whether a JSON null is accepted.
    /// </summary>
    private readonly NullabilityInfoContext nullability = new();

    /// <summary>
    /// Fields that the JSON leaves out keep the values the target already had. An error leaves the
    /// target partly filled, so it should not be used after a throw.
    /// </summary>
    public void Populate(DataAsset target, JsonElement json, string path, bool topLevel)
    {
        Dictionary<string, FieldInfo> fields = FieldsOf(target.GetType());
        var seen = new HashSet<string>(StringComparer.Ordinal);
        foreach (JsonProperty property in json.EnumerateObject())
        {
            string fieldPath = Join(path, property.Name);
            // JsonElement lists repeated properties one by one; without this test the last would
            // silently win.
            if (!seen.Add(property.Name))
            {
                throw Error(fieldPath, "is given twice");
            }

            // Names the class, not a field. ReadAsset has already used it by the time an inline
            // object gets here.
            if (property.Name == AssetTypeProperty)
            {
                continue;
            }

            // Applies only at the top level; inside an inline object "name" is looked up like any
            // other field.
            if (topLevel && property.Name == NameProperty)
            {
                // A saved asset is named by its file; a different name here would be two names for one asset.
                if (property.Value.ValueKind == JsonValueKind.String && property.Value.GetString() == target.name)
                {
                    continue;
                }

                throw Error(fieldPath, $"must be left out or equal the file name \"{target.name}\"");
            }

            if (!fields.TryGetValue(property.Name, out FieldInfo? field))
            {
                throw Error(fieldPath, $"{target.GetType().Name} has no field \"{property.Name}\"");
            }

            object? value = ReadValue(property.Value, field.FieldType, fieldPath, nullability.Create(field));
            field.SetValue(target, value);
        }

        // Runs once the fields are set, so the check can compare them with each other; inline
        // assets are checked before the asset that holds them. An empty field name places the
        // problem on the asset itself.
        if (target.Check() is { } problem) throw Error(problem.Field.Length == 0 ? path : Join(path, problem.Field), problem.Problem);
    }

    /// <summary>
    /// Calls itself for array and list elements, even plain ones, so that an error names the exact
    /// element, as in "speeds[2]".
    /// </summary>
    private object? ReadValue(JsonElement json, Type type, string path, NullabilityInfo? nullable)
    {
        if (json.ValueKind == JsonValueKind.Null)
        {
            // A value type takes null only as Nullable: int? does, int does not. A reference type
            // refuses null only when annotated as non-null; without annotation information null is
            // let through.
            bool allowed = type.IsValueType
                ? Nullable.GetUnderlyingType(type) is not null
                : nullable?.WriteState != NullabilityState.NotNull;
            return allowed ? null : throw Error(path, $"must be {Describe(type)}, not null");
        }

        // Comes before the plain route because an asset may be given as a name, which only the
        // loader can resolve.
        if (type.IsSubclassOf(typeof(DataAsset)) || type == typeof(DataAsset))
        {
            return ReadAsset(json, type, path);
        }

        if (type.IsArray && type.GetArrayRank() == 1)
        {
            Type elementType = type.GetElementType()!;
            if (json.ValueKind != JsonValueKind.Array)
            {
                throw Error(path, $"must be a JSON array, found {Describe(json)}");
            }

            var array = Array.CreateInstance(elementType, json.GetArrayLength());
            int index = 0;
            foreach (JsonElement item in json.EnumerateArray())
            {
                array.SetValue(ReadValue(item, elementType, $"{path}[{index}]", nullable?.ElementType), index);
                index++;
            }

            return array;
        }

        // Matches List<T> exactly; other collection types go to the plain route, where elements
        // are not resolved as assets by this class.
        if (type.IsGenericType && type.GetGenericTypeDefinition() == typeof(List<>))
        {
            Type elementType = type.GetGenericArguments()[0];
            if (json.ValueKind != JsonValueKind.Array)
            {
                throw Error(path, $"must be a JSON array, found {Describe(json)}");
            }

            var list = (IList)Activator.CreateInstance(type)!;
            // The annotation of the element type, so that a null inside List<string> is refused
            // while List<string?> accepts it.
            NullabilityInfo? elementNullability = nullable?.GenericTypeArguments.Length == 1 ? nullable.GenericTypeArguments[0] : null;
            int index = 0;
            foreach (JsonElement item in json.EnumerateArray())
            {
                list.Add(ReadValue(item, elementType, $"{path}[{index}]", elementNullability));
                index++;
            }

            return list;
        }

        return ReadPlainValue(json, type, path);
    }

    /// <summary>
    /// A JSON text is a reference to a named asset; a JSON object creates a new instance for this
    /// one place.
    /// </summary>
    private DataAsset ReadAsset(JsonElement json, Type type, string path)
    {
        if (json.ValueKind == JsonValueKind.String)
        {
            return loader.ResolveReference(json.GetString()!, type, file, path);
        }

        if (json.ValueKind != JsonValueKind.Object)
        {
            throw Error(path, $"must be the name of a {type.Name} asset or an inline object, found {Describe(json)}");
        }

        // The field's own type is used unless the object declares another, which lets a field of a
        // base type hold any class derived from it.
        Type actualType = type;
        if (json.TryGetProperty(AssetTypeProperty, out JsonElement declared))
        {
            string assetTypePath = Join(path, AssetTypeProperty);
            if (declared.ValueKind != JsonValueKind.String)
            {
                throw Error(assetTypePath, $"must be a text, found {Describe(declared)}");
            }

            Type? found = loader.Types.Find(declared.GetString()!, type, out string? problem);
            if (found is null)
            {
                throw Error(assetTypePath, problem!);
            }

            // Caught here so that the message has a path; setting a field to an unrelated type
            // would throw from reflection without one.
            if (!type.IsAssignableFrom(found))
            {
                throw Error(assetTypePath, $"is {found.Name}, where a {type.Name} is needed");
            }

            actualType = found;
        }

        // Reached when the field's type is abstract and no assetType is given, or when assetType
        // itself names an abstract class.
        if (actualType.IsAbstract)
        {
            throw Error(path, $"needs an \"{AssetTypeProperty}\": {actualType.Name} is abstract");
        }

        // Also accepts a parameterless constructor that is not public.
        var inline = (DataAsset)Activator.CreateInstance(actualType, nonPublic: true)!;
        Populate(inline, json, path, topLevel: false);
        return inline;
    }

    private object? ReadPlainValue(JsonElement json, Type type, string path)
    {
        try
        {
            return json.Deserialize(type, ValueOptions);
        }
        catch (JsonException e)
        {
            // The serializer's path starts at "$" for the value being read. Dropping that sign
            // leaves a suffix such as ".min" or "[2].x" that joins directly to the outer path:
            // "range" becomes "range.min".
            string inner = e.Path is null or "$" ? "" : e.Path[1..];
            // No inner path means the value itself has the wrong form, so the message can state
            // what was expected and what was found.
            if (inner.Length == 0)
            {
                throw Error(path, $"must be {Describe(type)}, found {Describe(json)}", e);
            }

            throw Error(path + inner, $"does not fit {Describe(type)}: {FirstSentence(e.Message)}", e);
        }
        catch (Exception e) when (e is NotSupportedException or InvalidOperationException or ArgumentException)
        {
            // These exceptions concern the field's type more than the JSON text, so the message
            // names the type.
            throw Error(path, $"{type.Name} cannot be read from a data file: {FirstSentence(e.Message)}", e);
        }
    }

    private DataAssetException Error(string path, string problem, Exception? inner = null) =>
        new(file, path.Length == 0 ? null : path, problem, inner);

    /// <summary>
    /// Builds the table on first use of a type and returns the same one afterwards, so callers must
    /// not change it. Readonly fields are left out, which makes JSON that names one fail as an
    /// unknown field. Names match case-sensitively.
    /// </summary>
    private static Dictionary<string, FieldInfo> FieldsOf(Type type)
    {
        lock (FieldsGate)
        {
            if (FieldsByType.TryGetValue(type, out Dictionary<string, FieldInfo>? cached))
            {
                return cached;
            }

            var fields = new Dictionary<string, FieldInfo>(StringComparer.Ordinal);
            foreach (FieldInfo field in type.GetFields(BindingFlags.Public | BindingFlags.Instance))
            {
                if (!field.IsInitOnly && !field.IsLiteral)
                {
                    fields[field.Name] = field;
                }
            }

            FieldsByType[type] = fields;
            return fields;
        }
    }

    /// <summary>
    /// At the top level the path is empty, so the name stands alone without a leading dot.
    /// </summary>
    private static string Join(string path, string name) => path.Length == 0 ? name : path + "." + name;

    private static string FirstSentence(string message)
    {
        // Serializer messages may end in their own path and line position; the error already
        // carries the full path, so that tail is cut.
        int cut = message.IndexOf(" Path:", StringComparison.Ordinal);
        return cut > 0 ? message[..cut] : message;
    }

    /// <summary>
    /// Words the expected form for whoever edits the data. Nullable is unwrapped first, so int? and
    /// int both read "a whole number", and an enum lists its allowed names.
    /// </summary>
    private static string Describe(Type type)
    {
        Type core = Nullable.GetUnderlyingType(type) ?? type;
        if (core == typeof(int) || core == typeof(long) || core == typeof(short) || core == typeof(byte))
        {
            return "a whole number";
        }

        if (core == typeof(float) || core == typeof(double) || core == typeof(decimal))
        {
            return "a number";
        }

        if (core == typeof(bool))
        {
            return "true or false";
        }

        if (core == typeof(string))
        {
            return "a text";
        }

        if (core.IsEnum)
        {
            return $"one of {string.Join(", ", Enum.GetNames(core))}";
        }

        if (core.IsArray || (core.IsGenericType && core.GetGenericTypeDefinition() == typeof(List<>)))
        {
            return "a list [...]";
        }

        if (core.IsSubclassOf(typeof(DataAsset)))
        {
            return $"the name of a {core.Name} asset or an inline object";
        }

        return $"a {core.Name}";
    }

    /// <summary>
    /// Uses the raw JSON text, so numbers and strings appear as written in the file, quotes and
    /// escapes included.
    /// </summary>
    private static string Describe(JsonElement json) => json.ValueKind switch
    {
        JsonValueKind.Number => $"the number {json.GetRawText()}",
        JsonValueKind.String => $"the text {Shorten(json.GetRawText())}",
        JsonValueKind.True => "true",
        JsonValueKind.False => "false",
        JsonValueKind.Object => "an object",
        JsonValueKind.Array => "an array",
        _ => "null",
    };

    /// <summary>
    /// Keeps the result within 40 characters: a text of 41 becomes its first 37 plus three dots.
    /// </summary>
    private static string Shorten(string text) => text.Length <= 40 ? text : text[..37] + "...";
}
