namespace Ironpath.Engine;

/// <summary>
/// How long a scene took to appear: from the first request to load it (a button's handler, say) until its scene
/// builder had run, and until its first frame had been drawn and presented. Real time, whatever the clock.
/// </summary>
public readonly record struct SceneShownTiming(string scene, double builtMilliseconds, double shownMilliseconds);
