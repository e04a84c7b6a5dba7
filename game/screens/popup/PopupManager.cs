using Ironpath.Engine;

namespace Ironpath.Game;

/// <summary>
/// The one shared dialog of the game. Every question, warning and notice goes through <see cref="ShowPopup"/>,
/// which always starts from a fresh copy of the template, so nothing hidden, moved or bound for an earlier popup
/// carries over. The popup lives in the scene that was active when it was shown and goes with the next load.
/// A button press runs the caller's action and nothing else: the action closes the dialog itself.
/// </summary>
public sealed class PopupManager : Behaviour
{
    /// <summary>Its root carries a <see cref="PopupHandler"/>.</summary>
    public Template? popupTemplate;

    // Never cleared: once destroyed they read as absent, which is all the checks below need.
    private GameObject? popup;
    private PopupHandler? popupHandler;

    public static PopupManager? Instance => Services.Get<PopupManager>();

    protected override void Awake() => Services.Claim(this);

    public bool IsPopupVisible => popupHandler.IsAlive() && popupHandler!.IsVisible;

    /// <summary>Replaces any open popup. A button whose action is absent is hidden; its label is still written.</summary>
    public void ShowPopup(string heading, string msg, string positiveBtnTxt, string negativeBtnTxt,
        Action? positiveBtnAction, Action? negativeBtnAction, Action? closeBtnAction)
    {
        RemovePopup();
        if (popupTemplate is null) return;

        popup = Instantiate(popupTemplate);
        popupHandler = popup.GetComponent<PopupHandler>();
        if (popupHandler is null) return;

        popupHandler.SetHeading(heading);
        popupHandler.SetMessage(msg);
        popupHandler.SetPositiveBtnTxt(positiveBtnTxt);
        popupHandler.SetNegativeBtnTxt(negativeBtnTxt);

        if (positiveBtnAction is not null) popupHandler.SetPositiveBtnAction(positiveBtnAction);
        else popupHandler.HidePositiveBtn();

        if (negativeBtnAction is not null) popupHandler.SetNegativeBtnAction(negativeBtnAction);
        else popupHandler.HideNegativeBtn();

        if (closeBtnAction is not null) popupHandler.SetCloseBtnAction(closeBtnAction);
        else popupHandler.HideCloseBtn();

        popupHandler.ShowPopup();
    }

    public void HidePopup() => RemovePopup();

    /// <summary>
    /// Destruction waits for the end of the frame; taking the dialog off screen at once keeps a removed popup from
    /// being drawn for that one frame, under its replacement or after its action closed it.
    /// </summary>
    private void RemovePopup()
    {
        if (!popup.IsAlive()) return;
        popup!.SetActive(false);
        Destroy(popup);
    }
}
