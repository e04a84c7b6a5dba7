/*
 * Checks MathUtil's angle, rotation, interpolation and damping helpers against the engine's
 * conventions: angles in degrees, +X right, +Y up, +Z forward, and roll applied before pitch
 * before yaw. The tests hold no state in common and need no host; they share a tolerance and two
 * assertion helpers at the end of the class. Vectors are compared by distance and rotations by the
 * angle between them, so a quaternion and its negation count as equal. Many expected rotations are
 * themselves built with MathUtil.Euler, so when several tests fail together, look at the Euler
 * tests first.
 */
using System.Numerics;
using Ironpath.Engine;

namespace Ironpath.Tests;

public class MathUtilTests
{
    /// <summary>
    /// An absolute bound, also used for angles near 360, where neighbouring floats are about
    /// 0.00003 apart. It therefore leaves only about three float steps of error there.
    /// </summary>
    private const float Tolerance = 1e-4f;

    /// <summary>
    /// Each row holds pitch, yaw and roll, then the input direction, then the expected one. For
    /// (45, 90, 0), pitch tips +Z to (0, -0.707, 0.707), then yaw swings the Z part onto +X, giving
    /// (0.707, -0.707, 0). Yaw first would give +X, which pitch about X cannot move.
    /// </summary>
    [Theory]
    [InlineData(0, 90, 0, 0, 0, 1, 1, 0, 0)] // positive yaw turns right
    [InlineData(0, -90, 0, 0, 0, 1, -1, 0, 0)]
    [InlineData(0, 180, 0, 0, 0, 1, 0, 0, -1)]
    [InlineData(90, 0, 0, 0, 0, 1, 0, -1, 0)] // positive pitch looks down
    [InlineData(-90, 0, 0, 0, 0, 1, 0, 1, 0)]
    [InlineData(0, 0, 90, 1, 0, 0, 0, 1, 0)] // positive roll turns right toward up
    [InlineData(45, 90, 0, 0, 0, 1, 0.70710677f, -0.70710677f, 0)] // pitch is applied before yaw
    [InlineData(0, 90, 90, 1, 0, 0, 0, 1, 0)] // roll before yaw: right goes up, not sideways
    public void Euler_maps_directions_by_the_engine_conventions(
        float x, float y, float z, float inX, float inY, float inZ, float outX, float outY, float outZ)
    {
        Vector3 result = Vector3.Transform(new Vector3(inX, inY, inZ), MathUtil.Euler(x, y, z));

        AssertClose(new Vector3(outX, outY, outZ), result);
    }

    [Fact]
    public void Euler_applies_roll_then_pitch_then_yaw()
    {
        // Three different nonzero components, so that no single-axis turn leaves the vector
        // unchanged and a wrong order shows up.
        var v = new Vector3(0.3f, -0.5f, 0.8f);
        Vector3 stepwise = Vector3.Transform(v, MathUtil.Euler(0, 0, 25));
        stepwise = Vector3.Transform(stepwise, MathUtil.Euler(-40, 0, 0));
        stepwise = Vector3.Transform(stepwise, MathUtil.Euler(0, 70, 0));

        AssertClose(stepwise, Vector3.Transform(v, MathUtil.Euler(-40, 70, 25)));
        // The vector overload must read its components in the same order as the three-float one.
        AssertClose(stepwise, Vector3.Transform(v, MathUtil.Euler(new Vector3(-40, 70, 25))));
    }

    [Fact]
    public void Quaternion_product_applies_the_right_operand_first()
    {
        // The Euler composition above relies on this reading of System.Numerics' operator.
        Quaternion yaw = MathUtil.Euler(0, 90, 0);
        Quaternion pitch = MathUtil.Euler(90, 0, 0);

        // Pitch first sends +Z to -Y, which the yaw about Y leaves alone. The opposite order would
        // end at +X, so the two readings cannot be confused.
        AssertClose(Vector3.Transform(Vector3.Transform(Vector3.UnitZ, pitch), yaw), Vector3.Transform(Vector3.UnitZ, yaw * pitch));
    }

    /// <summary>
    /// Every pitch here lies within 90 degrees of level (0 to 90, or 270 to 360), where an
    /// orientation has a single set of angles in range. Only then can the angles themselves be
    /// compared.
    /// </summary>
    [Theory]
    [InlineData(0, 0, 0)]
    [InlineData(30, 45, 60)]
    [InlineData(350, 10, 20)]
    [InlineData(80, 200, 300)]
    [InlineData(290, 359, 1)]
    [InlineData(89.5f, 120, 0)]
    public void ToEuler_round_trips_angles_in_range(float x, float y, float z)
    {
        Vector3 euler = MathUtil.ToEuler(MathUtil.Euler(x, y, z));

        Assert.Equal(x, euler.X, 0.01f);
        Assert.Equal(y, euler.Y, 0.01f);
        Assert.Equal(z, euler.Z, 0.01f);
    }

    /// <summary>
    /// These inputs cannot come back as given: pitch 100 is the same rotation as (80, 180, 180),
    /// and at a pitch of 90 or -90 yaw and roll turn about the same axis, so only their combination
    /// is recoverable. The test therefore rebuilds the rotation and compares that.
    /// </summary>
    [Theory]
    [InlineData(-30, -45, -60)]
    [InlineData(100, 0, 0)]
    [InlineData(90, 30, 40)]
    [InlineData(-90, 10, 70)]
    [InlineData(720, -720, 400)]
    public void ToEuler_gives_the_same_rotation_with_each_angle_in_0_to_360(float x, float y, float z)
    {
        Quaternion original = MathUtil.Euler(x, y, z);
        Vector3 euler = MathUtil.ToEuler(original);

        foreach (float angle in new[] { euler.X, euler.Y, euler.Z })
        {
            // The upper bound excludes 360 itself, so a tiny negative angle that wraps and rounds
            // up to 360 fails.
            Assert.InRange(angle, 0f, 359.9999f);
        }

        Assert.True(MathUtil.Angle(original, MathUtil.Euler(euler)) < 0.05f, $"{euler} is not the same rotation");
    }

    [Fact]
    public void LookRotation_of_right_is_a_quarter_turn_of_yaw()
    {
        AssertSameRotation(MathUtil.Euler(0, 90, 0), MathUtil.LookRotation(Vector3.UnitX));
        // The length of 5 shows that only the direction counts, and passing +Y as up must agree
        // with the overload that takes no up.
        AssertSameRotation(MathUtil.Euler(0, 90, 0), MathUtil.LookRotation(new Vector3(5, 0, 0), Vector3.UnitY));
    }

    [Theory]
    [InlineData(0, 0, 1, 0, 1, 0)]
    [InlineData(1, 0, 0, 0, 1, 0)]
    [InlineData(-3, 2, 5, 0, 1, 0)]
    [InlineData(0, -1, 0, 0, 1, 0)] // straight down: up is parallel
    [InlineData(0, 1, 0, 0, 1, 0)]
    [InlineData(1, 1, 0, 0, 0, 1)]
    public void LookRotation_points_forward_along_the_direction_and_keeps_up_near_up(
        float fx, float fy, float fz, float ux, float uy, float uz)
    {
        var forward = new Vector3(fx, fy, fz);
        var up = new Vector3(ux, uy, uz);
        Quaternion look = MathUtil.LookRotation(forward, up);

        AssertClose(Vector3.Normalize(forward), MathUtil.Forward(look));
        // Where forward is parallel to up, the resulting up is perpendicular to the requested one
        // and the dot product is about 0, hence the small negative allowance for rounding.
        Assert.InRange(Vector3.Dot(MathUtil.Up(look), up), -1e-4f, 1.0001f); // up never flips below the requested side
        Assert.Equal(1f, look.Length(), 1e-4f);
    }

    [Fact]
    public void LookRotation_straight_down_matches_pitching_down()
    {
        // Looking along the up axis leaves the heading open. This settles it as yaw 0, with the
        // top of the view facing +Z.
        AssertSameRotation(MathUtil.Euler(90, 0, 0), MathUtil.LookRotation(-Vector3.UnitY));
    }

    [Fact]
    public void LookRotation_of_zero_is_identity()
    {
        // A zero vector cannot be normalised without producing NaN, so the result must be exactly
        // the identity.
        Assert.Equal(Quaternion.Identity, MathUtil.LookRotation(Vector3.Zero));
    }

    /// <summary>
    /// The difference is target minus current, wrapped: 10 to 350 is 340, less 360, so -20. A half
    /// turn comes out as +180 even for 0 to -180, so callers see one sign for it.
    /// </summary>
    [Theory]
    [InlineData(350, 10, 20)]
    [InlineData(10, 350, -20)]
    [InlineData(0, 180, 180)]
    [InlineData(180, 0, 180)]
    [InlineData(0, -180, 180)]
    [InlineData(90, 270, 180)]
    [InlineData(720, 45, 45)]
    [InlineData(-30, 30, 60)]
    [InlineData(0, 181, -179)]
    public void DeltaAngle_is_the_shortest_difference_in_minus_180_to_180(float current, float target, float expected)
    {
        Assert.Equal(expected, MathUtil.DeltaAngle(current, target), Tolerance);
    }

    /// <summary>
    /// The result continues from a and is not wrapped: 350 to 10 is a delta of +20, so halfway is
    /// 360 and the end is 370, not 10.
    /// </summary>
    [Theory]
    [InlineData(350, 10, 0.5f, 360)]
    [InlineData(350, 10, 1, 370)]
    [InlineData(10, 350, 0.5f, 0)]
    [InlineData(0, 90, 2, 90)] // t is clamped
    [InlineData(0, 90, -1, 0)]
    public void LerpAngle_goes_the_short_way_round(float a, float b, float t, float expected)
    {
        Assert.Equal(expected, MathUtil.LerpAngle(a, b, t), Tolerance);
    }

    /// <summary>
    /// A step smaller than the gap moves from current, 350 + 5 = 355. A step of 30 exceeds the gap
    /// of 20, so the target comes back as written, 10 rather than 370.
    /// </summary>
    [Theory]
    [InlineData(350, 10, 5, 355)]
    [InlineData(350, 10, 30, 10)]
    [InlineData(10, 350, 5, 5)]
    public void MoveTowardsAngle_goes_the_short_way_and_stops_on_target(float current, float target, float step, float expected)
    {
        Assert.Equal(expected, MathUtil.MoveTowardsAngle(current, target, step), Tolerance);
    }

    [Fact]
    public void RotateTowards_never_overshoots_and_arrives()
    {
        Quaternion from = MathUtil.Euler(10, 20, 0);
        Quaternion to = MathUtil.Euler(-30, 170, 15);
        float total = MathUtil.Angle(from, to);

        Quaternion current = from;
        float previousRemaining = total;
        int steps = 0;
        // The loop ends only at an angle of exactly zero, which relies on the last step landing on
        // the target itself. The cap stops the test from hanging if that never happens.
        while (MathUtil.Angle(current, to) > 0f && steps < 1000)
        {
            Quaternion next = MathUtil.RotateTowards(current, to, 7f);
            Assert.True(MathUtil.Angle(current, next) <= 7f + 0.01f, "a step turned further than allowed");
            float remaining = MathUtil.Angle(next, to);
            Assert.True(remaining < previousRemaining, $"step {steps} went from {previousRemaining} to {remaining} degrees away");
            previousRemaining = remaining;
            current = next;
            steps++;
        }

        Assert.Equal(to, current);
        // Whole steps of 7 degrees plus one shorter last step are expected, with one step of slack
        // for rounding. A total of 100 degrees would need 15 steps and accept 14 to 16.
        Assert.InRange(steps, (int)(total / 7f), (int)(total / 7f) + 2);
        Assert.Equal(to, MathUtil.RotateTowards(from, to, 1000f));
    }

    [Fact]
    public void MoveTowards_never_overshoots()
    {
        var target = new Vector3(3, 4, 0);

        // The target is 5 units away (3, 4, 5 triangle), so one unit of travel ends at a fifth of
        // it, (0.6, 0.8, 0). The next call's step barely exceeds 5 and must return the target
        // exactly.
        AssertClose(new Vector3(0.6f, 0.8f, 0), MathUtil.MoveTowards(Vector3.Zero, target, 1f));
        Assert.Equal(target, MathUtil.MoveTowards(Vector3.Zero, target, 5.0001f));
        Assert.Equal(10f, MathUtil.MoveTowards(9.5f, 10f, 1f));
        Assert.Equal(9f, MathUtil.MoveTowards(10f, 0f, 1f));
    }

    /// <summary>
    /// The third row is an angle of 0.0001 radians. Its cosine rounds to 1 in single precision, so
    /// a plain arccosine of the dot product would give 0 and miss the tolerance. The zero-length
    /// row must give 0 rather than NaN.
    /// </summary>
    [Theory]
    [InlineData(0, 0, 1, 1, 0, 0, 90)]
    [InlineData(0, 0, 1, 0, 0, -1, 180)]
    [InlineData(1, 0, 0, 1, 0.0001f, 0, 0.0057296f)]
    [InlineData(0, 0, 0, 1, 0, 0, 0)]
    public void Angle_between_directions_in_degrees(float ax, float ay, float az, float bx, float by, float bz, float expected)
    {
        Assert.Equal(expected, MathUtil.Angle(new Vector3(ax, ay, az), new Vector3(bx, by, bz)), 1e-3f);
    }

    [Fact]
    public void SignedAngle_is_positive_for_a_right_turn_about_up()
    {
        Assert.Equal(90f, MathUtil.SignedAngle(Vector3.UnitZ, Vector3.UnitX, Vector3.UnitY), Tolerance);
        Assert.Equal(-90f, MathUtil.SignedAngle(Vector3.UnitZ, -Vector3.UnitX, Vector3.UnitY), Tolerance);
    }

    [Fact]
    public void Angle_between_rotations_ignores_quaternion_sign()
    {
        Quaternion q = MathUtil.Euler(0, 30, 0);

        Assert.Equal(30f, MathUtil.Angle(Quaternion.Identity, q), 1e-3f);
        // Compared without tolerance, since callers may loop until the angle is exactly zero.
        Assert.Equal(0f, MathUtil.Angle(q, -q));
    }

    [Fact]
    public void Slerp_and_Nlerp_clamp_t_and_take_the_short_way()
    {
        Quaternion a = MathUtil.Euler(0, 10, 0);
        Quaternion b = MathUtil.Euler(0, 350, 0);

        // From 10 to 350 the short way passes through 0; the long way would give 180 at the
        // midpoint.
        AssertSameRotation(MathUtil.Euler(0, 0, 0), MathUtil.Slerp(a, b, 0.5f));
        // Negating b keeps its rotation but reverses its sign, so a blend that did not align the
        // signs first would go the long way.
        AssertSameRotation(MathUtil.Euler(0, 0, 0), MathUtil.Nlerp(a, -b, 0.5f));
        AssertSameRotation(b, MathUtil.Slerp(a, b, 3f));
        AssertSameRotation(a, MathUtil.Nlerp(a, b, -1f));
    }

    /// <summary>
    /// A descending range works too: (2.5 - 10) / (0 - 10) = 0.75. With a equal to b the division
    /// would be 0 / 0, and the answer must be 0.
    /// </summary>
    [Theory]
    [InlineData(0, 10, 5, 0.5f)]
    [InlineData(0, 10, 15, 1)]
    [InlineData(10, 0, 2.5f, 0.75f)]
    [InlineData(3, 3, 3, 0)]
    public void InverseLerp_is_clamped_and_safe_for_an_empty_range(float a, float b, float value, float expected)
    {
        Assert.Equal(expected, MathUtil.InverseLerp(a, b, value), Tolerance);
    }

    /// <summary>
    /// The remainder operator keeps the sign of its left side, so -10 needs a further length added
    /// to become 350.
    /// </summary>
    [Theory]
    [InlineData(370, 360, 10)]
    [InlineData(-10, 360, 350)]
    [InlineData(5.5f, 2, 1.5f)]
    public void Repeat_wraps_into_the_length(float t, float length, float expected)
    {
        Assert.Equal(expected, MathUtil.Repeat(t, length), Tolerance);
    }

    [Fact]
    public void SmoothDamp_approaches_without_passing_and_holds_still_when_paused()
    {
        float velocity = 0f;
        float value = 0f;
        for (int i = 0; i < 200; i++)
        {
            // The velocity is the damper's memory between frames, so the caller must pass the same
            // variable back on each call. 200 frames are 3.3 seconds, about eleven smoothing
            // times.
            value = MathUtil.SmoothDamp(value, 10f, ref velocity, 0.3f, 1f / 60f);
            Assert.InRange(value, 0f, 10f);
        }

        Assert.Equal(10f, value, 0.01f);

        float pausedVelocity = 2f;
        // A zero time step must change neither the value nor the velocity; dividing by it would
        // spoil both.
        Assert.Equal(10f, MathUtil.SmoothDamp(10f, 10f, ref pausedVelocity, 0.3f, 0f));
        Assert.Equal(2f, pausedVelocity);

        Vector3 velocity3 = Vector3.Zero;
        Vector3 position = Vector3.Zero;
        var goal = new Vector3(0, 5, -5);
        for (int i = 0; i < 300; i++)
        {
            // The fifth argument caps the speed at 4 units a second. The goal is about 7.1 units
            // away, so the 5 seconds simulated here leave ample time to arrive.
            position = MathUtil.SmoothDamp(position, goal, ref velocity3, 0.2f, 4f, 1f / 60f);
            // The dot product turns negative once the position crosses the plane through the goal,
            // which detects an overshoot in three dimensions.
            Assert.True(Vector3.Dot(goal - position, goal) >= -1e-3f, "passed the goal");
        }

        AssertClose(goal, position, 0.01f);
    }

    [Fact]
    public void Approximately_tolerates_rounding_only()
    {
        Assert.True(MathUtil.Approximately(0.1f + 0.2f, 0.3f));
        Assert.False(MathUtil.Approximately(1f, 1.001f));
    }

    private static void AssertClose(Vector3 expected, Vector3 actual, float tolerance = Tolerance) =>
        Assert.True(Vector3.Distance(expected, actual) <= tolerance, $"expected {expected}, got {actual}");

    /// <summary>
    /// The failure message converts to Euler angles because quaternion components are hard to read.
    /// </summary>
    private static void AssertSameRotation(Quaternion expected, Quaternion actual) =>
        Assert.True(MathUtil.Angle(expected, actual) < 0.01f, $"expected {MathUtil.ToEuler(expected)}, got {MathUtil.ToEuler(actual)}");
}
