namespace Ironpath.Engine;

/// <summary>
/// A screen that answers the back key (Escape on the desktop, the phone's back button). The UI system asks the
/// registered handlers from the highest <see cref="backKeyPriority"/> down until one returns true, so the screen on
/// top decides and a screen under it never sees the same press. A handler registers in its enable hook
/// (<c>Ui.RegisterBackKey</c>) and leaves in its disable hook; a switched-off behaviour is skipped.
/// </summary>
public interface IBackKeyHandler
{
    /// <summary>Usually the sorting order of the screen's canvas: what is drawn on top is asked first.</summary>
    int backKeyPriority { get; }

    /// <summary>Acts on the back key; true when the press is taken (also when taken to do nothing).</summary>
    bool OnBackKey();
}
