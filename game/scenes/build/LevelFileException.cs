namespace Ironpath.Game;

/// <summary>A level file that cannot be built, naming the file and, where it applies, the field.</summary>
public sealed class LevelFileException(string file, string? field, string problem, Exception? inner = null)
    : Exception(field is null ? $"{file}: {problem}" : $"{file}, field {field}: {problem}", inner)
{
    public string File { get; } = file;

    public string? Field { get; } = field;
}
