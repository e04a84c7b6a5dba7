using System.Globalization;
using Ironpath.Engine;

namespace Ironpath.Game;

/// <summary>
/// The loading screen's progress bar. A scene load gives no progress of its own, so the bar follows the time the
/// screen is up: told how long that is, it fills to the end exactly when the screen goes (in scaled time, as the
/// screen's removal is); not told, it creeps toward <see cref="creepLimit"/> and never claims to be done.
/// </summary>
public sealed class LoadingScreenProgress : Behaviour
{
    private static readonly string[] Percentages = MakePercentages();

    public Image? fill;
    public Text? percentTxt;

    /// <summary>Where the bar stands when the screen comes up; the screen after a load carries on from here.</summary>
    public float startFill = 0.15f;

    public float creepLimit = 0.3f;

    /// <summary>Seconds for the creep to cover most of its way.</summary>
    public float creepTime = 0.5f;

    private bool timed;
    private float duration;
    private float elapsed;

    public float Progress { get; private set; }

    /// <summary>Fill from <see cref="startFill"/> to full over <paramref name="seconds"/> of scaled time from now.</summary>
    public void FillOver(float seconds)
    {
        timed = true;
        duration = Math.Max(0f, seconds);
        elapsed = 0f;
        Show(duration > 0f ? startFill : 1f);
    }

    protected override void Awake() => Show(startFill);

    protected override void Update()
    {
        if (timed)
        {
            elapsed += Time.deltaTime;
            Show(duration > 0f ? startFill + (1f - startFill) * Math.Clamp(elapsed / duration, 0f, 1f) : 1f);
        }
        else
        {
            // Real time: a load started from a stopped world (the pause screen) still shows movement.
            elapsed += Time.unscaledDeltaTime;
            float creep = 1f - MathF.Exp(-elapsed / Math.Max(creepTime, 0.01f));
            Show(startFill + (creepLimit - startFill) * creep);
        }
    }

    private void Show(float progress)
    {
        Progress = progress;
        if (fill is not null) fill.fillAmount = progress;
        if (percentTxt is not null) percentTxt.text = Percentages[(int)MathF.Floor(Math.Clamp(progress, 0f, 1f) * 100f)];
    }

    private static string[] MakePercentages()
    {
        var texts = new string[101];
        for (int i = 0; i <= 100; i++) texts[i] = i.ToString(CultureInfo.InvariantCulture) + "%";
        return texts;
    }
}
