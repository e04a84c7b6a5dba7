/*
 * Checks how scenes are replaced and addressed, and how templates join the active scene. TwoScenes
 * supplies the build list, and Service stands for an object that outlives its scene by claiming a
 * place in the host's services. SceneManager.LoadScene only files a request, so a step must follow
 * before the new scene can be examined; LoadSceneNow builds at once.
 */
using Ironpath.Engine;

namespace Ironpath.Tests.Core;

public sealed class SceneLoadTests
{
    /// <summary>A service object as the game writes them: the first is the instance, later ones remove themselves.</summary>
    private sealed class Service : Behaviour
    {
        public int starts;

        protected override void Awake() => Services.Claim(this);

        protected override void Start() => starts++;
    }

    private static SceneBuildList TwoScenes(List<Service>? made = null) => new SceneBuildList()
        .Add("First", _ =>
        {
            // When made is null, the ?. skips its argument too, so no service object is created
            // and the scene holds only its prop.
            made?.Add(new GameObject("service").AddComponent<Service>());
            new GameObject("prop");
        })
        .Add("Second", _ =>
        {
            made?.Add(new GameObject("service").AddComponent<Service>());
            new GameObject("other prop");
        });

    [Fact]
    public void ALoadReplacesEverythingButServiceObjects_AndALaterDuplicateDestroysItself()
    {
        var made = new List<Service>();
        using GameHost host = CoreHost.Create(new HostOptions { scenes = TwoScenes(made) });
        host.LoadSceneNow(0);
        // Taken before the load, so that the survivor can be compared by reference afterwards.
        Service first = host.Services.Get<Service>()!;
        GameObject prop = GameObject.Find("prop")!;

        SceneManager.LoadScene("Second");
        Assert.Equal("First", SceneManager.GetActiveScene().name); // applied at the start of the next frame
        host.Step(CoreHost.Frame);

        // Scenes compare by value, here by name and position in the build list.
        Assert.Equal(new Scene("Second", 1), SceneManager.GetActiveScene());
        Assert.False(prop.IsAlive());
        Assert.NotNull(GameObject.Find("other prop"));
        Assert.True(first.IsAlive());
        Assert.Same(first, host.Services.Get<Service>());
        Assert.Single(EngineObject.FindObjectsOfType<Service>());
        // A count of 1 shows that the survivor was carried over without being started again.
        Assert.Equal(1, first.starts);
        Assert.False(made[1].IsAlive());
        Assert.Equal(0, made[1].starts); // the duplicate removed itself before its first frame
    }

    [Fact]
    public void ScenesAreAddressedByIndexAndName()
    {
        using GameHost host = CoreHost.Create(new HostOptions { scenes = TwoScenes() });
        host.LoadSceneNow("Second");
        Assert.Equal(1, SceneManager.GetActiveScene().buildIndex);
        Assert.Equal(2, SceneManager.sceneCountInBuildSettings);
        // An unknown name or an index past the two scenes throws from the call itself, not from
        // the later step that would apply the load.
        Assert.Throws<ArgumentException>(() => SceneManager.LoadScene("Missing"));
        Assert.Throws<ArgumentOutOfRangeException>(() => SceneManager.LoadScene(5));
    }

    [Fact]
    public void ATemplateIsBuiltIntoTheActiveSceneWithItsValuesBeforeAwake()
    {
        using GameHost host = CoreHost.Create(new HostOptions { scenes = TwoScenes() });
        host.LoadSceneNow(0);
        var log = new List<string>();
        Template popup = host.Templates.Register("Popup", parent =>
        {
            var root = new GameObject("Popup", parent);
            CoreHost.AddProbe("Button", log, root.transform);
            return root;
        });
        GameObject made = EngineObject.Instantiate(popup);
        // AddProbe attaches the log after adding the component, so these entries appear only
        // because Awake waits until the template's builder has finished.
        Assert.Equal(new[] { "Button.Awake", "Button.OnEnable" }, log);
        Assert.Equal("Button", made.transform.GetChild(0).name);

        SceneManager.LoadScene(1);
        host.Step(CoreHost.Frame);
        Assert.False(made.IsAlive()); // it belonged to the old scene
    }
}
