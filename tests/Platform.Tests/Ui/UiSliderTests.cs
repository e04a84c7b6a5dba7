/*
 * Checks a slider's value rules and its pointer handling through a scene built for each test.
 * Every test calls Make, which returns the scene, the slider and a list that the slider's change
 * callback appends to, so the assertions cover both the final value and exactly which changes were
 * reported. Pointer tests queue input on the scene, then step the host a frame before reading the
 * value. Each test disposes its scene.
 */
using System.Numerics;
using Ironpath.Engine;

namespace Ironpath.Tests.Ui;

public class UiSliderTests
{
    // An 800-unit track centred on a 1920x1080 window: from x = 560 to x = 1360 on screen.
    private const float TrackLeft = 560f;
    private const float TrackWidth = 800f;

    private static (UiScene scene, Slider slider, List<float> changes) Make(float min = 0.5f, float max = 5f, float value = 2f, bool whole = false)
    {
        var scene = new UiScene();
        var changes = new List<float>();
        // Assigned inside the Build callback, which therefore has to run before Make returns the
        // slider.
        Slider slider = null!;
        scene.Build(() =>
        {
            Canvas canvas = UiFactory.Canvas("Settings");
            slider = UiFactory.Slider(canvas, "Aim sensitivity", UiLayout.Centered(Vector2.Zero, new Vector2(TrackWidth, 40f)), min, max, value, changes.Add, whole);
        });
        return (scene, slider, changes);
    }

    /// <summary>
    /// The default range is 0.5 to 5, so 9 lands on 5 and -1 on 0.5; NaN, which compares false with
    /// both bounds, must end at the minimum.
    /// </summary>
    [Theory]
    [InlineData(3.25f, 3.25f)]
    [InlineData(9f, 5f)]
    [InlineData(-1f, 0.5f)]
    [InlineData(float.NaN, 0.5f)]
    public void Values_set_from_code_are_clamped_and_reported_once(float input, float expected)
    {
        (UiScene scene, Slider slider, List<float> changes) = Make();
        using (scene)
        {
            slider.value = input;
            // Repeats the raw input: 9 clamps to 5 again, equals the current value and must add no
            // second report.
            slider.value = input;

            Assert.Equal(expected, slider.value);
            Assert.Equal([expected], changes);
        }
    }

    [Fact]
    public void Narrowing_the_range_clamps_the_value_and_reports_it_while_an_unchanged_value_is_silent()
    {
        (UiScene scene, Slider slider, List<float> changes) = Make(value: 4f);
        using (scene)
        {
            slider.value = 4f;
            // Only this step reports, pulling 4 down to 3; lowering the minimum to 0 afterwards
            // leaves 3 in range.
            slider.maxValue = 3f;
            slider.minValue = 0f;

            Assert.Equal(3f, slider.value);
            Assert.Equal([3f], changes);
            slider.SetValueWithoutNotify(1f);
            Assert.Equal(1f, slider.value);
            Assert.Single(changes);
        }
    }

    [Fact]
    public void Whole_number_sliders_round()
    {
        (UiScene scene, Slider slider, List<float> changes) = Make(min: 0f, max: 10f, value: 0f, whole: true);
        using (scene)
        {
            // Rounding gives 7 where truncation would give 6, and the callback must receive the
            // rounded number.
            slider.value = 6.6f;

            Assert.Equal(7f, slider.value);
            Assert.Equal([7f], changes);
        }
    }

    [Fact]
    public void Pressing_the_track_jumps_there_and_dragging_follows_the_pointer_up_to_the_end()
    {
        (UiScene scene, Slider slider, List<float> changes) = Make(min: 0f, max: 10f, value: 5f);
        using (scene)
        {
            // x = 560 + 200 = 760, a quarter of the track, so 2.5 on a 0 to 10 range.
            scene.Input.PointerDown(TrackLeft + TrackWidth * 0.25f, 540f);
            scene.Host.Step(UiScene.Frame);
            Assert.Equal(2.5f, slider.value, 3);

            scene.Input.PointerMove(TrackLeft + TrackWidth * 0.6f, 560f);
            scene.Host.Step(UiScene.Frame);
            Assert.Equal(6f, slider.value, 3);

            scene.Input.PointerMove(1900f, 700f); // far beyond the right end and off the widget
            scene.Host.Step(UiScene.Frame);
            Assert.Equal(10f, slider.value);

            scene.Input.PointerUp(1900f, 700f);
            scene.Host.Step(UiScene.Frame);
            // One report each for 2.5, 6 and 10; releasing at the end adds none.
            Assert.Equal(3, changes.Count);
            Assert.Equal(10f, changes[^1]);
            Assert.Equal(1f, slider.handleRect!.anchorMin.X);
            Assert.Equal(1f, slider.fillRect!.anchorMax.X);
        }
    }

    [Fact]
    public void A_slider_that_is_not_interactable_ignores_the_pointer()
    {
        (UiScene scene, Slider slider, List<float> changes) = Make(min: 0f, max: 10f, value: 5f);
        using (scene)
        {
            slider.interactable = false;
            // From x = 570 to 1260, which would otherwise drag the value to 8.75.
            scene.Drag(new Vector2(TrackLeft + 10f, 540f), new Vector2(TrackLeft + 700f, 540f));

            Assert.Equal(5f, slider.value);
            Assert.Empty(changes);
        }
    }
}
