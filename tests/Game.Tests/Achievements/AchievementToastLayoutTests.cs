using Ironpath.Engine;

namespace Ironpath.Game.Tests;

/// <summary>The toast in the tank arena, where it goes up at a skirmish's end: clear of the arena's HUD at every window shape.</summary>
public sealed class AchievementToastLayoutTests
{
    private static readonly (int width, int height)[] Windows =
    [
        (640, 360), (640, 480), (1024, 768), (1280, 1024), (1920, 1080), (2560, 1080), (3440, 1440), (3840, 1080), (3840, 2160),
    ];

    [Fact]
    public void The_toast_in_the_arena_covers_none_of_its_HUD()
    {
        using var arena = new SkirmishGame();
        // Past the arena's opening, with its HUD up.
        arena.Game.RunSeconds(4);
        Assert.NotNull(GameObject.Find("TankState"));
        Achievement longest = new("Longest", Achievements.All.MaxBy(a => a.title.Length)!.title, Achievements.All.MaxBy(a => a.description.Length)!.description);
        AchievementToast.Show(longest);
        var problems = new List<string>();
        foreach ((int width, int height) in Windows)
        {
            arena.Game.Host.SetScreenSize(width, height);
            arena.Game.Step();
            // The toast's own problems: the arena's HUD is judged by the arena's tests.
            foreach (string problem in LayoutProbe.Problems(arena.Game.Host, []))
            {
                if (problem.Contains("AchievementToast/", StringComparison.Ordinal)) problems.Add($"{width}x{height} {problem}");
            }
        }
        Assert.Same(longest, EngineObject.FindObjectOfType<AchievementToast>()!.Showing);
        Assert.True(problems.Count == 0, string.Join("\n", problems));
    }
}
