using System.Runtime.CompilerServices;
using Ironpath.Engine;

namespace Ironpath.Game;

/// <summary>
/// Adds the mods folder's content to a running game once, when it boots: a scene for every mod mission and arena
/// after the shipped ones (so no shipped build index moves), and every mod gun at the end of the armoury's
/// catalogue. What cannot be added is said on standard error (the host's notice) and left out.
/// </summary>
public static class Mods
{
    private static readonly ConditionalWeakTable<GameHost, ModContent> Installed = new();

    /// <summary>The mod content added to <paramref name="host"/>; empty before it boots or without a mods folder.</summary>
    public static ModContent For(GameHost host) => Installed.TryGetValue(host, out ModContent? content) ? content : ModContent.Empty;

    /// <summary>The mod content of the running game.</summary>
    public static ModContent Current => GameHost.HasCurrent ? For(GameHost.Current) : ModContent.Empty;

    public static void Install(GameHost host)
    {
        if (Installed.TryGetValue(host, out _)) return;
        WeaponsInfo? catalogue;
        try
        {
            catalogue = host.Assets.Load<WeaponsInfo>(WeaponsInfo.ResourcePath);
        }
        catch (DataAssetException)
        {
            // The content check names a broken catalogue and stops the game; the mods add no guns to it meanwhile.
            catalogue = null;
        }
        var shippedNames = new List<string>(GameScenes.ShippedLevelFiles) { "TestLevel" };
        shippedNames.AddRange(SkirmishArenas.All);
        var shippedGuns = new List<string>();
        if (catalogue is not null)
        {
            foreach (Weapon weapon in catalogue.weapons) shippedGuns.Add(weapon.weaponName);
        }

        ModContent content = ModContent.Scan(ModContent.FolderIn(host.DataDirectory), shippedNames, shippedGuns);
        foreach (ModLevel level in content.Levels) AddScene(host, level, LevelScene.Builder(level.File));
        foreach (ModLevel arena in content.Arenas) AddScene(host, arena, _ => ArenaBuilder.BuildFile(arena.File + ".json", arena.SceneName));
        if (catalogue is not null && content.Weapons.Count > 0)
        {
            var weapons = new Weapon[catalogue.weapons.Length + content.Weapons.Count];
            catalogue.weapons.CopyTo(weapons, 0);
            content.Weapons.CopyTo(weapons, catalogue.weapons.Length);
            catalogue.weapons = weapons;
        }
        foreach (string problem in content.Problems) host.Options.notice($"Mod content left out: {problem}");
        Installed.AddOrUpdate(host, content);
    }

    private static void AddScene(GameHost host, ModLevel level, Action<Scene> build)
    {
        if (host.Scenes.IndexOf(level.SceneName) >= 0) return;
        host.Scenes.Add(level.SceneName, scene =>
        {
            LoadAhead.WaitUntilDone();
            build(scene);
        });
    }

    /// <summary>
    /// How a level file is named in its errors: a mod's by its place in the mods folder ("mods/Desert/Levels/Outpost.json"),
    /// so the author knows which mod is at fault; null for any other file.
    /// </summary>
    public static string? ShownName(string path)
    {
        string[] parts = Path.GetFullPath(path).Split(Path.DirectorySeparatorChar, Path.AltDirectorySeparatorChar);
        int n = parts.Length;
        if (n >= 3 && parts[n - 3] == ModContent.FolderName && IsLevelFolder(parts[n - 2])) return string.Join('/', parts[(n - 3)..]);
        if (n >= 4 && parts[n - 4] == ModContent.FolderName && IsLevelFolder(parts[n - 2])) return string.Join('/', parts[(n - 4)..]);
        return null;
    }

    private static bool IsLevelFolder(string name) => name is ModContent.LevelsFolder or ModContent.ArenasFolder;
}
