using System.Collections;
using Ironpath.Engine;
using Ironpath.Kit;

namespace Ironpath.Game;

/// <summary>
/// The level start: the level hides behind the loading screen while the player gets exactly the two carried
/// weapons with the catalogue's figures, the first wave comes in and input and sound effects are held; then the
/// objective popup on a new installation, and the player and the squad set off on the first leg.
/// </summary>
public sealed partial class LevelManager
{
    public const string GotItLabel = "GOT IT";

    /// <summary>How long the loading screen covers the level, with input and sound effects held.</summary>
    public const float StartHoldSeconds = 2f;

    /// <summary>When the first wave comes in, from the level's first frame.</summary>
    public const float FirstWaveDelay = 0.5f;

    /// <summary>How long after the hold the objective popup comes up.</summary>
    public const float StartingMsgDelay = 0.5f;

    // The listener pause is global: a level left during the hold, or a controller object switched off in it (which
    // ends the start sequence before it lifts the hold), must not take it into the next scene.
    private bool holdingSounds;

    // What the first shots and figures of the mission need, made while the loading screen is up.
    private readonly MissionWarmUp warmUp = new();

    protected override void Update()
    {
        if (!warmUp.Done) warmUp.Step(this);
    }

    partial void BeginStartSequence() => StartCoroutine(StartSequenceCo());

    partial void EndStartHoldIfStopped()
    {
        // A component merely disabled keeps its sequence running, and the sequence lifts the hold itself at 2 s.
        if (!gameObject.activeInHierarchy) ReleaseHeldSounds();
    }

    protected override void OnDestroy() => ReleaseHeldSounds();

    private void ReleaseHeldSounds()
    {
        if (!holdingSounds) return;
        AudioListener.pause = false;
        holdingSounds = false;
    }

    private IEnumerator StartSequenceCo()
    {
        LoadingScreenManager.Instance?.ShowLoadingScreenFor(StartHoldSeconds);
        // The objective popup (and beside it the first key hints) comes once per installation. The flags are written now,
        // behind the loading screen: a write waits for the disk, and on the frame the popup comes up it would stall
        // the game for several milliseconds.
        Prefs? prefs = Prefs.Instance;
        bool showObjective = prefs is not null && !prefs.IsStartPopupShown;
        if (showObjective)
        {
            prefs!.IsStartPopupShown = true;
            FindObjectOfType<HudControlScheme>()?.ClaimFirstHints();
        }
        SetPlayerInput(false);
        SetAimSensi();
        SetupWeapons();
        enemySpawner?.SpawnNextWave(FirstWaveDelay);
        // The music ignores the listener pause, so only the effects go quiet.
        AudioListener.pause = true;
        holdingSounds = true;
        yield return new WaitForSeconds(StartHoldSeconds);

        AudioListener.pause = false;
        holdingSounds = false;
        SetPlayerInput(true);
        AudioManager.Instance?.SetBGMusicVolume(inGameBGMusicVolume);
        if (showObjective) yield return StartCoroutine(ShowStartingMsgCo(StartingMsgDelay));

        // With the popup open the world is stopped: these start now and move once "GOT IT" is tapped.
        SelectWeapon();
        AudioManager.Instance?.PlayFollowMeSound(0f);
        playerMovementController?.GoToNextDest(0f);
        MoveNPCsToNextDest(0f);
    }

    private void SetPlayerInput(bool enable)
    {
        if (player is not null && player.input.IsAlive()) player.input.enabled = enable;
    }

    private void SetAimSensi()
    {
        Prefs? prefs = Prefs.Instance;
        if (player is null || prefs is null || !player.mouseLook.IsAlive()) return;
        player.mouseLook.touchSensitivity = prefs.AimSensitivity;
        player.mouseLook.ApplySensitivity();
        PlayerOptions.ApplyToPlayer(prefs, player);
    }

    /// <summary>Afterwards the player owns exactly the carried weapons, full magazines and the catalogue's reserve.</summary>
    private void SetupWeapons()
    {
        if (player is not null && player.weaponRack.IsAlive())
        {
            foreach (GameObject? weaponObject in player.weaponRack.weaponObjects)
            {
                FpsWeapon? rackWeapon = weaponObject.IsAlive() ? weaponObject!.GetComponent<FpsWeapon>() : null;
                if (rackWeapon is not null) rackWeapon.owned = false;
            }
        }

        if (primaryWeapon is not null && primaryWB is not null) Equip(primaryWB, primaryWeapon, ammunitionScale);
        if (secondaryWeapon is not null && secondaryWB is not null) Equip(secondaryWB, secondaryWeapon, ammunitionScale);

        // Keys 1 and 2 take the primary and the secondary in hand.
        if (player is not null && player.weaponRack.IsAlive())
        {
            List<int> slots = player.weaponRack.slotRackIndices;
            slots.Clear();
            if (primaryWB is not null) slots.Add(primaryWB.rackIndex);
            if (secondaryWB is not null) slots.Add(secondaryWB.rackIndex);
        }
    }

    private static void Equip(FpsWeapon rackWeapon, Weapon record, float ammunitionScale)
    {
        rackWeapon.owned = true;
        rackWeapon.magazineAmmo = record.magazineSize;
        rackWeapon.magazineCapacity = record.magazineSize;
        rackWeapon.reloadAmount = record.magazineSize;
        rackWeapon.reserveAmmo = ammunitionScale == 1f ? record.ammo : (int)MathF.Round(record.ammo * ammunitionScale);
        // A level that hands out less ammunition also leaves less room to carry it.
        rackWeapon.reserveCapacity = Math.Max(rackWeapon.reserveAmmo, ammunitionScale == 1f ? record.ReserveCap : (int)MathF.Round(record.ReserveCap * ammunitionScale));
        // Truncated toward zero: a catalogue damage of 12.9 hits for 12.
        rackWeapon.damage = (int)record.damage;
        rackWeapon.spread = record.inaccuracy;
        rackWeapon.pellets = record.pellets;
        if (record.fireRate > 0f) rackWeapon.fireRate = record.fireRate;
        if (record.reloadTime > 0f) rackWeapon.reloadTime = record.reloadTime;
        if (record.recoil > 0f) rackWeapon.recoil = record.recoil;
        if (record.zoomFieldOfView > 0f) rackWeapon.zoomFieldOfView = record.zoomFieldOfView;
    }

    /// <summary>
    /// Reads the selection again and finds the rack weapon by the asset's object name, which a consistent
    /// catalogue keeps equal to its weaponName.
    /// </summary>
    private void SelectWeapon()
    {
        Weapon? selected = GivenWeapon() ?? weaponsInfo?.SelectedWeapon;
        if (selected is null || player is null || !player.weaponRack.IsAlive()) return;
        FpsWeapon? rackWeapon = GetFpsWeapon(selected.name);
        if (rackWeapon is null) return;
        StartCoroutine(player.weaponRack.SelectWeapon(rackWeapon.rackIndex, false, false));
    }

    /// <summary>The catalogue weapon the level gives in place of the selection; null when it gives none or names no weapon of the catalogue.</summary>
    private Weapon? GivenWeapon()
    {
        if (carriedWeapon is null || weaponsInfo is null) return null;
        foreach (Weapon weapon in weaponsInfo.weapons)
        {
            if (weapon.weaponName == carriedWeapon && !weapon.isSecondary) return weapon;
        }
        return null;
    }

    /// <summary>Stops the world and ends at once, with the popup up: the player's "GOT IT" starts it again.</summary>
    private IEnumerator ShowStartingMsgCo(float delay)
    {
        yield return new WaitForSeconds(delay);
        PopupManager? popups = PopupManager.Instance;
        // Without a dialog on screen there is no button to start the world again, so it must not stay stopped.
        if (popups is null) yield break;
        Time.timeScale = 0f;
        popups.ShowPopup(startingInfoHeading, startingInfoMsg, GotItLabel, "", GotItBtn_OnClick, null, null);
        if (!popups.IsPopupVisible) Time.timeScale = 1f;
        else FindObjectOfType<HudControlScheme>()?.ShowFirstHints();
    }

    private void GotItBtn_OnClick()
    {
        AudioManager.Instance?.PlayBtnSound(0f);
        PopupManager.Instance?.HidePopup();
        Time.timeScale = 1f;
    }
}
