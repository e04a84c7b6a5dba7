/*
 * Checks which screens are asked when Escape is pressed, and in what order. A Screen is registered
 * with BackKey while enabled, writes its name to a shared log when asked, and returns whether it
 * takes the key. Each test builds screens in a UiScene, taps Escape, runs a few frames and
 * compares the log.
 */
using Ironpath.Engine;
using Ironpath.Tests.Ui;

namespace Ironpath.Tests.Input;

public sealed class BackKeyTests
{
    private sealed class Screen : Behaviour, IBackKeyHandler
    {
        public int priority;
        public bool takes = true;
        public List<string>? log;

        public int backKeyPriority => priority;

        protected override void OnEnable() => BackKey.Register(this);

        protected override void OnDisable() => BackKey.Unregister(this);

        /// <summary>
        /// Logs before answering, so a screen that passes the key on is still recorded. The log
        /// must be assigned before a key arrives.
        /// </summary>
        public bool OnBackKey()
        {
            log!.Add(name);
            return takes;
        }
    }

    /// <summary>
    /// In the second case c (30) passes, b (20) takes the key and a is not asked. In the last, a
    /// and b tie at 20 and the later one, b, goes first.
    /// </summary>
    [Theory]
    [InlineData(new[] { 10, 20, 30 }, new[] { true, true, true }, "c")]
    [InlineData(new[] { 10, 20, 30 }, new[] { true, true, false }, "c b")]
    [InlineData(new[] { 30, 20, 10 }, new[] { false, false, false }, "a b c")]
    [InlineData(new[] { 20, 20, 5 }, new[] { true, true, true }, "b")]
    public void The_top_most_screen_is_asked_first_and_a_screen_that_passes_leaves_it_to_the_next(int[] priorities, bool[] takes, string asked)
    {
        using var scene = new UiScene();
        var log = new List<string>();
        scene.Build(() =>
        {
            string[] names = ["a", "b", "c"];
            for (int i = 0; i < names.Length; i++)
            {
                Screen s = new GameObject(names[i]).AddComponent<Screen>();
                (s.priority, s.takes, s.log) = (priorities[i], takes[i], log);
            }
        });

        scene.Input.TapKey(Key.Escape);
        // Several frames follow one tap, so a screen asked again in a later frame would show up
        // twice.
        scene.Host.RunFrames(3, UiScene.Frame);

        Assert.Equal(asked, string.Join(' ', log));
    }

    [Fact]
    public void A_screen_switched_off_is_not_asked()
    {
        using var scene = new UiScene();
        var log = new List<string>();
        GameObject top = null!;
        scene.Build(() =>
        {
            Screen under = new GameObject("under").AddComponent<Screen>();
            (under.priority, under.log) = (1, log);
            Screen over = new GameObject("over").AddComponent<Screen>();
            (over.priority, over.log) = (2, log);
            top = over.gameObject;
        });
        // Deactivating the object disables its Screen, whose OnDisable unregisters it; otherwise
        // its higher priority would put it first.
        top.SetActive(false);

        scene.Input.TapKey(Key.Escape);
        scene.Host.RunFrames(3, UiScene.Frame);

        Assert.Equal(["under"], log);
    }
}
