using System.Numerics;
using Ironpath.Engine;

namespace Ironpath.Game.Tests;

/// <summary>
/// A headless game with the screens' service objects, a front-end scene whose HUD-like canvas has buttons in a
/// corner and in the middle (both behind a dialog), a second plain scene, and clicks at widget centres.
/// </summary>
internal sealed class PopupScreens : IDisposable
{
    public const string Screen = "Screen";
    public const string Other = "Other";

    public PopupScreens(Action<SceneBuildList>? moreScenes = null)
    {
        Game = new TestGame(scenes =>
        {
            scenes.Add(Screen, _ => BuildHud());
            scenes.Add(Other, _ => new GameObject("Ground"));
            moreScenes?.Invoke(scenes);
        }, bootExtras: ScreensFactory.CreateServices).Boot();
        Game.Load(Screen);
        Game.Step();
    }

    public TestGame Game { get; }

    public int CornerClicks { get; private set; }

    public int MiddleClicks { get; private set; }

    public PopupManager Popups => PopupManager.Instance ?? throw new InvalidOperationException("No popup manager.");

    public LoadingScreenManager Loading => LoadingScreenManager.Instance ?? throw new InvalidOperationException("No loading screen manager.");

    public HeadlessInput Input => (HeadlessInput)Game.Host.Options.input;

    /// <summary>The one popup on screen; fails when there is none or more than one.</summary>
    public PopupHandler Shown
    {
        get
        {
            PopupHandler[] open = EngineObject.FindObjectsOfType<PopupHandler>();
            return Assert.Single(open);
        }
    }

    public Button Corner => Find("HUD/Corner");

    public Button Middle => Find("HUD/Middle");

    public void Click(Component widget) => Click(widget.GetComponent<RectTransform>()!.GetWorldRect().center);

    /// <summary>A press and a release take two frames; one more lets a zero-delay sound start.</summary>
    public void Click(Vector2 screenPoint)
    {
        Input.Click(screenPoint.X, screenPoint.Y);
        Game.Step(3);
    }

    public void Dispose() => Game.Dispose();

    private static Button Find(string path)
        => GameObject.Find(path)?.GetComponent<Button>() ?? throw new InvalidOperationException($"No button at {path}.");

    private void BuildHud()
    {
        Canvas hud = UiFactory.Canvas("HUD", 5);
        UiFactory.Button(hud, "Corner", UiLayout.At(UiAnchor.TopLeft, new Vector2(20f, -20f), new Vector2(160f, 90f)), "PAUSE", () => CornerClicks++);
        UiFactory.Button(hud, "Middle", UiLayout.Centered(Vector2.Zero, new Vector2(300f, 120f)), "FIRE", () => MiddleClicks++);
    }
}
