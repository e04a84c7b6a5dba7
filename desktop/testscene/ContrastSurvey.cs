using System.Globalization;
using System.Text;
using Ironpath.Engine;

namespace Ironpath.Desktop;

/// <summary>
/// Walks the <see cref="EnemyContrastScene"/> through every setting, one scene load each, and keeps the figures
/// between loads; after the last setting it prints the table, writes it beside the pictures and quits.
/// </summary>
public sealed class ContrastSurvey : Behaviour
{
    /// <summary>The first level of each setting: what the setting's ground, sky and light look like.</summary>
    public static readonly (string Setting, string Level)[] Settings =
    [
        ("countryside", "Level1"), ("desert", "Level4"), ("snow", "Level7"), ("harbour", "Level10"), ("city", "Level13"),
    ];

    private readonly StringBuilder table = new();
    private int next;

    public (string Setting, string Level) Current => Settings[next];

    /// <summary>Where the pictures and the table go: a folder of the run's data folder.</summary>
    public static string Folder => Path.Combine(Application.persistentDataPath, "contrast");

    /// <summary>The survey of this run, made on the first load and kept across the others.</summary>
    public static ContrastSurvey Get()
    {
        ServiceDirectory services = GameHost.Current.Services;
        if (services.Get<ContrastSurvey>() is { } running) return running;
        var go = new GameObject("Contrast Survey");
        DontDestroyOnLoad(go);
        ContrastSurvey survey = go.AddComponent<ContrastSurvey>();
        services.Set(survey);
        survey.table.AppendLine("setting      kind           range  pixels  enemy_L  ring_L  contrast");
        return survey;
    }

    public void Record(string kind, float range, ContrastFigure figure)
    {
        string line = string.Format(CultureInfo.InvariantCulture, "{0,-12} {1,-14} {2,3:0} m  {3,6}  {4,7:0.000}  {5,6:0.000}  {6,8}",
            Current.Setting, kind, range, figure.Pixels, figure.FigureLuminance, figure.RingLuminance,
            figure.Hidden ? "hidden" : figure.Ratio.ToString("0.00", CultureInfo.InvariantCulture) + ":1");
        table.AppendLine(line);
        Console.WriteLine("contrast " + line);
    }

    /// <summary>The next setting, or the end of the survey after the last.</summary>
    public void Finish()
    {
        next++;
        if (next < Settings.Length)
        {
            SceneManager.LoadScene(SceneCatalog.EnemyContrast);
            return;
        }
        string text = table.ToString();
        Console.Write(text);
        FileReplacement.WriteAllBytes(Path.Combine(Folder, "contrast.txt"), Encoding.UTF8.GetBytes(text));
        Application.Quit();
    }
}
