using System.Reflection;

namespace Ironpath.Desktop;

/// <summary>The version the build was stamped with (set once, in Directory.Build.props).</summary>
public static class GameVersion
{
    public static string Number { get; } =
        typeof(GameVersion).Assembly.GetCustomAttribute<AssemblyInformationalVersionAttribute>()?.InformationalVersion ?? "unknown";

    public static string Line => $"Ironpath {Number}";
}
