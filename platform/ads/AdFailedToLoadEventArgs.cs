namespace Ironpath.Ads;

public sealed class AdFailedToLoadEventArgs : EventArgs
{
    public AdFailedToLoadEventArgs(string message) => Message = message;

    /// <summary>Why no ad came: "No fill" or a rejected request.</summary>
    public string Message { get; }
}
