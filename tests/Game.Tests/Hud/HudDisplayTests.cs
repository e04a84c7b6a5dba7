/*
 * Checks what the in-game HUD shows for health and ammunition, where its widgets sit, and the
 * frame-rate overlay. Setting health, ammunition or the current weapon index notifies the HUD at
 * once, so those tests compare texts and colours right after the assignment without running a
 * frame. The HUD listens while it is enabled and keeps its last figures when hidden. The overlay
 * is added to the level by its own tests and needs many frames for its average to settle.
 */
using Ironpath.Engine;
using Ironpath.Kit;

namespace Ironpath.Game.Tests;

public sealed class HudDisplayTests
{
    /// <summary>
    /// The number is cut to its whole part and held at 0 from below, but the colour goes by the
    /// uncut health: 20.5 shows 20 in the normal colour, 19.99 shows 19 in red.
    /// </summary>
    [Theory]
    [InlineData(100f, "100", false)]
    [InlineData(20f, "20", false)]
    [InlineData(20.5f, "20", false)]
    [InlineData(19.99f, "19", true)]
    [InlineData(1f, "1", true)]
    [InlineData(0.99f, "0", true)]
    [InlineData(-0.5f, "0", true)]
    [InlineData(-5f, "0", true)]
    public void Health_shows_its_whole_part_in_red_below_20(float health, string shown, bool red)
    {
        using var game = new HudGame();
        GameUI hud = game.Hud;
        Color authored = hud.hpStartingClr;
        Assert.Equal(HudStyle.Paper, authored);

        game.Player.health = health;

        Assert.Equal(shown, hud.playerHPTxt!.text);
        Color expected = red ? new Color(1f, 0f, 0f, 1f) : authored;
        Assert.Equal(expected, hud.playerHPTxt.color);
        Assert.Equal(expected, hud.playerHPImg!.color);
    }

    [Fact]
    public void Health_turns_back_to_the_authored_colour_when_it_rises_again()
    {
        using var game = new HudGame();
        GameUI hud = game.Hud;
        // Goes through red first, so that the second change has to restore the colour and not
        // merely leave it alone.
        game.Player.health = 12f;
        game.Player.health = 64.7f;
        Assert.Equal("64", hud.playerHPTxt!.text);
        Assert.Equal(hud.hpStartingClr, hud.playerHPTxt.color);
        Assert.Equal(hud.hpStartingClr, hud.playerHPImg!.color);
    }

    /// <summary>
    /// Red applies when magazine plus reserve is no more than one magazine's capacity. With a
    /// capacity of 30, 10 + 21 = 31 stays normal and 10 + 20 = 30 turns red; with a capacity of 7,
    /// 7 + 1 = 8 stays normal.
    /// </summary>
    [Theory]
    [InlineData(30, 90, 30, "30/90", false)]
    [InlineData(10, 21, 30, "10/21", false)]
    [InlineData(10, 20, 30, "10/20", true)]
    [InlineData(30, 0, 30, "30/0", true)]
    [InlineData(0, 0, 30, "0/0", true)]
    [InlineData(7, 1, 7, "7/1", false)]
    [InlineData(45, 999, 60, "45/999", false)]
    [InlineData(1500, 2500, 2000, "1500/2500", false)]
    public void Ammo_shows_magazine_over_reserve_in_red_once_all_of_it_fits_one_magazine(int magazine, int reserve, int capacity, string shown, bool red)
    {
        using var game = new HudGame();
        GameUI hud = game.Hud;
        FpsWeapon rifle = game.Weapon(HudGame.RifleIndex);
        rifle.magazineCapacity = capacity;

        rifle.reserveAmmo = reserve;
        // Set last, so that the notification behind the final text already finds the intended
        // capacity and reserve.
        rifle.magazineAmmo = magazine;

        Assert.Equal(shown, hud.ammoTxt!.text);
        Assert.Equal(red ? new Color(1f, 0f, 0f, 1f) : hud.ammoStartingClr, hud.ammoTxt.color);
    }

    /// <summary>
    /// Ammunition texts are kept once made, so that firing does not feed the garbage collector. The
    /// first loop shows every figure from 30 down to 0 and saves the strings; the second repeats
    /// them and must allocate nothing.
    /// </summary>
    [Fact]
    public void Firing_through_figures_already_shown_makes_no_new_text()
    {
        using var game = new HudGame();
        FpsWeapon rifle = game.Weapon(HudGame.RifleIndex);
        rifle.reserveAmmo = 90;
        var shown = new string[31];
        for (int magazine = 30; magazine >= 0; magazine--)
        {
            rifle.magazineAmmo = magazine;
            shown[magazine] = game.Hud.ammoTxt!.text;
        }

        // Read after the warm-up loop and again straight after the repeat, with nothing else in
        // between, because any allocation on this thread would be counted.
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int magazine = 30; magazine >= 0; magazine--) rifle.magazineAmmo = magazine;
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(0, allocated);
        rifle.magazineAmmo = 12;
        // Compares the instance, not just the characters: the display must hand back the very
        // string it made earlier.
        Assert.Same(shown[12], game.Hud.ammoTxt!.text);
        Assert.Equal("12/90", shown[12]);
    }

    [Fact]
    public void The_ammo_display_is_filled_by_the_weapon_in_hand_at_the_start()
    {
        using var game = new HudGame();
        FpsWeapon rifle = game.Weapon(HudGame.RifleIndex);
        Assert.Equal(HudGame.RifleIndex, game.Player.weaponRack.currentWeaponIndex);
        Assert.Equal($"{rifle.magazineAmmo}/{rifle.reserveAmmo}", game.Hud.ammoTxt!.text);
    }

    [Fact]
    public void Switching_weapons_shows_the_new_weapons_figures_and_the_empty_hands_keep_the_last_ones()
    {
        using var game = new HudGame();
        GameUI hud = game.Hud;
        FpsWeaponRack rack = game.Player.weaponRack;
        FpsWeapon pistol = game.Weapon(HudGame.PistolIndex);
        pistol.magazineCapacity = 12;
        pistol.reserveAmmo = 5;
        pistol.magazineAmmo = 3;
        // Must come after the pistol is set up, since a change to a weapon not in hand can take
        // over the display. This rifle change brings the rifle's figures back before the switch.
        game.Weapon(HudGame.RifleIndex).magazineAmmo = 25;
        Assert.StartsWith("25/", hud.ammoTxt!.text);

        rack.currentWeaponIndex = HudGame.PistolIndex;
        Assert.Equal("3/5", hud.ammoTxt.text);
        // Red because 3 + 5 = 8 fits the pistol's capacity of 12.
        Assert.Equal(new Color(1f, 0f, 0f, 1f), hud.ammoTxt.color);

        rack.currentWeaponIndex = HudGame.HandsIndex;
        Assert.Equal("3/5", hud.ammoTxt.text);
        Assert.Equal(new Color(1f, 0f, 0f, 1f), hud.ammoTxt.color);
    }

    /// <summary>
    /// The display follows whichever weapon last reported a change, not strictly the one in hand.
    /// Code that alters a stowed weapon's reserve will therefore change what the player sees.
    /// </summary>
    [Fact]
    public void A_reserve_change_on_the_weapon_not_in_hand_replaces_the_display_with_its_figures()
    {
        using var game = new HudGame();
        FpsWeapon pistol = game.Weapon(HudGame.PistolIndex);
        Assert.Equal(HudGame.RifleIndex, game.Player.weaponRack.currentWeaponIndex);

        pistol.reserveAmmo = 40;

        Assert.Equal($"{pistol.magazineAmmo}/40", game.Hud.ammoTxt!.text);
    }

    /// <summary>
    /// The empty-hands slot is the exception to the rule above: its changes are ignored, so the
    /// last weapon's figures remain.
    /// </summary>
    [Fact]
    public void A_change_on_the_empty_hands_slot_leaves_the_display_alone()
    {
        using var game = new HudGame();
        string before = game.Hud.ammoTxt!.text;
        game.Weapon(HudGame.HandsIndex).reserveAmmo = 99;
        Assert.Equal(before, game.Hud.ammoTxt.text);
    }

    [Fact]
    public void A_hidden_HUD_hears_no_notification_and_leaves_the_pause_screen_as_it_was()
    {
        using var game = new HudGame();
        GameUI hud = game.Hud;
        game.Player.health = 80f;
        game.Weapon(HudGame.RifleIndex).magazineAmmo = 20;
        GameObject pause = hud.pauseScreen!;
        Assert.False(pause.activeSelf);

        // Hiding the HUD stops it listening. The four changes that follow would each have altered
        // the display, yet 80 and 20 must still stand.
        hud.EnableUI(false);
        game.Player.health = 5f;
        game.Weapon(HudGame.RifleIndex).magazineAmmo = 1;
        game.Weapon(HudGame.PistolIndex).reserveAmmo = 0;
        game.Player.weaponRack.currentWeaponIndex = HudGame.PistolIndex;

        Assert.False(hud.gameObject.activeSelf);
        Assert.Equal("80", hud.playerHPTxt!.text);
        Assert.StartsWith("20/", hud.ammoTxt!.text);
        Assert.False(pause.activeSelf);

        // Shown again it listens again, once per notification.
        hud.EnableUI(true);
        game.Player.health = 50f;
        Assert.Equal("50", hud.playerHPTxt.text);
    }

    [Fact]
    public void The_HUD_keeps_to_the_screen_edges_and_leaves_the_middle_of_the_view_clear()
    {
        using var game = new HudGame();
        int w = game.Host.ScreenWidth, h = game.Host.ScreenHeight;
        Rect health = HudGame.Widget("GameUI/Health").GetComponent<RectTransform>()!.GetWorldRect();
        Rect ammo = HudGame.Widget("GameUI/Ammo").GetComponent<RectTransform>()!.GetWorldRect();
        Rect pause = HudGame.Widget("GameUI/PauseBtn").GetComponent<RectTransform>()!.GetWorldRect();

        Assert.True(health.x < w * 0.1f && health.y < h * 0.1f, $"health at {health}");
        Assert.True(ammo.xMax > w * 0.8f && ammo.y < h * 0.1f, $"ammo at {ammo}");
        Assert.True(pause.xMax > w * 0.95f && pause.y < h * 0.1f, $"pause at {pause}");
        Assert.True(ammo.xMax < pause.x, "the ammo read-out runs into the pause button");
        // Nothing of the HUD draws over the middle of the view, where the kit puts its crosshair.
        var middle = new Rect(w * 0.35f, h * 0.25f, w * 0.3f, h * 0.5f);
        var items = new List<UiDrawItem>();
        game.Host.Ui.CollectDrawList(game.Hud.GetComponent<Canvas>()!, items);
        // Two rectangles overlap when each begins before the other ends on both axes; items that
        // merely touch the region's edge do not count.
        Assert.DoesNotContain(items, i => i.rect.x < middle.xMax && i.rect.xMax > middle.x && i.rect.y < middle.yMax && i.rect.yMax > middle.y);
    }

    [Fact]
    public void FPSDisplay_draws_its_average_in_a_band_of_two_percent_of_the_height()
    {
        using var game = new HudGame(addToLevel: () => new GameObject("FPS").AddComponent<FPSDisplay>());
        FPSDisplay display = EngineObject.FindObjectOfType<FPSDisplay>()!;
        // The average takes a tenth of each new frame time, so after 300 frames the remainder of
        // its starting value is negligible.
        game.Frames(300);

        // The overlay's label is the one at the top-left corner.
        GuiLabel label = Assert.Single(game.Host.Ui.Labels, l => l.screenRect.x == 0f && l.screenRect.y == 0f);
        // Two percent of a height of 1080 is 21.6, cut to 21 for both the band and the font size.
        Assert.Equal(new Rect(0f, 0f, 1920f, 21f), label.screenRect);
        Assert.Equal(21, label.fontSize);
        Assert.Equal(new Color(0f, 0f, 0.5f, 1f), label.color);
        Assert.Equal(1f / 60f, display.deltaTime, 4);
        Assert.Equal("16.7 ms (60 fps)", label.text);
    }

    [Fact]
    public void FPSDisplay_follows_scaled_time_so_a_stopped_world_decays_the_shown_frame_time()
    {
        using var game = new HudGame(addToLevel: () => new GameObject("FPS").AddComponent<FPSDisplay>());
        FPSDisplay display = EngineObject.FindObjectOfType<FPSDisplay>()!;
        game.Frames(300);
        float settled = display.deltaTime;

        Time.timeScale = 0f;
        game.Frames(10);

        // With time stopped each frame adds zero and keeps nine tenths of the old value. Ten
        // frames leave 0.9^10, about 0.349, of 16.67 ms, which is 5.8 ms and reads as 172 frames a
        // second although the real rate has not changed.
        Assert.Equal(settled * MathF.Pow(0.9f, 10), display.deltaTime, 5);
        // The invariant culture keeps the decimal point a dot whatever the machine's regional
        // settings are.
        Assert.Equal(string.Format(System.Globalization.CultureInfo.InvariantCulture, "{0:0.0} ms ({1:0.} fps)",
            display.deltaTime * 1000f, 1f / display.deltaTime), display.Label());
        Assert.Equal("5.8 ms (172 fps)", display.Label());
    }
}
