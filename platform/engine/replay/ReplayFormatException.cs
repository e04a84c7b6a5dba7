namespace Ironpath.Engine;

/// <summary>A replay file that is not one: names the field that is wrong and how.</summary>
public sealed class ReplayFormatException(string field, string problem) : Exception($"field '{field}': {problem}")
{
    public string field { get; } = field;
}
