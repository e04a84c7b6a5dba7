namespace Ironpath.Engine;

/// <summary>Scene loads are requested here and carried out at the start of the next frame.</summary>
public static class SceneManager
{
    public static void LoadScene(int buildIndex) => GameHost.Current.RequestSceneLoad(buildIndex);

    public static void LoadScene(string name) => GameHost.Current.RequestSceneLoad(name);

    public static Scene GetActiveScene() => GameHost.Current.ActiveScene;

    public static int sceneCountInBuildSettings => GameHost.Current.Scenes.Count;

    /// <summary>Raised after a scene has been built and its creation hooks have run.</summary>
    public static event Action<Scene>? sceneLoaded
    {
        add => GameHost.Current.SceneLoaded += value;
        remove => GameHost.Current.SceneLoaded -= value;
    }
}
