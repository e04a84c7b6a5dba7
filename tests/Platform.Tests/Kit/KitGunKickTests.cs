/*
 * Fires one shot from the player's rifle in a headless world and compares the gun model's local
 * position and pitch with the pose it had before. Both tests let a second pass before they record
 * that pose, since all later measurements rest on it. The hip test follows the kick until it has
 * died away, while the zoomed test checks only which way the gun moves. Both read the angle
 * through Pitch, which makes it signed so that it can be subtracted.
 */
using System.Numerics;
using Ironpath.Engine;
using Ironpath.Kit;

namespace Ironpath.Tests.Kit;

/// <summary>A shot kicks the gun in hand back and its muzzle up, for long enough to be seen, and the gun settles again.</summary>
public sealed class KitGunKickTests
{
    [Theory]
    [InlineData(1f)]
    [InlineData(4.5f)]
    public void At_the_hip_a_shot_throws_the_gun_back_and_up_and_it_settles_within_a_third_of_a_second(float recoil)
    {
        using var world = new KitWorld();
        world.Build(() => world.AddPlayer());
        FpsWeapon rifle = world.Rifle!;
        // AddPlayer sets the recoil to zero, so the row's value must be written after it.
        rifle.recoil = recoil;
        world.Seconds(1.0);
        Transform model = rifle.model!;
        Vector3 rest = model.localPosition;
        float restPitch = Pitch(model);

        world.Tap(Key.F);
        world.Step();
        Assert.Equal(1, rifle.shotsFired);
        Assert.True(rest.Z - model.localPosition.Z > 0.03f, $"the gun came back only {rest.Z - model.localPosition.Z} m");
        // Pitch falls as the muzzle rises: from 0 at rest to -3 is a rise of 3 degrees.
        float muzzleUp = restPitch - Pitch(model);
        Assert.True(muzzleUp > 2f, $"the muzzle rose only {muzzleUp} degrees");

        // Still on its way back a tenth of a second on, so the kick shows over several frames.
        world.Seconds(0.1);
        Assert.True(restPitch - Pitch(model) > 0.15f * muzzleUp, "the kick was over within a tenth of a second");

        world.Seconds(0.25);
        Assert.Equal(rest.Z, model.localPosition.Z, 0.001f);
        Assert.Equal(restPitch, Pitch(model), 0.05f);
    }

    [Fact]
    public void Zoomed_the_kick_keeps_the_sight_on_the_view_centre_line()
    {
        using var world = new KitWorld();
        world.Build(() => world.AddPlayer());
        FpsWeapon rifle = world.Rifle!;
        world.Player!.input.zoomToggles = true;
        world.Player.zoomed = true;
        world.Seconds(1.0);
        Transform model = rifle.model!;
        Vector3 aimed = model.localPosition;

        world.Tap(Key.F);
        world.Step();
        Assert.Equal(1, rifle.shotsFired);
        Assert.True(aimed.Z - model.localPosition.Z > 0.01f, "zoomed, the gun did not come back at the eye");
        // The tuples compare without a tolerance, so even a slight shift sideways or up fails.
        Assert.Equal((aimed.X, aimed.Y), (model.localPosition.X, model.localPosition.Y));
        Assert.Equal(0f, Pitch(model), 0.001f);
    }

    private static float Pitch(Transform model)
    {
        // Angles above 180 fold to negative ones, 357 to -3; unfolded, a small rise past zero
        // would read as nearly a full turn.
        float x = MathUtil.ToEuler(model.localRotation).X;
        return x > 180f ? x - 360f : x;
    }
}
