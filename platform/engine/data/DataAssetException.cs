namespace Ironpath.Engine;

/// <summary>A data asset file that cannot be used, naming the file and, where it applies, the field.</summary>
public sealed class DataAssetException : Exception
{
    public DataAssetException(string file, string? field, string problem, Exception? inner = null)
        : base(field is null ? $"{file}: {problem}" : $"{file}, field {field}: {problem}", inner)
    {
        File = file;
        Field = field;
    }

    /// <summary>The file, relative to the content root.</summary>
    public string File { get; }

    /// <summary>The JSON path of the field at fault (such as <c>weapons[1].damage</c>), or null for the file as a whole.</summary>
    public string? Field { get; }
}
