namespace Ironpath.Game;

/// <summary>
/// The anti-aliasing choices the settings panel cycles through, as stored under the anti-aliasing key and read by
/// the window ("auto" lets the window pick by the graphics it runs on). A stored name the panel does not know reads
/// as "auto", as the window reads it.
/// </summary>
public static class AntiAliasingChoice
{
    private static readonly string[] Names = ["auto", "off", "fxaa", "msaa4x"];
    private static readonly string[] Labels = ["AUTO", "OFF", "FXAA", "4X MSAA"];

    public static string Label(string? stored) => Labels[IndexOf(stored)];

    public static string Next(string? stored) => Names[(IndexOf(stored) + 1) % Names.Length];

    private static int IndexOf(string? stored)
    {
        string name = stored?.Trim().ToLowerInvariant() ?? "";
        if (name == "4x") name = "msaa4x";
        int index = Array.IndexOf(Names, name);
        return index < 0 ? 0 : index;
    }
}
