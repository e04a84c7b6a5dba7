namespace Ironpath.Engine;

/// <summary>A replay file the game will not play, with a message for the player naming the file and what is wrong.</summary>
public sealed class ReplayFileException(string path, string problem) : Exception(ReplayFile.Describe(path, problem))
{
    public string path { get; } = path;
}
