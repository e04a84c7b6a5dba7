using Ironpath.Engine;

namespace Ironpath.Game;

/// <summary>
/// What the mods folder holds, read once when the game starts: its missions, arenas and guns, each either in the
/// folder itself (mods/Levels/*.json, mods/Arenas/*.json, mods/Weapons/*.json) or in a mod's own folder
/// (mods/NAME/Levels/...). Whatever cannot be used is left out with a problem naming its file (and field), so a
/// broken mod never stops the game.
/// </summary>
public sealed class ModContent
{
    public const string FolderName = "mods";
    public const string LevelsFolder = "Levels";
    public const string ArenasFolder = "Arenas";
    public const string WeaponsFolder = "Weapons";

    private const string Extension = ".json";

    public List<ModLevel> Levels { get; } = [];

    public List<ModLevel> Arenas { get; } = [];

    public List<Weapon> Weapons { get; } = [];

    /// <summary>Each thing left out, with its file named, in the order found.</summary>
    public List<string> Problems { get; } = [];

    public static ModContent Empty { get; } = new();

    /// <summary>The mods folder of the data folder <paramref name="dataDirectory"/>.</summary>
    public static string FolderIn(string dataDirectory) => Path.Combine(dataDirectory, FolderName);

    /// <summary>
    /// Reads the mods folder <paramref name="modsRoot"/>. Names already taken (<paramref name="takenLevelNames"/>: the
    /// shipped missions and arenas; <paramref name="takenWeaponNames"/>: the shipped guns) are refused, as is a second
    /// mod's use of a name: mod content adds to the game and never replaces any of it.
    /// </summary>
    public static ModContent Scan(string modsRoot, IEnumerable<string> takenLevelNames, IEnumerable<string> takenWeaponNames)
    {
        var content = new ModContent();
        if (!Directory.Exists(modsRoot)) return content;
        string root = Path.GetFullPath(modsRoot);
        var levelNames = new HashSet<string>(takenLevelNames, StringComparer.OrdinalIgnoreCase);
        var weaponNames = new HashSet<string>(takenWeaponNames, StringComparer.OrdinalIgnoreCase);

        content.ScanMod(root, "", levelNames, weaponNames);
        string[] mods;
        try
        {
            mods = Directory.GetDirectories(root);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            content.Problems.Add($"{FolderName}: cannot be read: {e.Message}");
            return content;
        }
        Array.Sort(mods, StringComparer.Ordinal);
        foreach (string mod in mods)
        {
            string name = Path.GetFileName(mod);
            if (name is LevelsFolder or ArenasFolder or WeaponsFolder) continue;
            content.ScanMod(root, name, levelNames, weaponNames);
        }
        return content;
    }

    private void ScanMod(string root, string mod, HashSet<string> levelNames, HashSet<string> weaponNames)
    {
        string prefix = mod.Length == 0 ? "" : mod + "/";
        string? refusal = null;
        string? modRoot = mod.Length == 0 ? root : ModPaths.Inside(root, mod, out refusal);
        if (modRoot is null)
        {
            Problems.Add($"{FolderName}/{mod}: refused: {refusal}");
            return;
        }
        foreach (string file in FilesIn(root, prefix + LevelsFolder)) AddLevel(Levels, root, file, levelNames, "mission");
        foreach (string file in FilesIn(root, prefix + ArenasFolder)) AddLevel(Arenas, root, file, levelNames, "arena");
        foreach (string file in FilesIn(root, prefix + WeaponsFolder)) AddWeapon(root, modRoot, prefix, file, weaponNames);
    }

    /// <summary>The .json files of one folder of a mod, by their paths relative to the mods folder; a path that leads out is refused.</summary>
    private List<string> FilesIn(string root, string relativeFolder)
    {
        var files = new List<string>();
        string? folder = ModPaths.Inside(root, relativeFolder, out string? refusal);
        if (folder is null)
        {
            Problems.Add($"{FolderName}/{relativeFolder}: refused: {refusal}");
            return files;
        }
        if (!Directory.Exists(folder)) return files;
        string[] found;
        try
        {
            found = Directory.GetFiles(folder, "*" + Extension);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Problems.Add($"{FolderName}/{relativeFolder}: cannot be read: {e.Message}");
            return files;
        }
        Array.Sort(found, StringComparer.Ordinal);
        foreach (string path in found)
        {
            string relative = relativeFolder + "/" + Path.GetFileName(path);
            if (ModPaths.Inside(root, relative, out string? fileRefusal) is null)
            {
                Problems.Add($"{FolderName}/{relative}: refused: {fileRefusal}");
                continue;
            }
            files.Add(relative);
        }
        return files;
    }

    /// <summary>
    /// The longest name a mod's mission, arena or gun may have: the table of best runs keeps runs under the scene's name
    /// and the gun's, and refuses, on reading, names it could not have written (60 characters with the scene's prefix).
    /// </summary>
    public const int MaxNameLength = 40;

    private void AddLevel(List<ModLevel> into, string root, string relative, HashSet<string> taken, string what)
    {
        string shown = FolderName + "/" + relative;
        string name = Path.GetFileNameWithoutExtension(relative);
        if (name.Length > MaxNameLength)
        {
            Problems.Add($"{shown}: refused: a {what}'s file name is at most {MaxNameLength} characters before \".json\"");
            return;
        }
        if (!taken.Add(name))
        {
            Problems.Add($"{shown}: refused: a mission or arena named \"{name}\" is already in the game; rename the file to add this {what}");
            return;
        }
        into.Add(new ModLevel(name, Path.Combine(root, relative[..^Extension.Length].Replace('/', Path.DirectorySeparatorChar)), shown));
    }

    private void AddWeapon(string root, string modRoot, string prefix, string relative, HashSet<string> taken)
    {
        string shown = FolderName + "/" + relative;
        string resourcePath = relative[prefix.Length..^Extension.Length];
        Weapon? weapon;
        try
        {
            // A mod's assets are looked up among its own files only, never the shipped ones or another mod's.
            weapon = new DataAssets(modRoot).Load<Weapon>(resourcePath);
        }
        catch (DataAssetException e)
        {
            Problems.Add($"{FolderName}/{prefix}{e.Message}");
            return;
        }
        if (weapon is null)
        {
            Problems.Add($"{shown}: must hold a weapon (\"assetType\": \"Weapon\")");
            return;
        }
        if (CatalogueFigures.Of(weapon) is { } problem)
        {
            Problems.Add($"{shown}, field {problem.Field}: {problem.Problem}");
            return;
        }
        if (weapon.weaponName.Length > MaxNameLength)
        {
            Problems.Add($"{shown}, field weaponName: a gun's name is at most {MaxNameLength} characters");
            return;
        }
        if (!taken.Add(weapon.weaponName))
        {
            Problems.Add($"{shown}, field weaponName: refused: a gun named \"{weapon.weaponName}\" is already in the armoury");
            return;
        }
        if (weapon.isSecondary)
        {
            Problems.Add($"{shown}, field isSecondary: a mod's gun must be a primary gun; the game's own sidearm stays");
            return;
        }
        Weapons.Add(weapon);
    }
}
