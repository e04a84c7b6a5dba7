using System.Collections;
using Ironpath.Engine;
using Ironpath.Kit;

namespace Ironpath.Game;

/// <summary>
/// The on-screen fire, reload, zoom and switch buttons as input state: per button a pressed pulse, true from the
/// pointer-down until the end of that frame, and a held level, true from pointer-down to pointer-up. The kit's
/// input reads both in its Update, after the frame's pointer dispatch, so each press is seen in exactly one frame.
/// The buttons are this object's children; their pointer bindings call the handlers below.
/// </summary>
public sealed class Controls : Behaviour, IFpsControls
{
    private bool fireBtnPressed;
    private bool fireBtnHeld;
    private bool reloadBtnPressed;
    private bool reloadBtnHeld;
    private bool zoomBtnPressed;
    private bool zoomBtnHeld;
    private bool switchBtnPressed;
    private bool switchBtnHeld;

    public bool FireBtnPressed => fireBtnPressed;

    public bool FireBtnHeld => fireBtnHeld;

    public bool ReloadBtnPressed => reloadBtnPressed;

    public bool ReloadBtnHeld => reloadBtnHeld;

    public bool ZoomBtnPressed => zoomBtnPressed;

    public bool ZoomBtnHeld => zoomBtnHeld;

    public bool SwitchBtnPressed => switchBtnPressed;

    public bool SwitchBtnHeld => switchBtnHeld;

    // The "Pinter" spelling is the name the scene's pointer-down bindings use.
    public void FireBtn_OnPinterDown()
    {
        fireBtnPressed = true;
        fireBtnHeld = true;
        StartCoroutine(ResetFireBtnCo());
    }

    public void FireBtn_OnPointerUp() => fireBtnHeld = false;

    public void ReloadBtn_OnPinterDown()
    {
        reloadBtnPressed = true;
        reloadBtnHeld = true;
        StartCoroutine(ResetReloadBtnCo());
    }

    public void ReloadBtn_OnPointerUp() => reloadBtnHeld = false;

    public void ZoomBtn_OnPinterDown()
    {
        zoomBtnPressed = true;
        zoomBtnHeld = true;
        StartCoroutine(ResetZoomBtnCo());
    }

    public void ZoomBtn_OnPointerUp() => zoomBtnHeld = false;

    public void SwitchBtn_OnPinterDown()
    {
        switchBtnPressed = true;
        switchBtnHeld = true;
        StartCoroutine(ResetSwitchBtnCo());
    }

    public void SwitchBtn_OnPointerUp() => switchBtnHeld = false;

    /// <summary>Shows or hides button number <paramref name="btnNumber"/> of the panel, counting from 1 in child order.</summary>
    public void EnableButton(int btnNumber, bool enable)
    {
        if (btnNumber < 1 || btnNumber > transform.childCount)
        {
            throw new ArgumentOutOfRangeException(nameof(btnNumber), btnNumber,
                $"The control panel \"{name}\" has buttons 1 to {transform.childCount}; they are counted from 1.");
        }
        transform.GetChild(btnNumber - 1).gameObject.SetActive(enable);
    }

    // Each reset clears only its own pulse, after the frame has been rendered; a later press runs a sequence of its own.
    private IEnumerator ResetFireBtnCo()
    {
        yield return WaitForEndOfFrame.Instance;
        fireBtnPressed = false;
    }

    private IEnumerator ResetReloadBtnCo()
    {
        yield return WaitForEndOfFrame.Instance;
        reloadBtnPressed = false;
    }

    private IEnumerator ResetZoomBtnCo()
    {
        yield return WaitForEndOfFrame.Instance;
        zoomBtnPressed = false;
    }

    private IEnumerator ResetSwitchBtnCo()
    {
        yield return WaitForEndOfFrame.Instance;
        switchBtnPressed = false;
    }
}
