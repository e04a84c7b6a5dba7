using System.Text.Json;
using System.Text.Json.Nodes;

namespace Ironpath.Game.Tests;

/// <summary>The shipped proving ground with a hard target put on one of its stops, for the fight tests.</summary>
internal static class HardTargetLevels
{
    /// <summary>
    /// The proving ground with only its first stop kept, carrying a hard target of <paramref name="kind"/> 30 m beyond
    /// it, facing the squad; the stop's soldiers are kept when <paramref name="withSoldiers"/>, else the wave is empty;
    /// without <paramref name="withAllies"/> the player rides alone.
    /// </summary>
    public static LevelFile OneStop(TempFolder folder, string kind, bool withSoldiers = false, float health = 0f, bool withAllies = true)
    {
        JsonNode level = ProvingGround();
        JsonArray route = level["route"]!.AsArray();
        while (route.Count > 2) route.RemoveAt(route.Count - 1);
        JsonNode stop = route[1]!;
        if (!withSoldiers) stop["wave"] = new JsonArray();
        var target = new JsonObject { ["kind"] = kind, ["position"] = new JsonArray(4, 0, 52), ["heading"] = 180 };
        if (health > 0f) target["health"] = health;
        stop["hardTarget"] = target;
        foreach (JsonNode? ally in level["allies"]!.AsArray())
        {
            JsonArray allyRoute = ally!["route"]!.AsArray();
            while (allyRoute.Count > 1) allyRoute.RemoveAt(allyRoute.Count - 1);
        }
        if (!withAllies) level["allies"] = new JsonArray();
        string path = folder.Combine("HardTarget.json");
        File.WriteAllText(path, level.ToJsonString());
        return LevelFile.Read(path);
    }

    private static JsonNode ProvingGround()
    {
        string text = File.ReadAllText(Path.Combine(GameContent.LevelsDirectory, "TestLevel.json"));
        return JsonNode.Parse(text, documentOptions: new JsonDocumentOptions { CommentHandling = JsonCommentHandling.Skip, AllowTrailingCommas = true })!;
    }
}
