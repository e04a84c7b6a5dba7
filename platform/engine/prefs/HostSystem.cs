namespace Ironpath.Engine;

/// <summary>The desktop systems whose conventions decide where the player's data is kept.</summary>
public enum HostSystem
{
    /// <summary>Linux and the other Unix desktops: the XDG folders.</summary>
    Linux,
    Windows,
    MacOS,
}
