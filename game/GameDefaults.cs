namespace Ironpath.Game;

/// <summary>
/// Values a level designer would set once on the service objects of the first scene, kept in one place so that
/// every scene that carries a copy agrees with the catalogue.
/// </summary>
public static class GameDefaults
{
    /// <summary>The weapon every new player starts with; the weaponName of a catalogue weapon.</summary>
    public const string DefaultWeapon = "Carbine";

    /// <summary>Inside the settings slider's range.</summary>
    public const float DefaultSensitivity = 1f;

    /// <summary>Number of playable levels in the catalogue and the build list.</summary>
    public const int TotalLevels = 15;
}
