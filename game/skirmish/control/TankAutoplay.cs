using Ironpath.Engine;

namespace Ironpath.Game;

/// <summary>
/// Hands the player's tank to the autopilot, for tests, benchmarks and scripted runs: the player's controls are let
/// go and switched off, and the tank drives, aims with lead and fires by itself.
/// </summary>
public static class TankAutoplay
{
    /// <summary>Starts the autoplay in the arena that is loaded; false when there is no player's tank.</summary>
    public static bool Start()
    {
        SkirmishWorld? world = EngineObject.FindObjectOfType<SkirmishWorld>();
        if (world?.player is not { isDestroyed: false } player) return false;
        if (player.GetComponent<TankAutopilot>() is not null) return true;
        if (player.GetComponent<TankControls>() is { } controls)
        {
            controls.Release();
            controls.enabled = false;
        }
        TankAutopilot pilot = player.gameObject.AddComponent<TankAutopilot>();
        pilot.playerSide = true;
        pilot.nearRange = 35f;
        pilot.farRange = 65f;
        player.systems.Add(pilot);
        return true;
    }

    /// <summary>Gives the tank back to the player's controls; false when no autoplay was driving it.</summary>
    public static bool Stop()
    {
        SkirmishWorld? world = EngineObject.FindObjectOfType<SkirmishWorld>();
        if (world?.player?.GetComponent<TankAutopilot>() is not { } pilot) return false;
        world.player.systems.Remove(pilot);
        EngineObject.Destroy(pilot);
        if (!world.player.isDestroyed && world.player.GetComponent<TankControls>() is { } controls) controls.enabled = true;
        return true;
    }
}
