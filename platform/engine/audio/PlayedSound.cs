namespace Ironpath.Engine;

/// <summary>One start of a sound as the headless device heard it; <c>time</c> is real seconds since the host began.</summary>
public readonly record struct PlayedSound(string clip, float volume, float pan, float pitch, bool loop, float time);
