using Ironpath.Engine;

namespace Ironpath.Game;

/// <summary>
/// The short note that an achievement was just earned: a box under the health read-out for a few seconds of real
/// time (so a paused or ended mission shows it too), one achievement after another when several come at once.
/// </summary>
public sealed class AchievementToast : Behaviour
{
    public const float ShownSeconds = 3.5f;

    public Text? titleTxt;
    public Text? descriptionTxt;

    private readonly Queue<Achievement> waiting = new();
    private float shownFor;

    /// <summary>The achievement on show; null once all have been shown.</summary>
    public Achievement? Showing { get; private set; }

    public static void Show(Achievement achievement)
    {
        if (!GameHost.HasCurrent) return;
        AchievementToast? toast = FindObjectOfType<AchievementToast>();
        if (toast is null || !toast.IsAlive()) toast = Instantiate(AchievementToastTemplate.Template).GetComponent<AchievementToast>();
        toast?.Add(achievement);
    }

    private void Add(Achievement achievement)
    {
        if (Showing is null) Present(achievement);
        else waiting.Enqueue(achievement);
    }

    private void Present(Achievement achievement)
    {
        Showing = achievement;
        shownFor = 0f;
        if (titleTxt is not null) titleTxt.text = AchievementTexts.Earned + achievement.title;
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
        Destroy(gameObject);
    }
}
