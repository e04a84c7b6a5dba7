using System.Globalization;
using Ironpath.Engine;

namespace Ironpath.Game;

/// <summary>
/// The weapon shop: one button per shop weapon (button i is entry i of <see cref="WeaponsInfo.ShopWeapons"/>), the
/// selected weapon on the turntable with its name, comparison bars and price, and buying and equipping. Cash,
/// ownership and the equipped weapon are read from and written to the preference store at once, never kept here.
/// </summary>
public sealed class WeaponSelection : Behaviour, IBackKeyHandler
{
    /// <summary>The screen itself, under every panel and popup shown over it.</summary>
    public int backKeyPriority => 0;

    protected override void OnEnable() => BackKey.Register(this);

    protected override void OnDisable() => BackKey.Unregister(this);

    /// <summary>The back key goes back to the level selection, as the back button does.</summary>
    public bool OnBackKey()
    {
        BackBtn_OnClick();
        return true;
    }

    public Text? cashTxt;
    public Image[] weaponBtnBGs = [];
    public Image[] weaponBtnImgs = [];
    public Image[] weaponsEquipImgs = [];

    /// <summary>Alpha of the selected button's background; the others are see-through.</summary>
    public float weaponBtnBGOpacity = 0.6f;

    /// <summary>The turntable: the selected weapon's model is its only child.</summary>
    public GameObject? weaponsPresenter;

    public Text? weaponName;
    public Image? damageBar;
    public Image? ammoBar;
    public Image? magazineSizeBar;
    public Image? accuracyBar;

    // The numbers beside the bars and under them, as the mission plays the gun.
    public Text? damageFigureTxt;
    public Text? ammoFigureTxt;
    public Text? magazineFigureTxt;
    public Text? rangeFigureTxt;
    public Text? fireRateFigureTxt;
    public Text? reloadFigureTxt;

    /// <summary>Stands where the price holder does, shown for a gun the player owns.</summary>
    public GameObject? ownedHolder;

    /// <summary>Its parent is the price holder, shown only for a weapon that is for sale at a price.</summary>
    public Text? weaponPriceTxt;

    public Button? buyWeaponBtn;
    public Button? equipBtn;
    public string noCashHeading = "";
    public string noCashMsg = "";

    public WeaponsInfo? weaponsInfo;
    public Weapon? selectedWeapon;

    protected override void Start()
    {
        weaponsInfo = Resources.Load<WeaponsInfo>(WeaponsInfo.ResourcePath);
        if (Prefs.Instance is { } prefs) SetCashTxt(Digits(prefs.CurrentCash));
        UpdateWeaponBtnImgs();
        SelectWeapon(weaponsInfo?.SelectedWeapon);
    }

    public void WeaponBtn_OnClick(Weapon weapon)
    {
        AudioManager.Instance?.PlayBtnSound(0f);
        SelectWeapon(weapon);
    }

    /// <summary>
    /// A purchase the cash covers is asked about first (YES buys, NO leaves everything as it was); one it does not
    /// cover is refused at once, as before.
    /// </summary>
    public void BuyWeaponBtn_OnClick()
    {
        AudioManager.Instance?.PlayBtnSound(0f);
        if (selectedWeapon is null || IsOwned(selectedWeapon)) return;
        if (Prefs.Instance is { } prefs && prefs.CurrentCash >= selectedWeapon.price && PopupManager.Instance is { } popups)
        {
            AskToBuy(selectedWeapon, prefs.CurrentCash, popups);
            return;
        }
        BuyWeapon(selectedWeapon);
    }

    private void AskToBuy(Weapon weapon, int cash, PopupManager popups)
    {
        popups.ShowPopup(PurchaseQuestion.Heading(weapon), PurchaseQuestion.Message(weapon, cash), PurchaseQuestion.Yes, PurchaseQuestion.No, () =>
        {
            AudioManager.Instance?.PlayBtnSound(0f);
            popups.HidePopup();
            // The shop may have moved on under the popup; only the gun asked about is bought, and only once.
            if (ReferenceEquals(selectedWeapon, weapon) && !IsOwned(weapon)) BuyWeapon(weapon);
        }, () =>
        {
            AudioManager.Instance?.PlayBtnSound(0f);
            popups.HidePopup();
        }, null);
    }

    public void EquipBtn_OnClick()
    {
        AudioManager.Instance?.PlayBtnSound(0f);
        if (selectedWeapon is null || !IsOwned(selectedWeapon) || Prefs.Instance is not { } prefs) return;
        prefs.SelectedWeapon = selectedWeapon.weaponName;
        UpdateWeaponsEquipImgs();
        SetShown(equipBtn, false);
    }

    public void BackBtn_OnClick()
    {
        AudioManager.Instance?.PlayBtnSound(0f);
        LevelLoader.Instance?.GoToLevelSelection();
    }

    public void SetCashTxt(string txt)
    {
        if (cashTxt is not null) cashTxt.text = txt;
    }

    private void SelectWeapon(Weapon? weapon)
    {
        if (ReferenceEquals(weapon, selectedWeapon)) return;
        selectedWeapon = weapon;

        List<Weapon> shop = ShopWeapons();
        for (int i = 0; i < weaponBtnBGs.Length; i++)
        {
            Image bg = weaponBtnBGs[i];
            bool selected = weapon is not null && i < shop.Count && ReferenceEquals(shop[i], weapon);
            bg.color = bg.color with { a = selected ? weaponBtnBGOpacity : 0f };
        }

        PresentModel(weapon);
        if (weapon is not null) SetWeaponInfo(weapon);
    }

    /// <summary>The old model goes at the end of this frame; it is hidden at once so the two never show together.</summary>
    private void PresentModel(Weapon? weapon)
    {
        if (weaponsPresenter is null) return;
        Transform turntable = weaponsPresenter.transform;
        for (int i = turntable.childCount - 1; i >= 0; i--)
        {
            GameObject old = turntable.GetChild(i).gameObject;
            old.SetActive(false);
            Destroy(old);
        }
        if (GameHost.Current.Templates.Find(weapon?.weaponModel) is { } model) Instantiate(model, turntable);
    }

    private void SetWeaponInfo(Weapon weapon)
    {
        if (weaponName is not null) weaponName.text = weapon.DisplayName;
        SetBars(weapon);
        SetFigures(weapon);

        bool owned = IsOwned(weapon);
        if (weaponPriceTxt is not null)
        {
            weaponPriceTxt.text = Digits(weapon.price);
            if (weaponPriceTxt.transform.parent is { } priceHolder) priceHolder.gameObject.SetActive(weapon.price != 0 && !owned);
        }
        ownedHolder?.SetActive(owned);

        SetShown(buyWeaponBtn, !owned);
        SetShown(equipBtn, owned && !IsEquipped(weapon));
        UpdateWeaponsEquipImgs();
    }

    private void SetBars(Weapon weapon)
    {
        if (weaponsInfo is null) return;
        SetFill(damageBar, weaponsInfo.BestDamageWeapon, best => WeaponStatFill.Damage(weapon, best));
        SetFill(ammoBar, weaponsInfo.BestAmmoWeapon, best => WeaponStatFill.Ammo(weapon, best));
        SetFill(magazineSizeBar, weaponsInfo.BestMagazineWeapon, best => WeaponStatFill.MagazineSize(weapon, best));
        SetFill(accuracyBar, weaponsInfo.BestAccuracyWeapon, best => WeaponStatFill.Accuracy(weapon, best));
    }

    private void SetFigures(Weapon weapon)
    {
        SetText(damageFigureTxt, WeaponShopFigures.Damage(weapon));
        SetText(ammoFigureTxt, WeaponShopFigures.Ammo(weapon));
        SetText(magazineFigureTxt, WeaponShopFigures.Magazine(weapon));
        SetText(rangeFigureTxt, WeaponShopFigures.Range(weapon));
        SetText(fireRateFigureTxt, WeaponShopFigures.FireRate(weapon));
        SetText(reloadFigureTxt, WeaponShopFigures.Reload(weapon));
    }

    private static void SetText(Text? text, string value)
    {
        if (text is not null) text.text = value;
    }

    private static void SetFill(Image? bar, Weapon? best, Func<Weapon, float> fill)
    {
        if (bar is not null && best is not null) bar.fillAmount = fill(best);
    }

    private void BuyWeapon(Weapon weapon)
    {
        if (Prefs.Instance is not { } prefs) return;
        if (prefs.CurrentCash < weapon.price)
        {
            if (PopupManager.Instance is not { } popups) return;
            popups.ShowPopup(noCashHeading, noCashMsg, "OK", "", () =>
            {
                AudioManager.Instance?.PlayBtnSound(0f);
                popups.HidePopup();
            }, null, null);
            return;
        }

        prefs.SetHasWeaponStatus(weapon.weaponName, true);
        prefs.CurrentCash -= weapon.price;
        SetCashTxt(Digits(prefs.CurrentCash));
        SetShown(buyWeaponBtn, false);
        SetShown(equipBtn, true);
        // The price holder keeps its state until another gun is selected: the panel shows what was paid, and OWNED
        // takes its place the next time the gun is looked at.
    }

    private void UpdateWeaponBtnImgs()
    {
        List<Weapon> shop = ShopWeapons();
        for (int i = 0; i < weaponBtnImgs.Length && i < shop.Count; i++)
        {
            weaponBtnImgs[i].sprite = WeaponPictures.Find(shop[i].weaponImage);
        }
    }

    private void UpdateWeaponsEquipImgs()
    {
        List<Weapon> shop = ShopWeapons();
        Weapon? equipped = weaponsInfo?.SelectedWeapon;
        for (int i = 0; i < weaponsEquipImgs.Length; i++)
        {
            bool shown = equipped is not null && i < shop.Count && ReferenceEquals(shop[i], equipped);
            weaponsEquipImgs[i].gameObject.SetActive(shown);
        }
    }

    private List<Weapon> ShopWeapons() => weaponsInfo?.ShopWeapons ?? [];

    private static bool IsOwned(Weapon weapon) => Prefs.Instance?.HasWeapon(weapon.weaponName) == true;

    private static bool IsEquipped(Weapon weapon)
        => Prefs.Instance is { } prefs && string.Equals(weapon.weaponName, prefs.SelectedWeapon, StringComparison.Ordinal);

    private static void SetShown(Button? button, bool shown) => button?.gameObject.SetActive(shown);

    private static string Digits(int value) => value.ToString(CultureInfo.InvariantCulture);
}
