namespace Ironpath.Engine;

/// <summary>The identity of a loaded scene: its name and its place in the build list.</summary>
public readonly record struct Scene(string name, int buildIndex)
{
    public bool IsValid() => buildIndex >= 0;
}
