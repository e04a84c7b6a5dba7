namespace Ironpath.Game;

/// <summary>
/// One rule the shipped content must keep, checked before the first scene. A rule names the file and field it
/// refuses, so a designer who broke the content knows where to look; it says nothing when the content keeps it.
/// </summary>
public interface IContentRule
{
    /// <summary>The content file the rule reads, as a resource path with its extension ("Data/Levels/LevelsInfo.json").</summary>
    string File { get; }

    /// <summary>The field the rule refuses; null when the rule is about the whole file.</summary>
    string? Field { get; }

    /// <summary>What breaks the rule in <paramref name="content"/>, naming file and field; null when it holds.</summary>
    string? Problem(ContentUnderCheck content);
}
