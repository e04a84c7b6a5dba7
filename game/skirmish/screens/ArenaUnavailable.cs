/*
 * Builds a standalone error screen in code, with its own camera, a panel showing the given problem
 * text and a single button. That button and the back key both end in GoHome, which loads the main
 * menu scene.
 */
using System.Numerics;
using Ironpath.Engine;

namespace Ironpath.Game;

/// <summary>An arena whose file cannot be read: the reason (file and field) on a panel, and the way home.</summary>
public sealed class ArenaUnavailable : Behaviour, IBackKeyHandler
{
    public int backKeyPriority => HudStyle.EndScreenSortingOrder;

    /// <summary>
    /// Registration follows the enabled state, so a disabled screen does not keep its place among
    /// the back key's handlers.
    /// </summary>
    protected override void OnEnable() => BackKey.Register(this);

    protected override void OnDisable() => BackKey.Unregister(this);

    public bool OnBackKey()
    {
        GoHome();
        return true;
    }

    public static ArenaUnavailable Build(string problem)
    {
        // The screen brings its own main camera and so does not depend on an arena having supplied
        // one.
        var viewObject = new GameObject("Camera") { tag = Camera.MainCameraTag };
        viewObject.AddComponent<Camera>();
        Image panel = ScreenFrame.Create("ArenaUnavailable", HudStyle.EndScreenSortingOrder, new Vector2(1100f, 600f), "ARENA UNAVAILABLE", HudStyle.FailRed, out Canvas canvas);
        ArenaUnavailable screen = canvas.gameObject.AddComponent<ArenaUnavailable>();
        UiFactory.Text(panel, "Problem", ScreenFrame.TopRow(180f, 220f, 60f), problem, 34, TextAnchor.MiddleCenter, HudStyle.Paper);
        HudWidgets.ScreenButton(panel, "HomeBtn", ScreenFrame.BottomButton(0, 1, new Vector2(320f, 110f), 0f, 50f), "HOME", screen.GoHome, primary: true);
        return screen;
    }

    public void GoHome() => SceneManager.LoadScene(LevelLoader.MainMenuScene);
}
