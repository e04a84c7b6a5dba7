/*
 * Checks a light that dims at a steady rate in game time, stops at zero and flares up again
 * whenever its object is switched on. The helper builds the light first and sets its intensity
 * before adding the fading component, which stores that value as the one to return to.
 */
using Ironpath.Engine;

namespace Ironpath.Game.Tests;

public sealed class FlashLightTests
{
    private static (Light light, FlashLight flash) AddFlash(float intensity, float? mult = null)
    {
        var go = new GameObject("Flash");
        Light light = go.AddComponent<Light>();
        light.intensity = intensity;
        FlashLight flash = go.AddComponent<FlashLight>();
        // Left alone when no rate is given, so those cases test the component's own default.
        if (mult is { } m) flash.LightMult = m;
        return (light, flash);
    }

    /// <summary>
    /// The default rate is 2 a second: from 4 it leaves 2 after 1 s and 0.2 after 1.9 s. At a rate
    /// of 6, 3 falls to 1.5 in a quarter second, and 1 would reach -29 after 5 s but is held at 0.
    /// </summary>
    [Theory]
    [InlineData(4f, null, 1.0, 2f)]
    [InlineData(4f, null, 1.9, 0.2f)]
    [InlineData(4f, null, 2.5, 0f)]
    [InlineData(3f, 6f, 0.25, 1.5f)]
    [InlineData(1f, 6f, 5.0, 0f)]
    public void The_light_fades_by_LightMult_a_second_and_never_below_dark(float intensity, float? mult, double seconds, float expected)
    {
        Light light = null!;
        using var scene = new AmbienceScene(() => light = AddFlash(intensity, mult).light);
        // The scene's first frame has run with a frame's delta already.
        scene.Game.RunSeconds(seconds - TestGame.Frame);

        Assert.Equal(expected, light.intensity, 1);
        Assert.True(light.intensity >= 0f);
    }

    [Fact]
    public void Switched_off_and_on_again_it_flares_from_its_stored_intensity_each_time()
    {
        Light light = null!;
        FlashLight flash = null!;
        using var scene = new AmbienceScene(() => (light, flash) = AddFlash(4f));
        // Several rounds show that the stored intensity is not overwritten by the faded one; three
        // seconds are enough for 4 to run out at 2 a second.
        for (int round = 0; round < 3; round++)
        {
            scene.Game.RunSeconds(3);
            Assert.Equal(0f, light.intensity);
            flash.gameObject.SetActive(false);
            flash.gameObject.SetActive(true);
            Assert.Equal(4f, light.intensity);
            Assert.Equal(4f, flash.intensityTemp);
        }
    }

    [Fact]
    public void Without_a_light_it_does_nothing_and_with_the_world_stopped_the_light_holds()
    {
        Light light = null!;
        using var scene = new AmbienceScene(() =>
        {
            new GameObject("Bare").AddComponent<FlashLight>();
            light = AddFlash(4f).light;
        });
        Time.timeScale = 0f;
        // Read after the scene's first frame, so the light may already be a little below 4.
        float held = light.intensity;

        scene.Game.RunSeconds(1);

        Assert.Equal(held, light.intensity);
    }
}
