using Ironpath.Engine;

namespace Ironpath.Game;

/// <summary>
/// The page that lists every action of a mission with its keys and buttons in the active control scheme. Settings
/// and the pause screen open it over themselves; BACK or the back key closes it and leaves them as they were.
/// </summary>
public sealed class ControlsPage : Behaviour, IBackKeyHandler
{
    public Text? schemeTxt;

    /// <summary>Row objects in order, each with its action and keys texts at the same position below.</summary>
    public GameObject[] rows = [];
    public Text[] actionTxts = [];
    public Text[] keysTxts = [];

    public int backKeyPriority => ControlsPageTemplate.SortingOrder;

    protected override void OnEnable() => BackKey.Register(this);

    protected override void OnDisable() => BackKey.Unregister(this);

    protected override void Start() => Fill(Prefs.Instance?.ControlScheme ?? ControlScheme.Mouse);

    /// <summary>Shows the rows of <paramref name="scheme"/>; rows it does not need are hidden.</summary>
    public void Fill(ControlScheme scheme)
    {
        ControlsEntry[] entries = ControlsList.For(scheme);
        if (schemeTxt is not null) schemeTxt.text = ControlsList.SchemeName(scheme) + " CONTROLS  -  switch them under SETTINGS, CONTROLS";
        for (int i = 0; i < rows.Length; i++)
        {
            bool used = i < entries.Length;
            rows[i].SetActive(used);
            if (!used) continue;
            if (i < actionTxts.Length) actionTxts[i].text = entries[i].action;
            if (i < keysTxts.Length) keysTxts[i].text = entries[i].keys;
        }
    }

    public void BackBtn_OnClick()
    {
        AudioManager.Instance?.PlayBtnSound(0f);
        // Off screen at once; the destruction itself waits for the end of the frame.
        gameObject.SetActive(false);
        Destroy(gameObject);
    }

    public bool OnBackKey()
    {
        BackBtn_OnClick();
        return true;
    }
}
