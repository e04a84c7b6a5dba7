namespace Ironpath.Phone;

/// <summary>Whatever takes a send intent on this machine: the phone's share targets, or the desktop's stand-in.</summary>
public interface IShareSheet
{
    void Share(ShareRequest request, PhoneDevice device);
}
