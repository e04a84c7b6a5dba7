using System.Numerics;

namespace Ironpath.Desktop.Tests;

public sealed class AimWanderTests
{
    private const float Frame = 1f / 60f;

    [Theory]
    [InlineData(1f)]
    [InlineData(2f)]
    [InlineData(3f)]
    public void The_sight_wanders_round_the_target_at_the_asked_error_and_drifts_smoothly(float degrees)
    {
        var wander = new AimWander(degrees, 0.35f, seed: 7);
        wander.Restart();
        double sumSquares = 0, frameJumps = 0;
        Vector2 previous = wander.offset;
        const int Frames = 60 * 60 * 10;
        for (int i = 0; i < Frames; i++)
        {
            Vector2 now = wander.Step(Frame);
            sumSquares += now.LengthSquared();
            frameJumps += (now - previous).LengthSquared();
            previous = now;
        }
        double rms = Math.Sqrt(sumSquares / Frames);
        double jump = Math.Sqrt(frameJumps / Frames);

        Assert.InRange(rms, degrees * 0.9, degrees * 1.1);
        // A hand, not white noise: from one frame to the next the sight moves a small part of its spread
        // (white noise of the same spread would jump by about 1.4 times the error every frame).
        Assert.True(jump < degrees * 0.35, $"moved {jump:F3} deg a frame");
    }

    [Fact]
    public void No_error_is_perfect_aim_and_the_same_seed_wanders_the_same_way()
    {
        var none = new AimWander(0f, 0.35f, seed: 1);
        none.Restart();
        Assert.Equal(Vector2.Zero, none.Step(Frame));

        var a = new AimWander(2f, 0.35f, seed: 5);
        var b = new AimWander(2f, 0.35f, seed: 5);
        a.Restart();
        b.Restart();
        for (int i = 0; i < 100; i++) Assert.Equal(a.Step(Frame), b.Step(Frame));
    }
}
