using System.Collections.Concurrent;
using System.Reflection;
using System.Text.Json;

namespace Ironpath.Engine;

/// <summary>
/// Walks a JSON document beside the type it is read into, before it is read: a null where the field cannot be
/// null (an object, a list, a text, a number, a list's entry), a value of the wrong kind, and a field marked
/// <see cref="RequiredInFileAttribute"/> that is left out are named by their JSON path, such as
/// <c>route[0].wave[1].position</c>. The serializer would otherwise let such a null through to the first code
/// that uses it. Public fields are matched by their exact names; names the type does not have are left to the
/// serializer, which refuses them. The document should come from <see cref="JsonText.Parse(byte[], JsonDocumentOptions)"/>:
/// its lookups decode field names, which throw on text that is not whole Unicode.
/// </summary>
public static class JsonShape
{
    private static readonly ConcurrentDictionary<Type, FieldInfo[]> FieldsByType = new();

    /// <summary>
    /// The first null or wrongly typed value in <paramref name="json"/> read as <paramref name="type"/>, or null;
    /// <paramref name="missing"/> is the first required field left out. They are apart so a caller can check the
    /// figures it did get before it reports what was left out.
    /// </summary>
    /// <param name="enumsAsNames">Enums are written by name (a string-enum converter reads them); otherwise by number.</param>
    public static FieldProblem? Check(JsonElement json, Type type, bool enumsAsNames, out FieldProblem? missing)
    {
        ArgumentNullException.ThrowIfNull(type);
        var walk = new Walk(enumsAsNames);
        walk.Value(json, type, null, "");
        missing = walk.missing;
        return walk.wrong;
    }

    private sealed class Walk(bool enumsAsNames)
    {
        private readonly NullabilityInfoContext nullability = new();
        public FieldProblem? wrong;
        public FieldProblem? missing;

        public void Value(JsonElement json, Type type, NullabilityInfo? info, string path)
        {
            if (json.ValueKind == JsonValueKind.Null)
            {
                if (!MayBeNull(type, info)) wrong = new(path, $"must be {Describe(type)}, not null");
                return;
            }

            Type core = Nullable.GetUnderlyingType(type) ?? type;
            switch (KindOf(core))
            {
                case Kind.Text:
                    Expect(json, path, core, JsonValueKind.String);
                    break;
                case Kind.Number:
                    if (Expect(json, path, core, JsonValueKind.Number) && !FitsWhole(json, core)) WrongKind(json, path, core);
                    break;
                case Kind.Boolean:
                    if (json.ValueKind is not (JsonValueKind.True or JsonValueKind.False)) WrongKind(json, path, core);
                    break;
                case Kind.Enum:
                    if (enumsAsNames ? !IsName(json, core) : json.ValueKind != JsonValueKind.Number) WrongKind(json, path, core);
                    break;
                case Kind.List:
                    List(json, core, info, path);
                    break;
                case Kind.Record:
                    Record(json, core, path);
                    break;
            }
        }

        private void List(JsonElement json, Type type, NullabilityInfo? info, string path)
        {
            if (!Expect(json, path, type, JsonValueKind.Array)) return;
            Type element;
            NullabilityInfo? elementInfo;
            if (type.IsArray)
            {
                element = type.GetElementType()!;
                elementInfo = info?.ElementType;
            }
            else
            {
                element = type.GetGenericArguments()[0];
                elementInfo = info is { GenericTypeArguments.Length: 1 } ? info.GenericTypeArguments[0] : null;
            }

            int index = 0;
            foreach (JsonElement item in json.EnumerateArray())
            {
                Value(item, element, elementInfo, $"{path}[{index}]");
                if (wrong is not null) return;
                index++;
            }
        }

        private void Record(JsonElement json, Type type, string path)
        {
            if (!Expect(json, path, type, JsonValueKind.Object)) return;
            foreach (FieldInfo field in FieldsOf(type))
            {
                string fieldPath = path.Length == 0 ? field.Name : path + "." + field.Name;
                if (!json.TryGetProperty(field.Name, out JsonElement value))
                {
                    if (missing is null && field.IsDefined(typeof(RequiredInFileAttribute)))
                        missing = new(fieldPath, $"is missing: it must be given, as {Describe(field.FieldType)}");
                    continue;
                }

                Value(value, field.FieldType, nullability.Create(field), fieldPath);
                if (wrong is not null) return;
            }
        }

        private bool Expect(JsonElement json, string path, Type type, JsonValueKind kind)
        {
            if (json.ValueKind == kind) return true;
            WrongKind(json, path, type);
            return false;
        }

        private void WrongKind(JsonElement json, string path, Type type) =>
            wrong = new(path, $"must be {Describe(type)}, found {Describe(json)}");
    }

    private enum Kind
    {
        Other,
        Text,
        Number,
        Boolean,
        Enum,
        List,
        Record,
    }

    private static Kind KindOf(Type type)
    {
        if (type == typeof(string)) return Kind.Text;
        if (type == typeof(bool)) return Kind.Boolean;
        if (type.IsEnum) return Kind.Enum;
        if (type.IsPrimitive || type == typeof(decimal)) return type == typeof(char) ? Kind.Other : Kind.Number;
        if (type.IsArray && type.GetArrayRank() == 1) return Kind.List;
        if (type.IsGenericType && type.GetGenericTypeDefinition() == typeof(List<>)) return Kind.List;
        if (type.IsClass && !type.IsAbstract && type.GetConstructor(Type.EmptyTypes) is not null && !typeof(System.Collections.IEnumerable).IsAssignableFrom(type))
            return Kind.Record;
        return Kind.Other;
    }

    /// <summary>False for a fraction or an out-of-range figure where a 32- or 64-bit whole number belongs.</summary>
    private static bool FitsWhole(JsonElement json, Type type)
    {
        if (type == typeof(int)) return json.TryGetInt32(out _);
        if (type == typeof(long)) return json.TryGetInt64(out _);
        return true;
    }

    private static bool IsName(JsonElement json, Type enumType)
    {
        if (json.ValueKind != JsonValueKind.String) return false;
        string? text = json.GetString();
        foreach (string name in Enum.GetNames(enumType))
        {
            if (string.Equals(name, text, StringComparison.OrdinalIgnoreCase)) return true;
        }
        return false;
    }

    private static bool MayBeNull(Type type, NullabilityInfo? info)
    {
        if (type.IsValueType) return Nullable.GetUnderlyingType(type) is not null;
        return info is null || info.ReadState != NullabilityState.NotNull;
    }

    private static FieldInfo[] FieldsOf(Type type) => FieldsByType.GetOrAdd(type, static t =>
        Array.FindAll(t.GetFields(BindingFlags.Public | BindingFlags.Instance), f => !f.IsInitOnly && !f.IsLiteral));

    private static string Describe(Type type)
    {
        Type core = Nullable.GetUnderlyingType(type) ?? type;
        return KindOf(core) switch
        {
            Kind.Text => "a text",
            Kind.Number => core == typeof(float) || core == typeof(double) || core == typeof(decimal) ? "a number" : "a whole number",
            Kind.Boolean => "true or false",
            Kind.Enum => $"one of {string.Join(", ", Enum.GetNames(core))}",
            Kind.List => "a list [...]",
            Kind.Record => "an object {...}",
            _ => $"a {core.Name}",
        };
    }

    private static string Describe(JsonElement json) => json.ValueKind switch
    {
        JsonValueKind.Number => $"the number {json.GetRawText()}",
        JsonValueKind.String => $"the text {Shorten(json.GetRawText())}",
        JsonValueKind.True => "true",
        JsonValueKind.False => "false",
        JsonValueKind.Object => "an object",
        JsonValueKind.Array => "a list",
        _ => "null",
    };

    private static string Shorten(string text) => text.Length <= 40 ? text : text[..37] + "...";
}
