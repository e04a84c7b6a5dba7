using System.Numerics;
using Ironpath.Engine;

namespace Ironpath.Game;

/// <summary>
/// The view on the root of the popup template: it owns the dialog's widgets and knows how to fill, rearrange,
/// show and hide them. It has no behaviour of its own beyond that; what a button does is the caller's action.
/// The two labelled buttons are placed so that an anchored x of 0 is the centre of the dialog, which is where the
/// remaining one goes when the other is hidden.
/// </summary>
public sealed class PopupHandler : Behaviour, IBackKeyHandler
{
    public int backKeyPriority => PopupHandlerTemplate.SortingOrder;

    protected override void OnEnable() => BackKey.Register(this);

    protected override void OnDisable() => BackKey.Unregister(this);

    /// <summary>
    /// The back key does what the close button does, else what the negative button does; a popup with neither (a
    /// notice with only OK, the mission briefing) takes the key and stays, so nothing under it acts on it.
    /// </summary>
    public bool OnBackKey()
    {
        if (!isVisible) return false;
        if (closeBtn is not null && closeBtn.gameObject.activeSelf) closeBtn.onClick.Invoke();
        else if (negativeBtn is not null && negativeBtn.gameObject.activeSelf) negativeBtn.onClick.Invoke();
        return true;
    }

    public Text? headingTxt;
    public Text? msgTxt;
    public Button? positiveBtn;
    public Text? positiveBtnTxt;
    public Button? negativeBtn;
    public Text? negativeBtnTxt;
    public Button? closeBtn;

    private bool isVisible;

    public bool IsVisible => isVisible;

    public void SetHeading(string heading) => SetText(headingTxt, heading);

    public void SetMessage(string msg) => SetText(msgTxt, msg);

    public void SetPositiveBtnTxt(string txt) => SetText(positiveBtnTxt, txt);

    public void SetNegativeBtnTxt(string txt) => SetText(negativeBtnTxt, txt);

    /// <summary>Appends to the button's listeners; whatever the template bound stays.</summary>
    public void SetPositiveBtnAction(Action action) => AddAction(positiveBtn, action);

    public void SetNegativeBtnAction(Action action) => AddAction(negativeBtn, action);

    public void SetCloseBtnAction(Action action) => AddAction(closeBtn, action);

    public void HidePositiveBtn()
    {
        SetButtonActive(positiveBtn, false);
        CentreHorizontally(negativeBtn);
    }

    public void HideNegativeBtn()
    {
        SetButtonActive(negativeBtn, false);
        CentreHorizontally(positiveBtn);
    }

    public void HideCloseBtn() => SetButtonActive(closeBtn, false);

    /// <summary>Only brings the button back; a button centred when its partner was hidden stays centred.</summary>
    public void ShowPositiveBtn() => SetButtonActive(positiveBtn, true);

    public void ShowNegativeBtn() => SetButtonActive(negativeBtn, true);

    public void ShowCloseBtn() => SetButtonActive(closeBtn, true);

    public void ShowPopup()
    {
        gameObject.SetActive(true);
        isVisible = true;
    }

    /// <summary>Puts the dialog away without destroying it, so it can be shown again as it is.</summary>
    public void HidePopup()
    {
        gameObject.SetActive(false);
        isVisible = false;
    }

    public void SetPopupVisibility(bool visible)
    {
        if (visible) ShowPopup();
        else HidePopup();
    }

    /// <summary>Heading, message and the two labelled buttons; labels, the close button and visibility stay as they are.</summary>
    public void SetupPopup(string heading, string msg, Action? positiveAction, Action? negativeAction)
    {
        SetHeading(heading);
        SetMessage(msg);
        if (positiveAction is not null) SetPositiveBtnAction(positiveAction);
        else HidePositiveBtn();
        if (negativeAction is not null) SetNegativeBtnAction(negativeAction);
        else HideNegativeBtn();
    }

    /// <summary>Drops what callers added; the template's own bindings are authored and stay.</summary>
    public void ResetBtnActions()
    {
        if (positiveBtn is not null) positiveBtn.onClick.RemoveAllListeners();
        if (negativeBtn is not null) negativeBtn.onClick.RemoveAllListeners();
        if (closeBtn is not null) closeBtn.onClick.RemoveAllListeners();
    }

    public void DestroyPopup() => Destroy(gameObject);

    private static void SetText(Text? widget, string value)
    {
        if (widget is not null) widget.text = value;
    }

    private static void AddAction(Button? button, Action action)
    {
        if (button is not null) button.onClick.AddListener(action);
    }

    private static void SetButtonActive(Button? button, bool active)
    {
        if (button is not null) button.gameObject.SetActive(active);
    }

    private static void CentreHorizontally(Button? button)
    {
        if (button?.GetComponent<RectTransform>() is not { } rt) return;
        rt.anchoredPosition = new Vector2(0f, rt.anchoredPosition.Y);
    }
}
