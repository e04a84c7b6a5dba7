using Ironpath.Engine;
using Raylib_cs;

namespace Ironpath.Desktop;

/// <summary>One playing voice: a sound alias for one-shots, a music stream for loops, and what it was last told.</summary>
internal struct RaylibVoice
{
    public int handle;
    public RaylibClip? clip;
    public bool loop;
    public Sound sound;
    public int alias;
    public Music music;
    public VoiceMix applied;
}
