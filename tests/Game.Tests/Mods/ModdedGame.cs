using Ironpath.Ads;
using Ironpath.Engine;

namespace Ironpath.Game.Tests;

/// <summary>
/// The shipped game on the headless host with a mods folder laid out before it starts, keeping every line the
/// game says on standard error (the host's notice) for the test to read.
/// </summary>
internal sealed class ModdedGame : IDisposable
{
    private const double Frame = 1.0 / 60;
    private readonly TempFolder data = new();

    /// <param name="layOut">Fills the (empty, already made) mods folder.</param>
    public ModdedGame(Action<string> layOut)
    {
        ModsFolder = Path.Combine(data.Path, "mods");
        Directory.CreateDirectory(ModsFolder);
        layOut(ModsFolder);
        Host = new GameHost(new HostOptions
        {
            dataDirectory = data.Path,
            contentDirectory = GameContent.ResourcesDirectory,
            scenes = GameScenes.Create(),
            audio = new HeadlessAudio(),
            input = Input,
            notice = Notices.Add,
        });
        Host.LoadSceneNow(0);
        Frames(1);
    }

    public GameHost Host { get; }

    public HeadlessInput Input { get; } = new();

    public string ModsFolder { get; }

    public List<string> Notices { get; } = [];

    public ModContent Mods => Game.Mods.For(Host);

    public string Scene => SceneManager.GetActiveScene().name;

    /// <summary>The docs' example mod, copied into the mods folder as the README tells a player to.</summary>
    public static void InstallExample(string modsFolder, string asName = "Example")
    {
        string example = Path.Combine(AppContext.BaseDirectory, "example-mod");
        foreach (string file in Directory.GetFiles(example, "*.json", SearchOption.AllDirectories))
        {
            string target = Path.Combine(modsFolder, asName, Path.GetRelativePath(example, file));
            Directory.CreateDirectory(Path.GetDirectoryName(target)!);
            File.Copy(file, target);
        }
    }

    public static void Write(string modsFolder, string relative, string text)
    {
        string path = Path.Combine(modsFolder, relative);
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        File.WriteAllText(path, text);
    }

    public void Frames(int count)
    {
        Host.MakeCurrent();
        for (int i = 0; i < count; i++)
        {
            Host.Step(Frame);
            AdsStandIn.For(Host).Settle();
        }
    }

    public void LoadScene(string name)
    {
        Host.MakeCurrent();
        Host.LoadSceneNow(name);
        Frames(1);
    }

    public void Dispose()
    {
        Host.Dispose();
        data.Dispose();
    }
}
