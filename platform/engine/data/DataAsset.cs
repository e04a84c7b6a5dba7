namespace Ironpath.Engine;

/// <summary>
/// A typed record loaded from a JSON file under the content root. Subclasses declare their
/// authored values as public fields with their defaults as initializers; a field that a file
/// leaves out keeps its default.
/// </summary>
public abstract class DataAsset
{
    /// <summary>The asset's object name: the file name without ".json" (for inline assets, their own "name" or empty).</summary>
    public string name = "";

    public override string ToString() => $"{GetType().Name} {name}";
}
