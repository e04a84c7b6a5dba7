using Ironpath.Engine;

namespace Ironpath.Desktop;

/// <summary>The test scene's back key (Escape quits) and the key hint along the bottom of the window.</summary>
public sealed class TestSceneKeys : Behaviour
{
    private const string Hint = "F11  full screen      Esc  quit";

    protected override void Update()
    {
        if (Input.GetKeyDown(Key.Escape)) Application.Quit();
    }

    protected override void OnGUI()
    {
        float scale = Screen.height / 1080f;
        Gui.Label(new Rect(24f * scale, Screen.height - 56f * scale, 900f * scale, 40f * scale), Hint, (int)(26 * scale), new Color(1f, 1f, 1f, 0.85f));
    }
}
