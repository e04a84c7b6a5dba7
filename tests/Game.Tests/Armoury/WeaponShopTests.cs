/*
 * Drives the weapon shop as a player would, from opening through selecting, buying and equipping
 * to going back, and checks the screen, the popups and the stored preferences together. Each test
 * builds a ShopGame, sets cash, ownership or selection in Prefs where it needs them, and only then
 * calls Open, since the screen shows what was stored when it opened. Buying runs through a popup:
 * the buy button asks, and cash and ownership change only on the yes. Where a button is hidden or
 * covered, the test calls the screen's click handler directly. Clicks are compared as differences
 * from a count taken earlier in the test.
 */
using Ironpath.Engine;

namespace Ironpath.Game.Tests;

public sealed class WeaponShopTests
{
    [Fact]
    public void A_fresh_installation_opens_on_the_default_weapon_owned_and_equipped()
    {
        using ShopGame shop = new ShopGame().Open();
        WeaponSelection screen = shop.Screen;
        // Buttons, markers and backgrounds share the index of the weapon in ShopWeapons, so this
        // one number serves for all three.
        int carbine = shop.IndexOf(GameDefaults.DefaultWeapon);

        Assert.Equal(GameDefaults.DefaultWeapon, screen.selectedWeapon!.weaponName);
        Assert.Equal("CARBINE", screen.weaponName!.text);
        Assert.Equal("0", screen.cashTxt!.text);
        Assert.False(shop.PriceShown);
        Assert.True(shop.OwnedShown);
        Assert.False(shop.BuyShown);
        Assert.False(shop.EquipShown);
        Assert.Equal([carbine], shop.Marked);
        // The full row of opacities is built, not just the selected one, so a second highlighted
        // button would fail too.
        float[] expected = Enumerable.Range(0, screen.weaponBtnBGs.Length).Select(i => i == carbine ? WeaponShopScene.SelectedButtonOpacity : 0f).ToArray();
        Assert.Equal(expected, shop.BackgroundAlphas);
        // The background keeps its authored colour; only its alpha tells the selection.
        Assert.Equal(screen.weaponBtnBGs[carbine].color with { a = 1f }, screen.weaponBtnBGs[(carbine + 1) % expected.Length].color with { a = 1f });
        // Single also proves that no other active model stands on the turntable.
        Transform model = Assert.Single(Children(shop.Turntable));
        Assert.Equal("CarbineModel", model.name);
    }

    [Fact]
    public void There_is_one_button_per_shop_weapon_in_price_order_each_with_its_own_picture_and_each_selects_its_weapon()
    {
        using ShopGame shop = new ShopGame().Open();
        WeaponSelection screen = shop.Screen;
        List<Weapon> listed = screen.weaponsInfo!.ShopWeapons;

        Assert.Equal(listed.Count, screen.weaponBtnBGs.Length);
        Assert.Equal(listed.Count, screen.weaponBtnImgs.Length);
        Assert.Equal(listed.Count, screen.weaponsEquipImgs.Length);
        Assert.DoesNotContain(listed, w => w.isSecondary);
        // Pictures are compared as an ordered sequence, which ties button i to weapon i and not
        // merely the same set of pictures.
        Assert.Equal(listed.Select(w => w.weaponImage), screen.weaponBtnImgs.Select(img => img.sprite?.name));

        for (int i = listed.Count - 1; i >= 0; i--)
        {
            shop.Tap(shop.WeaponButton(i));
            // The selection must be the very record in the list, not an equal copy.
            Assert.Same(listed[i], screen.selectedWeapon);
            Assert.Equal(listed[i].DisplayName, screen.weaponName!.text);
            Assert.Equal(listed[i].weaponModel, Assert.Single(Children(shop.Turntable)).name);
            Assert.Equal(WeaponShopScene.SelectedButtonOpacity, shop.BackgroundAlphas[i]);
            // Opacities are not negative, so a sum of zero means that no other button is
            // highlighted.
            Assert.Equal(0f, shop.BackgroundAlphas.Where((_, j) => j != i).Sum());
        }
    }

    [Fact]
    public void A_weapon_for_sale_shows_its_price_and_buy_and_an_owned_one_that_is_not_carried_offers_equip()
    {
        using var shop = new ShopGame();
        // Set between construction and Open, so the shop already finds the Rifle owned when it
        // first shows it.
        shop.Prefs.SetHasWeaponStatus("Rifle", true);
        shop.Open();

        shop.TapWeapon("Sniper");
        Assert.Equal("2100", shop.Screen.weaponPriceTxt!.text);
        // The four flags are price, owned, buy and equip; a weapon for sale shows the first and
        // third, an owned one not carried the second and fourth.
        Assert.Equal((true, false, true, false), (shop.PriceShown, shop.OwnedShown, shop.BuyShown, shop.EquipShown));

        shop.TapWeapon("Rifle");
        Assert.Equal((false, true, false, true), (shop.PriceShown, shop.OwnedShown, shop.BuyShown, shop.EquipShown));
        // Looking at the Rifle does not equip it: the marker stays on the Carbine until equip is
        // tapped.
        Assert.Equal([shop.IndexOf("Carbine")], shop.Marked);
    }

    /// <summary>
    /// The SMG costs 600, so the rows are one short, exactly enough and 50 over; cash equal to the
    /// price is enough.
    /// </summary>
    [Theory]
    [InlineData(599, false)]
    [InlineData(600, true)]
    [InlineData(650, true)]
    public void Buying_takes_the_price_when_the_cash_covers_it_and_otherwise_only_says_so(int cash, bool bought)
    {
        using var shop = new ShopGame();
        shop.Prefs.CurrentCash = cash;
        shop.Open();
        shop.TapWeapon("SMG");
        // Taken after the weapon was tapped, so that tap is not part of the differences below.
        int clicksBefore = shop.Clicks;

        shop.Tap(shop.Screen.buyWeaponBtn!);
        if (bought)
        {
            // Cash that covers the price is only spent once the player says yes.
            PopupHandler question = Taps.OpenPopup();
            // With 650 the message reads "Pay $600 of your $650 for the smg? You keep $50." The
            // invariant culture keeps the expected text the same on a machine with other number
            // formats.
            Assert.Equal(("BUY SMG?", "Pay $600 of your $" + cash.ToString("N0", System.Globalization.CultureInfo.InvariantCulture) + " for the smg? You keep $"
                + (cash - 600).ToString(System.Globalization.CultureInfo.InvariantCulture) + "."), (question.headingTxt!.text, question.msgTxt!.text));
            Assert.Equal(("YES", "NO"), (question.positiveBtnTxt!.text, question.negativeBtnTxt!.text));
            Assert.False(question.closeBtn!.gameObject.activeSelf);
            // While the question is open nothing has been bought yet: ownership and cash are still
            // as before.
            Assert.False(shop.Prefs.HasWeapon("SMG"));
            Assert.Equal(cash, shop.Prefs.CurrentCash);
            shop.Tap(question.positiveBtn!);
        }

        Assert.Equal(bought, shop.Prefs.HasWeapon("SMG"));
        int left = bought ? cash - 600 : cash;
        Assert.Equal(left, shop.Prefs.CurrentCash);
        Assert.Equal(left.ToString(System.Globalization.CultureInfo.InvariantCulture), shop.Screen.cashTxt!.text);
        // A purchase has clicked twice by now, for buy and for yes. A refusal has clicked once,
        // and its OK adds the second further down.
        Assert.Equal(clicksBefore + (bought ? 2 : 1), shop.Clicks);
        // Buying does not equip; the Carbine stays selected until the player taps equip.
        Assert.Equal("Carbine", shop.Prefs.SelectedWeapon);
        if (bought)
        {
            Assert.Empty(EngineObject.FindObjectsOfType<PopupHandler>());
            Assert.Equal((false, true), (shop.BuyShown, shop.EquipShown));
            // The price stays up until another gun is selected; coming back to it, it reads OWNED instead.
            Assert.Equal((true, false), (shop.PriceShown, shop.OwnedShown));
            // Another gun has to be selected in between, because tapping the weapon already shown
            // does not refresh the panel.
            shop.TapWeapon("Carbine");
            shop.TapWeapon("SMG");
            Assert.Equal((false, true), (shop.PriceShown, shop.OwnedShown));
            return;
        }

        PopupHandler popup = Taps.OpenPopup();
        Assert.Equal(WeaponShopScene.NoCashHeading, popup.headingTxt!.text);
        Assert.Equal(WeaponShopScene.NoCashMsg, popup.msgTxt!.text);
        Assert.Equal("OK", popup.positiveBtnTxt!.text);
        Assert.False(popup.negativeBtn!.gameObject.activeSelf);
        Assert.False(popup.closeBtn!.gameObject.activeSelf);
        // A refusal leaves the panel as it was, with the price and the buy button still up for
        // another try.
        Assert.Equal((true, true, false), (shop.PriceShown, shop.BuyShown, shop.EquipShown));

        shop.Tap(popup.positiveBtn!);
        Assert.Empty(EngineObject.FindObjectsOfType<PopupHandler>());
        Assert.Equal(clicksBefore + 2, shop.Clicks);
        Assert.Equal(cash, shop.Prefs.CurrentCash);
    }

    [Fact]
    public void Equipping_a_bought_weapon_moves_the_marker_and_the_next_mission_and_the_next_visit_see_it()
    {
        using var shop = new ShopGame();
        // Exactly the price of the SMG, which is why the second visit shows 0.
        shop.Prefs.CurrentCash = 600;
        shop.Open();
        shop.TapWeapon("SMG");
        shop.Tap(shop.Screen.buyWeaponBtn!);
        shop.Tap(Taps.OpenPopup().positiveBtn!);

        shop.Tap(shop.Screen.equipBtn!);

        Assert.Equal("SMG", shop.Prefs.SelectedWeapon);
        // The catalogue's own SelectedWeapon must follow the stored name, and it is asked here
        // without going through the shop screen.
        Assert.Equal("SMG", Resources.Load<WeaponsInfo>(WeaponsInfo.ResourcePath)!.SelectedWeapon!.weaponName);
        Assert.Equal([shop.IndexOf("SMG")], shop.Marked);
        Assert.False(shop.EquipShown);
        Assert.False(shop.BuyShown);

        // Loads the shop scene again, so the selection and cash shown now can only come from what
        // was stored. Screen is looked up anew on each use and therefore finds the new one.
        shop.Open();
        Assert.Equal("SMG", shop.Screen.selectedWeapon!.weaponName);
        Assert.Equal("0", shop.Screen.cashTxt!.text);
    }

    [Fact]
    public void A_free_weapon_not_yet_owned_shows_no_price_but_offers_buy_and_costs_nothing()
    {
        // The price is changed in a copy of the content before boot. If the text were not found
        // the SMG would still cost 600, and the hidden price below would fail.
        using var shop = new ShopGame(content => File.WriteAllText(Path.Combine(content, "Data/Weapons/SMG.json"),
            File.ReadAllText(Path.Combine(content, "Data/Weapons/SMG.json")).Replace("\"price\": 600", "\"price\": 0", StringComparison.Ordinal)));
        shop.Open();

        shop.TapWeapon("SMG");
        Assert.Equal((false, true, false), (shop.PriceShown, shop.BuyShown, shop.EquipShown));

        // A price of zero does not skip the question: the player still has to say yes, even with
        // no cash at all.
        shop.Tap(shop.Screen.buyWeaponBtn!);
        shop.Tap(Taps.OpenPopup().positiveBtn!);
        Assert.True(shop.Prefs.HasWeapon("SMG"));
        Assert.Equal(0, shop.Prefs.CurrentCash);
        Assert.Equal((false, true), (shop.BuyShown, shop.EquipShown));
    }

    [Fact]
    public void Tapping_the_weapon_already_shown_only_clicks_and_keeps_its_model()
    {
        using ShopGame shop = new ShopGame().Open();
        Transform model = Assert.Single(Children(shop.Turntable));
        int clicks = shop.Clicks;

        shop.TapWeapon(GameDefaults.DefaultWeapon);

        Assert.Equal(clicks + 1, shop.Clicks);
        Assert.Same(model, Assert.Single(Children(shop.Turntable)));
        // Being the same reference is not enough, since a destroyed engine object can still be
        // referenced.
        Assert.True(model.IsAlive());
    }

    [Fact]
    public void A_stored_selection_that_names_no_weapon_opens_with_nothing_chosen_and_buy_and_equip_do_nothing()
    {
        using var shop = new ShopGame();
        // No weapon in the catalogue has this name. The shop must open without a selection and
        // leave the stored name alone, as the check after the two clicks shows.
        shop.Prefs.SelectedWeapon = "Crossbow";
        shop.Prefs.CurrentCash = 10000;
        shop.Open();
        WeaponSelection screen = shop.Screen;

        Assert.Null(screen.selectedWeapon);
        Assert.Empty(Children(shop.Turntable));
        Assert.Empty(shop.Marked);
        Assert.All(shop.BackgroundAlphas, a => Assert.Equal(0f, a));

        int clicks = shop.Clicks;
        // Called directly and not by tapping, so the handlers run with nothing selected whatever
        // the buttons look like. Both still click, and with 10,000 in cash the missing selection
        // is what stops the purchase, not the price.
        screen.BuyWeaponBtn_OnClick();
        screen.EquipBtn_OnClick();
        shop.Game.Step();
        Assert.Equal(clicks + 2, shop.Clicks);
        Assert.Equal((10000, "Crossbow"), (shop.Prefs.CurrentCash, shop.Prefs.SelectedWeapon));
        Assert.Empty(EngineObject.FindObjectsOfType<PopupHandler>());

        // The screen recovers as soon as a real weapon is tapped.
        shop.TapWeapon("Rifle");
        Assert.Equal("Rifle", screen.selectedWeapon!.weaponName);
        Assert.True(shop.BuyShown);
    }

    [Fact]
    public void Buying_an_owned_weapon_and_equipping_one_not_owned_are_ignored()
    {
        using var shop = new ShopGame();
        shop.Prefs.CurrentCash = 9000;
        shop.Open();
        WeaponSelection screen = shop.Screen;

        // The Carbine is selected and already owned here, so its buy button is hidden and the
        // handler has to be called directly; the same goes for equip on the LMG below, which is
        // not owned.
        screen.BuyWeaponBtn_OnClick();
        shop.TapWeapon("LMG");
        screen.EquipBtn_OnClick();
        shop.Game.Step();

        Assert.Equal(9000, shop.Prefs.CurrentCash);
        Assert.Equal("Carbine", shop.Prefs.SelectedWeapon);
        Assert.False(shop.Prefs.HasWeapon("LMG"));
    }

    /// <summary>
    /// The no button and the back key must end the same way: the popup closes, nothing is spent and
    /// the panel is unchanged.
    /// </summary>
    [Theory]
    [InlineData("no")]
    [InlineData("back key")]
    public void Saying_no_to_the_purchase_question_spends_nothing_and_leaves_the_panel_as_it_was(string answer)
    {
        using var shop = new ShopGame();
        shop.Prefs.CurrentCash = 5000;
        shop.Open();
        shop.TapWeapon("HeavyRifle");
        shop.Tap(shop.Screen.buyWeaponBtn!);
        PopupHandler question = Taps.OpenPopup();
        Assert.Equal("BUY HEAVY RIFLE?", question.headingTxt!.text);
        Assert.Equal("Pay $3,000 of your $5,000 for the heavy rifle? You keep $2,000.", question.msgTxt!.text);

        if (answer == "no") shop.Tap(question.negativeBtn!);
        else
        {
            shop.Input.TapKey(Key.Escape);
            shop.Game.Step(2);
        }

        Assert.False(PopupManager.Instance!.IsPopupVisible);
        Assert.Equal((5000, false), (shop.Prefs.CurrentCash, shop.Prefs.HasWeapon("HeavyRifle")));
        Assert.Equal((true, false, true, false), (shop.PriceShown, shop.OwnedShown, shop.BuyShown, shop.EquipShown));
        // The back key was used up by the popup: it must not also take the player out of the shop.
        Assert.Equal(LevelLoader.WeaponSelectionScene, SceneManager.GetActiveScene().name);
    }

    /// <summary>
    /// The yes belongs to the gun the question named. Asked about the HeavyRifle and answered with
    /// the SMG selected, it must buy neither, though 5,000 would cover either one.
    /// </summary>
    [Fact]
    public void A_yes_after_the_shop_moved_on_to_another_gun_buys_nothing()
    {
        using var shop = new ShopGame();
        shop.Prefs.CurrentCash = 5000;
        shop.Open();
        shop.TapWeapon("HeavyRifle");
        shop.Screen.BuyWeaponBtn_OnClick();
        PopupHandler question = Taps.OpenPopup();
        // The popup covers the strip; a script could still change the selection under it.
        shop.Screen.WeaponBtn_OnClick(shop.Screen.weaponsInfo!.ShopWeapons[shop.IndexOf("SMG")]);
        shop.Tap(question.positiveBtn!);

        Assert.Equal(5000, shop.Prefs.CurrentCash);
        Assert.False(shop.Prefs.HasWeapon("HeavyRifle"));
        Assert.False(shop.Prefs.HasWeapon("SMG"));
    }

    [Fact]
    public void Back_clicks_and_returns_to_the_level_selection()
    {
        using ShopGame shop = new ShopGame().Open();
        Button back = GameObject.Find("WeaponSelection/TopBar/BackBtn")!.GetComponent<Button>()!;

        shop.Tap(back);
        // Runs one more frame after the tap before asking which scene is active.
        shop.Game.Step();

        Assert.Equal(1, shop.Clicks);
        Assert.Equal(LevelLoader.LevelSelectionScene, SceneManager.GetActiveScene().name);
    }

    /// <summary>
    /// Lists only the active children, so an inactive object left under the turntable is not
    /// counted as a model on show.
    /// </summary>
    private static List<Transform> Children(Transform parent)
        => Enumerable.Range(0, parent.childCount).Select(parent.GetChild).Where(c => c.gameObject.activeSelf).ToList();
}
