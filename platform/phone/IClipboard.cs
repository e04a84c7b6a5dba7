namespace Ironpath.Phone;

/// <summary>The system clipboard's text, as sharing uses it; the desktop plugs in the real one.</summary>
public interface IClipboard
{
    /// <summary>Whether other applications can paste what is put here (false for one that lives only in the game).</summary>
    bool reachesOtherApplications { get; }

    string GetText();

    void SetText(string text);
}
