namespace Ironpath.Engine;

/// <summary>
/// Everything a run needs to be played again: the seed, the content it was played on (a fingerprint), the
/// preferences it started from, the scene it started at, the screen and clock at the start, every frame's clock
/// reading and input, the notes of what was done outside the input, and how the run stood at its last frame.
/// </summary>
public sealed class ReplayRecord
{
    public const int CurrentFormat = 2;

    /// <summary>The first format, written before the game pad was recorded; its frames have no pad byte.</summary>
    public const int FormatWithoutPad = 1;

    /// <summary>The format the frames were written in; a read record keeps the file's.</summary>
    public int format = CurrentFormat;

    public int seed;

    /// <summary>The scene of the build list the run was started at; null when it started as the game does.</summary>
    public string? scene;

    public string contentFingerprint = "";

    /// <summary>The preference file as it was when the run started; null when there was none.</summary>
    public string? preferences;

    public int screenWidth;
    public int screenHeight;
    public double startClock;

    /// <summary>The game's UTC date and time at <see cref="startClock"/>; null in replays written before it was kept.</summary>
    public DateTime? wallClock;
    public int frameCount;

    /// <summary>The frame the run worth watching starts at (its scene's load); the frames before set the game up to it.</summary>
    public int watchFrom;
    public byte[] frames = [];
    public List<ReplayNote> notes = new();
    public List<ReplayEndValue> end = new();

    /// <summary>The recorded end value named <paramref name="name"/>; null when there is none.</summary>
    public string? EndValue(string name)
    {
        foreach (ReplayEndValue value in end)
        {
            if (value.name == name) return value.value;
        }
        return null;
    }
}
