namespace Ironpath.Phone;

/// <summary>Hands a link to whatever opens links on this machine (a browser, a store application).</summary>
public interface IUrlOpener
{
    /// <summary>False when nothing took the link (it was refused, or no program could open it), so the player can be told.</summary>
    bool Open(string url);
}
