using System.Reflection;

namespace Ironpath.Engine;

/// <summary>
/// Maps the "assetType" names written in data files to the DataAsset classes of the loaded
/// assemblies that build on the engine. Assemblies are scanned once, when first needed.
/// </summary>
internal sealed class AssetTypeIndex
{
    private readonly Dictionary<string, List<Type>> typesByName = new(StringComparer.Ordinal);
    private readonly HashSet<Assembly> scanned = [];

    /// <summary>
    /// The concrete asset type called <paramref name="assetType"/>; among equal names the one that is
    /// a <paramref name="preferred"/>. Null with a reason when there is no single answer.
    /// </summary>
    public Type? Find(string assetType, Type preferred, out string? problem)
    {
        Scan(preferred.Assembly);
        // Other assemblies only when the expected one lacks the name: loading every type of the executable would
        // pull in its window backend's native library even in a run without a window.
        if (!typesByName.ContainsKey(assetType))
        {
            foreach (Assembly assembly in AppDomain.CurrentDomain.GetAssemblies())
            {
                Scan(assembly);
            }
        }

        problem = null;
        if (!typesByName.TryGetValue(assetType, out List<Type>? candidates))
        {
            problem = $"unknown asset type \"{assetType}\"";
            return null;
        }

        if (candidates.Count == 1)
        {
            return candidates[0];
        }

        Type? match = null;
        foreach (Type candidate in candidates)
        {
            if (!preferred.IsAssignableFrom(candidate))
            {
                continue;
            }

            if (match is not null)
            {
                problem = $"asset type \"{assetType}\" is ambiguous: {match.FullName} and {candidate.FullName}";
                return null;
            }

            match = candidate;
        }

        return match ?? candidates[0];
    }

    private void Scan(Assembly assembly)
    {
        if (!scanned.Add(assembly) || assembly.IsDynamic || !BuildsOnEngine(assembly))
        {
            return;
        }

        Type?[] types;
        try
        {
            types = assembly.GetTypes();
        }
        catch (ReflectionTypeLoadException e)
        {
            types = e.Types;
        }

        foreach (Type? type in types)
        {
            if (type is null || type.IsAbstract || type.ContainsGenericParameters || !type.IsSubclassOf(typeof(DataAsset)))
            {
                continue;
            }

            if (!typesByName.TryGetValue(type.Name, out List<Type>? list))
            {
                list = [];
                typesByName[type.Name] = list;
            }

            list.Add(type);
        }
    }

    private static bool BuildsOnEngine(Assembly assembly)
    {
        Assembly engine = typeof(DataAsset).Assembly;
        if (assembly == engine)
        {
            return true;
        }

        string? engineName = engine.GetName().Name;
        foreach (AssemblyName reference in assembly.GetReferencedAssemblies())
        {
            if (reference.Name == engineName)
            {
                return true;
            }
        }

        return false;
    }
}
