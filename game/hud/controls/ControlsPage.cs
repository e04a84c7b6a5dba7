using Ironpath.Engine;
using Ironpath.Kit;

namespace Ironpath.Game;

/// <summary>
/// The page that lists every action of a mission with its keys and buttons in the active control scheme. Settings
/// and the pause screen open it over themselves; BACK or the back key closes it and leaves them as they were.
/// CHANGE KEYS lets the player rebind: a click on an action's row, then the new key, mouse button or wheel (Escape
/// cancels). A binding another action of the same mission or tank held is taken from it: with CLASH: SWAP that action
/// gets the rebound one's old key in exchange (where it can), with CLASH: CLEAR it is left without, and the page says
/// which. Every change
/// is stored at once and is in play at once, also in the mission paused beneath.
/// </summary>
public sealed class ControlsPage : Behaviour, IBackKeyHandler
{
    /// <summary>The most actions one context lists for rebinding (a mission's).</summary>
    public const int MaxBindRows = 11;

    public Text? schemeTxt;

    /// <summary>Row objects in order, each with its action and keys texts at the same position below.</summary>
    public GameObject[] rows = [];
    public Text[] actionTxts = [];
    public Text[] keysTxts = [];

    public GameObject? changeKeysBtn;
    public GameObject? rebindingGroup;
    public Text? bindStatusTxt;
    public GameObject[] bindRows = [];
    public Text[] bindLabelTxts = [];
    public Text[] bindKeysTxts = [];
    public Button[] bindChangeBtns = [];
    public GameObject? missionTabBtn;
    public GameObject? tankTabBtn;
    public GameObject? resetBtn;
    public Text? clashTxt;
    public GameObject? listeningVeil;
    public Text? listeningTxt;

    private ControlScheme scheme = ControlScheme.Mouse;

    /// <summary>On a clash the other action takes the rebound one's old binding (else it is left without it).</summary>
    public bool swapOnClash { get; private set; } = true;
    private InputAction[] shownActions = [];

    /// <summary>Whose actions the rebinding rows list.</summary>
    public ActionContext bindContext { get; private set; } = ActionContext.Mission;

    /// <summary>The action waiting for its new key; <see cref="InputAction.Count"/> while none waits.</summary>
    public InputAction listeningFor { get; private set; } = InputAction.Count;

    /// <summary>The veil tells what a clash cost the other action, until the next key or click.</summary>
    public bool isTelling { get; private set; }

    public bool isRebinding => rebindingGroup is not null && rebindingGroup.activeSelf;

    // The click on CHANGE may still be down when the veil comes up: a button counts only once every button is up.
    private bool waitForButtonsUp;

    // Enter on a focused CHANGE reaches this frame's Update too: the key asked for is one pressed from the next frame.
    private int listenedFromFrame;

    public int backKeyPriority => ControlsPageTemplate.SortingOrder;

    protected override void OnEnable() => BackKey.Register(this);

    protected override void OnDisable() => BackKey.Unregister(this);

    protected override void Start() => Fill(Prefs.Instance?.ControlScheme ?? ControlScheme.Mouse);

    /// <summary>The bindings the page shows and changes.</summary>
    private static ActionBindings Bindings => BoundKeyTexts.Current;

    /// <summary>Shows the rows of <paramref name="scheme"/>; rows it does not need are hidden.</summary>
    public void Fill(ControlScheme scheme)
    {
        this.scheme = scheme;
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
        if (isRebinding) FillBindRows();
    }

    public void ChangeKeysBtn_OnClick()
    {
        AudioManager.Instance?.PlayBtnSound(0f);
        ShowRebinding(true);
    }

    public void MissionTabBtn_OnClick()
    {
        AudioManager.Instance?.PlayBtnSound(0f);
        ShowContext(ActionContext.Mission);
    }

    public void TankTabBtn_OnClick()
    {
        AudioManager.Instance?.PlayBtnSound(0f);
        ShowContext(ActionContext.Tank);
    }

    /// <summary>Lists <paramref name="context"/>'s actions for rebinding.</summary>
    public void ShowContext(ActionContext context)
    {
        bindContext = context;
        SetStatus((context == ActionContext.Tank ? "Tank" : "Mission") + " keys: pick one, press its key");
        FillBindRows();
    }

    public void ClashBtn_OnClick()
    {
        AudioManager.Instance?.PlayBtnSound(0f);
        swapOnClash = !swapOnClash;
        ShowClashRule();
    }

    private void ShowClashRule()
    {
        if (clashTxt is not null) clashTxt.text = swapOnClash ? "CLASH: SWAP" : "CLASH: CLEAR";
    }

    public void ChangeBtn_OnClick(int row)
    {
        if (row < 0 || row >= shownActions.Length) return;
        AudioManager.Instance?.PlayBtnSound(0f);
        Listen(shownActions[row]);
    }

    /// <summary>Waits for the key, button or wheel that <paramref name="action"/> is to answer to.</summary>
    public void Listen(InputAction action)
    {
        listeningFor = action;
        waitForButtonsUp = true;
        listenedFromFrame = Time.frameCount + 1;
        if (listeningTxt is not null)
            listeningTxt.text = "PRESS A KEY OR MOUSE BUTTON FOR " + ActionTable.For(action).label + "\n(ESCAPE CANCELS)";
        listeningVeil?.SetActive(true);
    }

    public void ResetBtn_OnClick()
    {
        AudioManager.Instance?.PlayBtnSound(0f);
        if (Prefs.Instance is { } prefs) prefs.ResetBindings();
        else Bindings.ResetToDefaults();
        SetStatus("Every key is back to its default");
        Refresh();
    }

    /// <summary>Gives the listened-for action <paramref name="binding"/>, resolves a clash and says what happened.</summary>
    public BindingChange Bind(InputBinding binding)
    {
        InputAction action = listeningFor;
        StopListening();
        BindingChange change = Prefs.Instance is { } prefs ? prefs.Rebind(action, binding, swapOnClash) : Bindings.Rebind(action, binding, swapOnClash);
        SetStatus(Describe(change));
        Refresh();
        if (change.hadClash) Tell(change);
        return change;
    }

    /// <summary>The status line's account of a rebinding: what changed, and whose binding was swapped or cleared.</summary>
    public static string Describe(BindingChange change)
    {
        string done = ActionTable.For(change.action).label + ": " + change.binding.longName;
        if (!change.hadClash) return done;
        return done + (change.swapped ? " (swapped)" : " (cleared)");
    }

    /// <summary>The veil's account of a clash: whose key it was, and what that action has now.</summary>
    public static string DescribeClash(BindingChange change)
    {
        string other = ActionTable.For(change.clashed).label;
        string had = change.binding.shortName + " WAS " + other + "'S.\n";
        return had + (change.swapped
            ? "SWAPPED: " + other + " NOW HAS " + change.clashedNow.shortName
            : "CLEARED: " + other + " HAS LOST IT") + "\nPRESS ANY KEY OR CLICK";
    }

    private void Tell(BindingChange change)
    {
        isTelling = true;
        waitForButtonsUp = true;
        listenedFromFrame = Time.frameCount + 1;
        if (listeningTxt is not null) listeningTxt.text = DescribeClash(change);
        listeningVeil?.SetActive(true);
    }

    protected override void Update()
    {
        if ((listeningFor == InputAction.Count && !isTelling) || Time.frameCount < listenedFromFrame) return;
        if (waitForButtonsUp)
        {
            if (AnyButtonHeld()) return;
            waitForButtonsUp = false;
        }
        if (PressedNow() is not { isNone: false } binding) return;
        if (isTelling) StopListening();
        else Bind(binding);
    }

    private static bool AnyButtonHeld()
    {
        for (int b = 0; b < InputState.ButtonCount; b++)
        {
            if (Input.GetMouseButton(b)) return true;
        }
        return false;
    }

    // Escape is not looked for: it is the back key, and cancels.
    private static InputBinding PressedNow()
    {
        for (int k = 1; k < (int)Key.Count; k++)
        {
            InputBinding key = InputBinding.Of((Key)k);
            if (ActionTable.CanBind(key) && Input.GetKeyDown((Key)k)) return key;
        }
        for (int b = 0; b < InputState.ButtonCount; b++)
        {
            if (Input.GetMouseButtonDown(b)) return InputBinding.Of((PointerButton)b);
        }
        return Input.mouseScrollDelta != 0f ? InputBinding.Wheel : InputBinding.None;
    }

    private void StopListening()
    {
        listeningFor = InputAction.Count;
        isTelling = false;
        listeningVeil?.SetActive(false);
    }

    private void ShowRebinding(bool on)
    {
        rebindingGroup?.SetActive(on);
        changeKeysBtn?.SetActive(!on);
        schemeTxt?.gameObject.SetActive(!on);
        if (!on)
        {
            for (int i = 0; i < bindRows.Length; i++) bindRows[i].SetActive(false);
            Fill(scheme);
            return;
        }
        foreach (GameObject row in rows) row.SetActive(false);
        ShowClashRule();
        ShowContext(bindContext);
    }

    private void Refresh()
    {
        if (isRebinding) FillBindRows();
        else Fill(scheme);
    }

    private void FillBindRows()
    {
        ActionBindings b = Bindings;
        shownActions = ActionTable.Rebindable(bindContext);
        for (int i = 0; i < bindRows.Length; i++)
        {
            bool used = i < shownActions.Length;
            bindRows[i].SetActive(used);
            if (!used) continue;
            InputAction action = shownActions[i];
            ActionInfo info = ActionTable.For(action);
            bindLabelTxts[i].text = info.label;
            bindKeysTxts[i].text = BoundKeyTexts.LongList(b, action);
        }
    }

    private void SetStatus(string text)
    {
        if (bindStatusTxt is not null) bindStatusTxt.text = text;
    }

    public void BackBtn_OnClick()
    {
        AudioManager.Instance?.PlayBtnSound(0f);
        if (isRebinding)
        {
            ShowRebinding(false);
            return;
        }
        // Off screen at once; the destruction itself waits for the end of the frame.
        gameObject.SetActive(false);
        Destroy(gameObject);
    }

    /// <summary>Escape: cancels a key being asked for, else leaves the rebinding for the list, else closes the page.</summary>
    public bool OnBackKey()
    {
        if (isTelling)
        {
            StopListening();
            return true;
        }
        if (listeningFor != InputAction.Count)
        {
            StopListening();
            SetStatus("Nothing changed");
            return true;
        }
        BackBtn_OnClick();
        return true;
    }
}
