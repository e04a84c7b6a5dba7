namespace Ironpath.Phone;

/// <summary>Hands a link to whatever opens links on this machine (a browser, a store application).</summary>
public interface IUrlOpener
{
    void Open(string url);
}
