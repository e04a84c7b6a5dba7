namespace Ironpath.Desktop;

/// <summary>The test scene's UI: a title panel and a button that counts its clicks.</summary>
public static class TestScenePanel
{
    public static void Build()
    {
    }
}
