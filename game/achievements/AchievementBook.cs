using System.Globalization;
using Ironpath.Engine;
using Ironpath.Kit;

namespace Ironpath.Game;

/// <summary>
/// Earns achievements into the preference store (each once, for good) and says so with a toast; keeps the counts of
/// the ones for trying everything. Every read and write goes to the store at once, as all progress does.
/// </summary>
public static class AchievementBook
{
    private static readonly SoldierKind[] Kinds = Enum.GetValues<SoldierKind>();

    /// <summary>Earns <paramref name="id"/>; true the first time, when the toast goes up.</summary>
    public static bool Earn(string id)
    {
        Prefs? prefs = Prefs.Instance;
        if (prefs is null || prefs.IsAchievementEarned(id) || Achievements.Find(id) is not { } achievement) return false;
        prefs.MarkAchievementEarned(id);
        AchievementToast.Show(achievement);
        return true;
    }

    public static int EarnedCount(Prefs prefs)
    {
        int earned = 0;
        foreach (Achievement achievement in Achievements.All)
        {
            if (prefs.IsAchievementEarned(achievement.id)) earned++;
        }
        return earned;
    }

    /// <summary>A kill by the player: the gun it was made with, the enemy's kind, and the count toward a hundred.</summary>
    public static void CountKill(Prefs prefs, string? weaponName, bool sidearm, SoldierKind kind, bool headshot)
    {
        Earn(Achievements.FirstBlood);
        if (weaponName is not null)
        {
            prefs.MarkKilledWith(weaponName);
            if (GunsKilledWith(prefs, out int guns) == guns) Earn(Achievements.Armourer);
        }
        if (sidearm) Earn(Achievements.Sidearm);
        prefs.MarkKilledKind(kind);
        if (KindsKilled(prefs) == Kinds.Length) Earn(Achievements.KnowYourEnemy);
        if (kind == SoldierKind.Officer && headshot) Earn(Achievements.Decapitation);
        prefs.AchievementKills = Saturating.Add(prefs.AchievementKills, 1);
        if (prefs.AchievementKills >= Achievements.CenturionKills) Earn(Achievements.Centurion);
    }

    /// <summary>A tank skirmish fought to its end in <paramref name="arena"/>.</summary>
    public static void CountArena(Prefs prefs, string arena)
    {
        prefs.MarkFoughtInArena(arena);
        Earn(Achievements.Tanker);
        foreach (string other in SkirmishArenas.All)
        {
            if (!prefs.HasFoughtInArena(other)) return;
        }
        Earn(Achievements.TwoFronts);
    }

    /// <summary>How far an achievement for trying everything has come ("3/9"); null for the others and once earned.</summary>
    public static string? Progress(Prefs prefs, string id)
    {
        if (prefs.IsAchievementEarned(id)) return null;
        return id switch
        {
            Achievements.Armourer => Of(GunsKilledWith(prefs, out int guns), guns),
            Achievements.KnowYourEnemy => Of(KindsKilled(prefs), Kinds.Length),
            Achievements.Centurion => Of(Math.Min(prefs.AchievementKills, Achievements.CenturionKills), Achievements.CenturionKills),
            Achievements.TwoFronts => Of(ArenasFought(prefs), SkirmishArenas.All.Length),
            Achievements.Frontline when LevelLoader.Instance is { } loader => Of(loader.LevelsCleared, loader.TotalLevels),
            _ => null,
        };
    }

    /// <summary>The catalogue's guns that have killed, of <paramref name="guns"/> in the catalogue.</summary>
    private static int GunsKilledWith(Prefs prefs, out int guns)
    {
        guns = 0;
        int killed = 0;
        if (Resources.Load<WeaponsInfo>(WeaponsInfo.ResourcePath) is not { } catalogue) return 0;
        foreach (Weapon weapon in catalogue.weapons)
        {
            guns++;
            if (prefs.HasKilledWith(weapon.weaponName)) killed++;
        }
        return killed;
    }

    private static int KindsKilled(Prefs prefs)
    {
        int killed = 0;
        foreach (SoldierKind kind in Kinds)
        {
            if (prefs.HasKilledKind(kind)) killed++;
        }
        return killed;
    }

    private static int ArenasFought(Prefs prefs)
    {
        int fought = 0;
        foreach (string arena in SkirmishArenas.All)
        {
            if (prefs.HasFoughtInArena(arena)) fought++;
        }
        return fought;
    }

    private static string Of(int done, int of) => done.ToString(CultureInfo.InvariantCulture) + "/" + of.ToString(CultureInfo.InvariantCulture);
}
