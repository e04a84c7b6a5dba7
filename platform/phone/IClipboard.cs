namespace Ironpath.Phone;

/// <summary>The system clipboard's text, as sharing uses it; the desktop plugs in the real one.</summary>
public interface IClipboard
{
    string GetText();

    void SetText(string text);
}
