using Ironpath.Engine;

namespace Ironpath.Game;

/// <summary>
/// The achievements' keys: one flag per achievement earned (its id follows the key), and what the ones for trying
/// everything count: each gun that has killed (its weaponName follows), each enemy kind killed, each arena fought in,
/// and the enemies killed in all.
/// </summary>
public sealed partial class Prefs
{
    public readonly string k_achievementEarned = "AchievementEarned";
    public readonly string k_achievementGunKill = "AchievementGunKill";
    public readonly string k_achievementKindKill = "AchievementKindKill";
    public readonly string k_achievementArena = "AchievementArena";
    public readonly string k_achievementKills = "AchievementKills";

    public bool IsAchievementEarned(string id) => ReadFlag(k_achievementEarned + id, 0);

    public void MarkAchievementEarned(string id) => WriteFlag(k_achievementEarned + id, true);

    public bool HasKilledWith(string weaponName) => ReadFlag(k_achievementGunKill + weaponName, 0);

    public void MarkKilledWith(string weaponName)
    {
        if (!HasKilledWith(weaponName)) WriteFlag(k_achievementGunKill + weaponName, true);
    }

    public bool HasKilledKind(Kit.SoldierKind kind) => ReadFlag(k_achievementKindKill + kind, 0);

    public void MarkKilledKind(Kit.SoldierKind kind)
    {
        if (!HasKilledKind(kind)) WriteFlag(k_achievementKindKill + kind, true);
    }

    public bool HasFoughtInArena(string arena) => ReadFlag(k_achievementArena + arena, 0);

    public void MarkFoughtInArena(string arena) => WriteFlag(k_achievementArena + arena, true);

    /// <summary>Enemy soldiers the player has killed in missions, counted from the first kill after achievements came.</summary>
    public int AchievementKills
    {
        get => Math.Max(0, PlayerPrefs.GetInt(k_achievementKills, 0));
        set => PlayerPrefs.SetInt(k_achievementKills, value);
    }
}
