/*
 * Measures the same shake before and after the option is changed and compares the two as a ratio,
 * so the test does not depend on how many degrees a full shake turns.
 */
using System.Numerics;
using Ironpath.Engine;

namespace Ironpath.Game.Tests;

public sealed class CameraShakeOptionTests
{
    [Theory]
    [InlineData(50, 0.5f)]
    [InlineData(25, 0.25f)]
    [InlineData(0, 0f)]
    public void The_camera_shake_option_scales_how_far_a_shake_turns_the_view(int percent, float share)
    {
        using var menu = new MenuGame();
        float full = Shaken(menu.Game);
        menu.Game.Prefs.CameraShakePercent = percent;
        float scaled = Shaken(menu.Game);

        // Guards the division below: a full shake near zero would make the ratio meaningless.
        Assert.True(full > 0.5f, $"a full shake turned the view {full} degrees");
        Assert.InRange(scaled / full, share - 0.02f, share + 0.02f);
    }

    /// <summary>The same seeded shake each time, on an object of its own: how far it turned it, at most.</summary>
    private static float Shaken(TestGame game)
    {
        var view = new GameObject("Shaken");
        CameraShake shake = view.AddComponent<CameraShake>();
        // The same seed before both shakes gives them the same random numbers, leaving the option
        // as the difference.
        Rng.Seed(7);
        shake.ShakeCamera(4f, 0.5f, false, 0f);
        float most = 0f;
        for (int i = 0; i < 20; i++)
        {
            game.Step();
            most = MathF.Max(most, MathUtil.Angle(view.transform.localRotation, Quaternion.Identity));
        }
        // Removed, with a frame stepped, before the next measurement begins.
        EngineObject.Destroy(view);
        game.Step();
        return most;
    }
}
