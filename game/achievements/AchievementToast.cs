using Ironpath.Engine;

namespace Ironpath.Game;

/// <summary>
/// The short note that an achievement was just earned: a box under the health read-out for a few seconds of real
/// time (so a paused or ended mission shows it too), one achievement after another when several come at once. A
/// mission makes its toast ahead, hidden (<see cref="Prepare"/>), so that showing one mid-fight makes no garbage.
/// </summary>
public sealed class AchievementToast : Behaviour
{
    public const float ShownSeconds = 3.5f;

    public Text? titleTxt;
    public Text? descriptionTxt;

    private readonly Queue<Achievement> waiting = new(Achievements.All.Length);
    private float shownFor;
    private bool kept;

    /// <summary>The achievement on show; null once all have been shown.</summary>
    public Achievement? Showing { get; private set; }

    public static void Show(Achievement achievement)
    {
        if (!GameHost.HasCurrent) return;
        AchievementToast? toast = FindObjectOfType<AchievementToast>();
        if (toast is null || !toast.IsAlive()) toast = Instantiate(AchievementToastTemplate.Template).GetComponent<AchievementToast>();
        toast?.Add(achievement);
    }

    /// <summary>A hidden toast of the scene's own, shown by <see cref="Add"/> and hidden again after, never destroyed.</summary>
    public static AchievementToast? Prepare()
    {
        AchievementToast? toast = Instantiate(AchievementToastTemplate.Template).GetComponent<AchievementToast>();
        if (toast is null) return null;
        toast.kept = true;
        toast.gameObject.SetActive(false);
        return toast;
    }

    public void Add(Achievement achievement)
    {
        if (!gameObject.activeSelf) gameObject.SetActive(true);
        if (Showing is null) Present(achievement);
        else waiting.Enqueue(achievement);
    }

    private void Present(Achievement achievement)
    {
        Showing = achievement;
        shownFor = 0f;
        if (titleTxt is not null) titleTxt.text = achievement.toastTitle;
        if (descriptionTxt is not null) descriptionTxt.text = achievement.description;
    }

    protected override void Update()
    {
        if (Showing is null) return;
        shownFor += Time.unscaledDeltaTime;
        if (shownFor < ShownSeconds) return;
        if (waiting.Count > 0)
        {
            Present(waiting.Dequeue());
            return;
        }
        Showing = null;
        if (kept) gameObject.SetActive(false);
        else Destroy(gameObject);
    }
}
