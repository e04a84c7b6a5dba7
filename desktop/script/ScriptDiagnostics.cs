using System.Globalization;
using System.Numerics;
using System.Text;
using Ironpath.Engine;
using Ironpath.Game;
using Ironpath.Kit;

namespace Ironpath.Desktop;

/// <summary>
/// What a failed window script prints about the game it gave up on: the player, the mission's progress and every
/// enemy still standing, so a run that timed out on a slow machine can be told apart from one where the game stuck.
/// </summary>
public static class ScriptDiagnostics
{
    /// <summary>One line of the player's aim state (look angles, zoom, magazine, locks, the pointer's capture) and of the fight: place, health, game time, wave.</summary>
    public static string Probe(GameHost host)
    {
        CultureInfo c = CultureInfo.InvariantCulture;
        string pointer = string.Create(c, $"captured={host.Input.pointerCaptured} focused={host.Input.windowFocused} timescale={host.Time.timeScale:F2}");
        IReadOnlyList<FpsCharacter> players = host.Registry.Get<FpsCharacter>();
        if (players.Count == 0) return pointer + " player=none";
        FpsCharacter p = players[0];
        FpsWeapon? w = p.weaponRack.CurrentWeapon;
        string look = string.Create(c, $"{pointer} yaw={p.mouseLook.yaw:F3} pitch={p.mouseLook.pitch:F3} zoomed={p.zoomed} mag={w?.magazineAmmo ?? -1} lookLock={p.input.lookLock} fireLock={p.input.fireLock} sensitivity={p.mouseLook.horizontalSensitivity:F2}");
        // Where the fight stands, to tell a paused game from one that went on.
        Vector3 at = p.transform.position;
        string fight = string.Create(c, $" at={at.X:F3},{at.Y:F3},{at.Z:F3} health={p.health:F1} time={host.Time.time:F3}");
        if (EngineObject.FindObjectOfType<LevelManager>() is LevelManager m) fight += string.Create(c, $" wave={m.waveCounter} killed={m.currentWaveEnemiesKilled}");
        return look + fight;
    }

    public static string Describe(GameHost host)
    {
        var text = new StringBuilder();
        CultureInfo c = CultureInfo.InvariantCulture;
        text.Append(c, $"  scene {host.ActiveScene.name}, frame {host.Time.frameCount}, game time {host.Time.time:F1} s, time scale {host.Time.timeScale:F2}\n");
        IReadOnlyList<FpsCharacter> players = host.Registry.Get<FpsCharacter>();
        if (players.Count > 0)
        {
            FpsCharacter p = players[0];
            FpsWeapon? w = p.weaponRack.CurrentWeapon;
            text.Append(c, $"  player at {p.transform.position:F1}, health {p.health:F0}, locks look {p.input.lookLock} fire {p.input.fireLock}");
            text.Append(w is null ? ", no weapon" : $", {w.name} {w.magazineAmmo}/{w.reserveAmmo}{(w.isReloading ? " reloading" : "")}");
            text.Append(p.weaponRack.switching ? ", switching weapons\n" : "\n");
        }
        if (EngineObject.FindObjectOfType<LevelManager>() is LevelManager m)
        {
            text.Append(c, $"  wave {m.waveCounter}, killed in wave {m.currentWaveEnemiesKilled}, allies alive {m.alliesAlive}, concluded {m.missionConcluded}\n");
        }
        IReadOnlyList<FpsNpc> soldiers = host.Registry.Get<FpsNpc>();
        for (int i = 0; i < soldiers.Count; i++)
        {
            FpsNpc n = soldiers[i];
            if (n.isDead) continue;
            text.Append(c, $"  {(n.faction == FpsCharacter.Faction ? "ally" : "enemy")} {n.gameObject.name} at {n.transform.position:F1}, health {n.health:F0}, target {n.hasTarget}, moving {n.isMovingToDestination}\n");
        }
        return text.ToString();
    }
}
