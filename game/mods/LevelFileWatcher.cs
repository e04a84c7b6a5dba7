using Ironpath.Engine;

namespace Ironpath.Game;

/// <summary>
/// On a level scene played with <c>--watch</c>: a few times a second it looks at the level file's time of writing;
/// once it changes and the file reads, the scene is built again and its mission picked up at the same stop. A file
/// saved half-way broken is named on standard error and the mission goes on as it was, until the next save.
/// </summary>
public sealed class LevelFileWatcher : Behaviour
{
    /// <summary>Often enough that a save shows within a second; a file's time is read this often, never every frame.</summary>
    public const float PollSeconds = 0.25f;

    public string levelPath = "";

    private DateTime knownWrite;
    private float sincePoll;
    private MissionPoint? resumeAt;
    private int framesSeen;

    public static void Attach(string levelPath)
    {
        var watcher = new GameObject("LevelFileWatcher").AddComponent<LevelFileWatcher>();
        watcher.levelPath = levelPath;
    }

    protected override void Awake()
    {
        knownWrite = WrittenAt();
        resumeAt = LevelWatch.TakePending(GameHost.Current, SceneManager.GetActiveScene().name);
    }

    protected override void Update()
    {
        // The mission's start sequence begins on the first frame; it is cut short on the next one.
        if (resumeAt is not null && ++framesSeen >= 2)
        {
            FindObjectOfType<LevelManager>()?.ResumeAt(resumeAt);
            resumeAt = null;
        }

        sincePoll += Time.unscaledDeltaTime;
        if (sincePoll < PollSeconds) return;
        sincePoll = 0f;
        DateTime written = WrittenAt();
        if (written == knownWrite) return;
        knownWrite = written;
        Rebuild();
    }

    private void Rebuild()
    {
        try
        {
            LevelFile.Read(levelPath);
        }
        catch (LevelFileException e)
        {
            GameHost.Current.Options.notice($"Level not rebuilt: {e.Message}");
            return;
        }
        if (FindObjectOfType<LevelManager>() is not { } mission) return;
        Scene scene = SceneManager.GetActiveScene();
        LevelWatch.Remember(GameHost.Current, scene.name, mission.CurrentPoint());
        GameHost.Current.Options.notice($"Level rebuilt: {Path.GetFileName(levelPath)}");
        SceneManager.LoadScene(scene.buildIndex);
    }

    private DateTime WrittenAt()
    {
        try
        {
            return File.GetLastWriteTimeUtc(levelPath);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return knownWrite;
        }
    }
}
