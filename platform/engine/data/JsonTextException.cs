namespace Ironpath.Engine;

/// <summary>
/// A JSON file whose text cannot be taken as it stands: too large, not UTF-8, a text or field name that is not whole
/// Unicode, or a field given twice. Each reader turns it into its own message, with its own name for the file.
/// </summary>
public sealed class JsonTextException(string? field, string problem)
    : Exception(field is null ? problem : $"field {field}: {problem}")
{
    /// <summary>The JSON path of the field at fault (<c>route[2].position</c>), or null for the file as a whole.</summary>
    public string? Field { get; } = field;

    /// <summary>What is wrong, without the file or the field.</summary>
    public string Problem { get; } = problem;
}
