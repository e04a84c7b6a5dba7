/*
 * Checks the one-time mouse hints beside the first briefing of a new installation. Both tests boot
 * a mission with its HUD under a chosen scheme and wait for the briefing popup, then read the hint
 * strip and the preference that remembers it was shown.
 */
using Ironpath.Engine;

namespace Ironpath.Game.Tests;

public sealed class FirstMissionHintsTests
{
    /// <summary>
    /// The scheme is set before the boot, so it is already in place when the mission and its HUD
    /// start.
    /// </summary>
    private static MissionGame NewInstallation(ControlScheme scheme)
        => new(MissionGame.TestLevel, newInstallation: true, bootExtras: ScreensFactory.CreateServices,
            beforeBoot: m => m.Game.Prefs.ControlScheme = scheme, withHud: true);

    [Fact]
    public void The_first_briefing_of_a_new_installation_shows_the_mouse_hints_beside_it_once_and_they_go_with_it()
    {
        using (MissionGame mission = NewInstallation(ControlScheme.Mouse))
        {
            Assert.True(mission.Game.RunUntil(() => PopupManager.Instance!.IsPopupVisible, 4));
            HudControlScheme hud = EngineObject.FindObjectOfType<HudControlScheme>()!;
            Assert.NotNull(hud.FirstHints);
            // The preference is set while the strip is still up, without waiting for the briefing
            // to be dismissed.
            Assert.True(mission.Game.Prefs.IsControlHintsShown);
            // The corner reminder steps aside while the strip says the same, and is back once the briefing goes.
            Assert.False(hud.keyHints!.activeSelf);

            mission.Game.Tap(mission.Input, Taps.OpenPopup().positiveBtn!);
            Assert.Null(hud.FirstHints);
            Assert.Null(GameObject.Find("FirstHints"));
            Assert.True(hud.keyHints.activeSelf);
        }
    }

    [Fact]
    public void The_touch_scheme_shows_no_mouse_hints_and_leaves_them_for_later()
    {
        using MissionGame mission = NewInstallation(ControlScheme.Touch);
        Assert.True(mission.Game.RunUntil(() => PopupManager.Instance!.IsPopupVisible, 4));
        Assert.Null(GameObject.Find("FirstHints"));
        // The flag stays unset, so a player who changes to the mouse later can still get the
        // hints.
        Assert.False(mission.Game.Prefs.IsControlHintsShown);
    }
}
