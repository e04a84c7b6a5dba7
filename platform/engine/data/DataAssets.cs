using System.Text.Json;

namespace Ironpath.Engine;

/// <summary>
/// Loads typed data assets by resource path ("Data/Levels/LevelsInfo" is
/// <c>{contentRoot}/Data/Levels/LevelsInfo.json</c>). Every load of a path returns the same shared
/// instance. A file is a JSON object naming its class in "assetType", with the class's public
/// fields by their C# names; a field typed as an asset holds the referenced asset's name (its
/// file name anywhere under the content root, which must be unique) or an inline object.
/// Any malformed file throws one <see cref="DataAssetException"/> naming the file and the field.
/// Meant for the main thread: nothing here is locked.
/// </summary>
public sealed class DataAssets
{
    private const string Extension = ".json";

    private readonly string? contentRoot;
    private readonly Dictionary<string, DataAsset> loaded = new(StringComparer.Ordinal);
    private readonly List<string> loadedInThisCall = [];
    private Dictionary<string, List<string>>? pathsByName;
    private int loadDepth;

    public DataAssets(string contentRoot)
    {
        ArgumentNullException.ThrowIfNull(contentRoot);
        this.contentRoot = contentRoot.Length == 0 ? null : Path.GetFullPath(contentRoot);
    }

    /// <summary>The folder resource paths are relative to; null when the host has no content.</summary>
    public string? ContentRoot => contentRoot;

    internal AssetTypeIndex Types { get; } = new();

    /// <summary>
    /// The asset at <paramref name="resourcePath"/>; null when there is no such file or it holds
    /// an asset of another type.
    /// </summary>
    public T? Load<T>(string resourcePath) where T : DataAsset => LoadPath(Normalize(resourcePath), typeof(T)) as T;

    internal DataAsset ResolveReference(string assetName, Type expected, string fromFile, string fromField)
    {
        List<string>? candidates = null;
        PathsByName().TryGetValue(assetName, out candidates);
        if (candidates is null || candidates.Count == 0)
        {
            throw new DataAssetException(fromFile, fromField, $"refers to \"{assetName}\", but there is no {assetName}{Extension} in the content folder");
        }

        if (candidates.Count > 1)
        {
            throw new DataAssetException(
                fromFile,
                fromField,
                $"refers to \"{assetName}\", but more than one asset has that name: {string.Join(", ", candidates.Select(p => p + Extension))}");
        }

        DataAsset asset = LoadPath(candidates[0], expected)
            ?? throw new DataAssetException(fromFile, fromField, $"refers to \"{assetName}\", whose file {candidates[0]}{Extension} has gone");
        if (!expected.IsInstanceOfType(asset))
        {
            throw new DataAssetException(fromFile, fromField, $"refers to \"{assetName}\", a {asset.GetType().Name}, where a {expected.Name} is needed");
        }

        return asset;
    }

    private DataAsset? LoadPath(string resourcePath, Type preferred)
    {
        if (loaded.TryGetValue(resourcePath, out DataAsset? cached))
        {
            return cached;
        }

        if (contentRoot is null)
        {
            return null;
        }

        string fullPath = Path.Combine(contentRoot, resourcePath + Extension);
        if (!File.Exists(fullPath))
        {
            return null;
        }

        string file = resourcePath + Extension;
        using JsonDocument document = Parse(fullPath, file);
        JsonElement root = document.RootElement;
        if (root.ValueKind != JsonValueKind.Object)
        {
            throw new DataAssetException(file, null, $"must hold a JSON object, not {root.ValueKind}");
        }

        if (!root.TryGetProperty("assetType", out JsonElement assetType) || assetType.ValueKind != JsonValueKind.String)
        {
            throw new DataAssetException(file, "assetType", "must name the asset's class as a text, such as \"assetType\": \"Weapon\"");
        }

        Type type = Types.Find(assetType.GetString()!, preferred, out string? problem)
            ?? throw new DataAssetException(file, "assetType", problem!);

        var asset = (DataAsset)Activator.CreateInstance(type, nonPublic: true)!;
        asset.name = Path.GetFileName(resourcePath);

        // Cached before its fields are read, so that assets referring back to it (cycles) find it instead of loading it again.
        loaded[resourcePath] = asset;
        loadedInThisCall.Add(resourcePath);
        loadDepth++;
        try
        {
            new AssetReader(this, file).Populate(asset, root, "", topLevel: true);
        }
        catch
        {
            if (loadDepth == 1)
            {
                // Nothing half-read stays behind: assets loaded along the way may point at the broken one.
                foreach (string path in loadedInThisCall)
                {
                    loaded.Remove(path);
                }
            }

            throw;
        }
        finally
        {
            loadDepth--;
            if (loadDepth == 0)
            {
                loadedInThisCall.Clear();
            }
        }

        return asset;
    }

    private static JsonDocument Parse(string fullPath, string file)
    {
        try
        {
            return JsonText.Parse(JsonText.ReadFile(fullPath, JsonText.ContentFileLimit), default);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            throw new DataAssetException(file, null, $"cannot be read: {e.Message}", e);
        }
        catch (JsonTextException e)
        {
            throw new DataAssetException(file, e.Field, e.Problem, e);
        }
        catch (JsonException e)
        {
            long line = (e.LineNumber ?? 0) + 1;
            long column = (e.BytePositionInLine ?? 0) + 1;
            int cut = e.Message.IndexOf(" LineNumber:", StringComparison.Ordinal);
            string reason = cut > 0 ? e.Message[..cut] : e.Message;
            throw new DataAssetException(file, null, $"is not valid JSON at line {line}, column {column}: {reason}", e);
        }
    }

    private Dictionary<string, List<string>> PathsByName()
    {
        if (pathsByName is not null)
        {
            return pathsByName;
        }

        var index = new Dictionary<string, List<string>>(StringComparer.Ordinal);
        if (contentRoot is not null && Directory.Exists(contentRoot))
        {
            foreach (string fullPath in Directory.EnumerateFiles(contentRoot, "*" + Extension, SearchOption.AllDirectories))
            {
                string relative = Path.GetRelativePath(contentRoot, fullPath).Replace(Path.DirectorySeparatorChar, '/');
                string resourcePath = relative[..^Extension.Length];
                string name = Path.GetFileName(resourcePath);
                if (!index.TryGetValue(name, out List<string>? paths))
                {
                    paths = [];
                    index[name] = paths;
                }

                paths.Add(resourcePath);
            }
        }

        foreach (List<string> paths in index.Values)
        {
            paths.Sort(StringComparer.Ordinal);
        }

        pathsByName = index;
        return index;
    }

    private static string Normalize(string resourcePath)
    {
        ArgumentNullException.ThrowIfNull(resourcePath);
        string path = resourcePath.Replace('\\', '/');
        if (path.Length == 0 || path.StartsWith('/') || Path.IsPathRooted(path))
        {
            throw new ArgumentException($"\"{resourcePath}\" is not a resource path inside the content folder.", nameof(resourcePath));
        }

        foreach (string segment in path.Split('/'))
        {
            if (segment.Length == 0 || segment == "." || segment == "..")
            {
                throw new ArgumentException($"\"{resourcePath}\" is not a resource path inside the content folder.", nameof(resourcePath));
            }
        }

        return path;
    }
}
