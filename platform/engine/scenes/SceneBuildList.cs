/*
 * Keeps scene names and their build callbacks in the order they were added, so an entry's position
 * is its build index. Entries are only appended, which keeps an index valid once given.
 */
namespace Ironpath.Engine;

/// <summary>The scenes the game can load, in build-index order, each made by a builder.</summary>
public sealed class SceneBuildList
{
    private readonly List<(string name, Action<Scene> build)> entries = new();

    public int Count => entries.Count;

    public SceneBuildList Add(string name, Action<Scene> build)
    {
        if (IndexOf(name) >= 0) throw new ArgumentException($"A scene named '{name}' is already in the build list.", nameof(name));
        entries.Add((name, build));
        return this;
    }

    /// <summary>
    /// Exact, case-sensitive match; -1 when absent, which Add relies on to refuse duplicates.
    /// </summary>
    public int IndexOf(string name)
    {
        for (int i = 0; i < entries.Count; i++)
        {
            if (entries[i].name == name) return i;
        }
        return -1;
    }

    public string NameAt(int index) => entries[index].name;

    internal Action<Scene> BuilderAt(int index) => entries[index].build;
}
