using Ironpath.Engine;
using Ironpath.Kit;

namespace Ironpath.Game;

/// <summary>
/// The mission's HUD: the health number and icon, the ammunition as magazine/reserve, each turning red when low,
/// and the pause button. It only reacts to the kit's notifications and never polls health or ammunition. Hiding
/// its object (the end sequences do) removes every subscription; the pause screen lives beside it, not under it.
/// It pauses the mission, too, when the window loses the focus.
/// </summary>
public sealed class GameUI : Behaviour, IBackKeyHandler
{
    /// <summary>The warning colour of both displays.</summary>
    public static readonly Color Red = new(1f, 0f, 0f, 1f);

    public Template? pauseScreenTemplate;
    public Text? playerHPTxt;
    public Image? playerHPImg;
    public Text? ammoTxt;
    public FpsCharacter? player;
    public GameObject? pauseScreen;
    public PauseScreen? pauseScreenHandler;
    public Color hpStartingClr;
    public Color ammoStartingClr;

    protected override void Awake()
    {
        player = GameObject.Find(PlayerAutoMovement.PlayerObjectName)?.GetComponent<FpsCharacter>();
        // The authored colours are the normal look; the HUD never hard-codes them.
        if (playerHPTxt is not null) hpStartingClr = playerHPTxt.color;
        if (ammoTxt is not null) ammoStartingClr = ammoTxt.color;
    }

    public int backKeyPriority => HudStyle.HudSortingOrder;

    /// <summary>In a mission the back key pauses, as the pause button does.</summary>
    public bool OnBackKey()
    {
        PauseBtn_OnClick();
        return true;
    }

    protected override void OnEnable()
    {
        BackKey.Register(this);
        if (player is null) return;
        player.HealthChanged += OnPlayerHealthChanged;
        SubscribeAmmoChange();
        SubscribeBulletsChange();
        if (player.weaponRack is not null) player.weaponRack.WeaponChanged += OnWeaponSwitched;
    }

    protected override void OnDisable()
    {
        BackKey.Unregister(this);
        if (player is null) return;
        player.HealthChanged -= OnPlayerHealthChanged;
        UnsubscribeAmmoChange();
        UnsubscribeBulletsChange();
        if (player.weaponRack is not null) player.weaponRack.WeaponChanged -= OnWeaponSwitched;
    }

    protected override void Start()
    {
        if (pauseScreenTemplate is null) return;
        // Top-level, so hiding the HUD at the mission's end leaves the pause screen alone.
        pauseScreen = Instantiate(pauseScreenTemplate);
        pauseScreenHandler = pauseScreen.GetComponent<PauseScreen>();
        pauseScreenHandler?.SetVisibility(false);
    }

    /// <summary>
    /// Looking away from a running fight pauses it, as a phone game stops when it goes to the background: nothing of
    /// it goes on unseen, and the pause screen waits for the player's return. A world already stopped (a popup, the
    /// pause itself) stays as it is; under the loading screen, which goes on the world's own time, the pause waits
    /// until the screen has gone, or it would stay over the pause screen for good.
    /// </summary>
    protected override void Update()
    {
        if (PauseKeyPressed())
        {
            PauseBtn_OnClick();
            return;
        }
        if (Input.windowFocused || Time.timeScale <= 0f || pauseScreenHandler is null) return;
        if (FindObjectOfType<LoadingScreen>() is not null) return;
        Pause();
    }

    // The player's own pause key, beside Escape (the back key, answered by OnBackKey); not under the loading screen.
    private bool PauseKeyPressed()
        => Time.timeScale > 0f && pauseScreenHandler is not null && Prefs.Instance is { } prefs
            && prefs.Bindings.PressedBesideBackKey(InputAction.Pause, PointerReach.OtherButtons) && FindObjectOfType<LoadingScreen>() is null;

    public void PauseBtn_OnClick()
    {
        AudioManager.Instance?.PlayBtnSound(0f);
        Pause();
    }

    private void Pause()
    {
        Time.timeScale = 0f;
        pauseScreenHandler?.SetVisibility(true);
    }

    public void EnableUI(bool enable) => gameObject.SetActive(enable);

    public void SetAmmoTxt(string txt)
    {
        if (ammoTxt is not null) ammoTxt.text = txt;
    }

    public void SetAmmoColor(Color clr)
    {
        if (ammoTxt is not null) ammoTxt.color = clr;
    }

    /// <summary>The number and the icon always change colour together.</summary>
    public void SetHPColor(Color clr)
    {
        if (playerHPTxt is not null) playerHPTxt.color = clr;
        if (playerHPImg is not null) playerHPImg.color = clr;
    }

    private void OnPlayerHealthChanged(object? sender, EventArgs e)
    {
        if (player is null) return;
        int hp = HudNumbers.ShownHealth(player.health);
        if (playerHPTxt is not null) playerHPTxt.text = HudNumbers.Text(hp);
        SetHPColor(hp >= 20 ? hpStartingClr : Red);
    }

    private void OnWeaponSwitched(object? sender, EventArgs e)
    {
        if (player?.weaponRack is null || sender is not int index) return;
        FpsWeapon? weapon = player.weaponRack.WeaponAt(index);
        // The empty-hands slot has no ammunition: the last weapon's figures stay on screen.
        if (weapon is null || weapon.isUnarmed) return;
        UpdateAmmo(weapon.magazineAmmo, weapon.reserveAmmo, weapon.magazineCapacity);
    }

    // Any carried weapon's change redraws the display with that weapon's figures, in hand or not.
    private void OnBulletsChanged(object? sender, EventArgs e) => ShowAmmoOf(sender as FpsWeapon);

    private void OnAmmoChanged(object? sender, EventArgs e) => ShowAmmoOf(sender as FpsWeapon);

    private void ShowAmmoOf(FpsWeapon? weapon)
    {
        if (weapon is null || weapon.isUnarmed) return;
        UpdateAmmo(weapon.magazineAmmo, weapon.reserveAmmo, weapon.magazineCapacity);
    }

    /// <summary>Red once everything left, magazine and reserve together, fits into one magazine.</summary>
    private void UpdateAmmo(int bullets, int ammo, int lowThreshold)
    {
        SetAmmoTxt(HudNumbers.Ammo(bullets, ammo));
        SetAmmoColor(bullets + ammo > lowThreshold ? ammoStartingClr : Red);
    }

    private void SubscribeAmmoChange()
    {
        List<GameObject?>? rack = player?.weaponRack?.weaponObjects;
        if (rack is null) return;
        for (int i = 0; i < rack.Count; i++)
        {
            if (WeaponOf(rack[i]) is { } weapon) weapon.ReserveAmmoChanged += OnAmmoChanged;
        }
    }

    private void SubscribeBulletsChange()
    {
        List<GameObject?>? rack = player?.weaponRack?.weaponObjects;
        if (rack is null) return;
        for (int i = 0; i < rack.Count; i++)
        {
            if (WeaponOf(rack[i]) is { } weapon) weapon.MagazineAmmoChanged += OnBulletsChanged;
        }
    }

    private void UnsubscribeAmmoChange()
    {
        List<GameObject?>? rack = player?.weaponRack?.weaponObjects;
        if (rack is null) return;
        for (int i = 0; i < rack.Count; i++)
        {
            if (WeaponOf(rack[i]) is { } weapon) weapon.ReserveAmmoChanged -= OnAmmoChanged;
        }
    }

    private void UnsubscribeBulletsChange()
    {
        List<GameObject?>? rack = player?.weaponRack?.weaponObjects;
        if (rack is null) return;
        for (int i = 0; i < rack.Count; i++)
        {
            if (WeaponOf(rack[i]) is { } weapon) weapon.MagazineAmmoChanged -= OnBulletsChanged;
        }
    }

    private static FpsWeapon? WeaponOf(GameObject? entry) => entry.IsAlive() ? entry!.GetComponent<FpsWeapon>() : null;
}
