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

    /// <summary>
    /// A figure this asset cannot be played with (a magazine of no shots, an empty list), checked once its file is
    /// read; the loader refuses the file with it. Null when all is well.
    /// </summary>
    protected internal virtual FieldProblem? Check() => null;

    public override string ToString() => $"{GetType().Name} {name}";
}
