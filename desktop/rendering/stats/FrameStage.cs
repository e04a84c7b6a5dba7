namespace Ironpath.Desktop;

/// <summary>The parts of a drawn frame that <see cref="FrameStages"/> times apart.</summary>
public enum FrameStage
{
    /// <summary>The 3D view: the scene's state sent, the view cleared and every camera drawn.</summary>
    View,
    /// <summary>The offscreen view smoothed and put over the window (nothing when the view is drawn on the window).</summary>
    Copy,
    /// <summary>The UI over the view, at the window's own size.</summary>
    Ui,
    /// <summary>The frame readout, a capture if asked, and the finished picture handed to the window (the swap).</summary>
    Present,
}
