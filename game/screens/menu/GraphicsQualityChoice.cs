namespace Ironpath.Game;

/// <summary>
/// The graphics quality choices a settings row cycles through, as stored under the graphics quality key and read by
/// the window ("auto" lets the window pick by the graphics it runs on). A stored name it does not know reads as
/// "auto", as the window reads it.
/// </summary>
public static class GraphicsQualityChoice
{
    private static readonly string[] Names = ["auto", "low", "medium", "high"];
    private static readonly string[] Labels = ["AUTO", "LOW", "MEDIUM", "HIGH"];

    public static string Label(string? stored) => Labels[IndexOf(stored)];

    public static string Next(string? stored) => Names[(IndexOf(stored) + 1) % Names.Length];

    private static int IndexOf(string? stored)
    {
        int index = Array.IndexOf(Names, stored?.Trim().ToLowerInvariant() ?? "");
        return index < 0 ? 0 : index;
    }
}
