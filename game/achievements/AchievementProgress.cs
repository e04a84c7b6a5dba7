using System.Globalization;
using Ironpath.Kit;

namespace Ironpath.Game;

/// <summary>
/// The achievements and their counts as read from the store, kept in memory while a mission is fought and written
/// back with <see cref="Write"/>: a write reaches the disk at once, which a fight's frame cannot afford, so a mission
/// keeps what it earns here and writes it when it is won or left. Earning and counting allocate nothing.
/// </summary>
public sealed class AchievementProgress
{
    private static readonly SoldierKind[] Kinds = Enum.GetValues<SoldierKind>();

    private readonly bool[] earned = new bool[Achievements.All.Length];
    private readonly bool[] earnedNow = new bool[Achievements.All.Length];
    private readonly string[] guns;
    private readonly bool[] gunKilled;
    private readonly bool[] gunNow;
    private readonly bool[] kindKilled = new bool[Kinds.Length];
    private readonly bool[] kindNow = new bool[Kinds.Length];
    private readonly string[] arenas = SkirmishArenas.All;
    private readonly bool[] arenaFought = new bool[SkirmishArenas.All.Length];
    private readonly bool[] arenaNow = new bool[SkirmishArenas.All.Length];
    private int kills;
    private bool killsChanged;

    private AchievementProgress(string[] guns)
    {
        this.guns = guns;
        gunKilled = new bool[guns.Length];
        gunNow = new bool[guns.Length];
    }

    /// <summary>Told of each achievement as it is earned (the toast).</summary>
    public Action<Achievement>? earnedListener;

    public static AchievementProgress Read(Prefs prefs)
    {
        var names = new List<string>();
        if (Engine.Resources.Load<WeaponsInfo>(WeaponsInfo.ResourcePath) is { } catalogue)
        {
            foreach (Weapon weapon in catalogue.weapons) names.Add(weapon.weaponName);
        }
        var progress = new AchievementProgress(names.ToArray());
        for (int i = 0; i < Achievements.All.Length; i++) progress.earned[i] = prefs.IsAchievementEarned(Achievements.All[i].id);
        for (int i = 0; i < progress.guns.Length; i++) progress.gunKilled[i] = prefs.HasKilledWith(progress.guns[i]);
        for (int i = 0; i < Kinds.Length; i++) progress.kindKilled[i] = prefs.HasKilledKind(Kinds[i]);
        for (int i = 0; i < progress.arenas.Length; i++) progress.arenaFought[i] = prefs.HasFoughtInArena(progress.arenas[i]);
        progress.kills = prefs.AchievementKills;
        return progress;
    }

    public bool IsEarned(string id) => Achievements.IndexOf(id) is var i and >= 0 && earned[i];

    /// <summary>Earns <paramref name="id"/>; true the first time.</summary>
    public bool Earn(string id)
    {
        int i = Achievements.IndexOf(id);
        if (i < 0 || earned[i]) return false;
        earned[i] = earnedNow[i] = true;
        earnedListener?.Invoke(Achievements.All[i]);
        return true;
    }

    /// <summary>A kill by the player: the gun it was made with, the enemy's kind, and the count toward a hundred.</summary>
    public void CountKill(string? weaponName, bool sidearm, SoldierKind kind, bool headshot)
    {
        Earn(Achievements.FirstBlood);
        for (int i = 0; i < guns.Length; i++)
        {
            if (guns[i] != weaponName || gunKilled[i]) continue;
            gunKilled[i] = gunNow[i] = true;
            if (Count(gunKilled) == guns.Length) Earn(Achievements.Armourer);
        }
        if (sidearm) Earn(Achievements.Sidearm);
        int k = Array.IndexOf(Kinds, kind);
        if (k >= 0 && !kindKilled[k])
        {
            kindKilled[k] = kindNow[k] = true;
            if (Count(kindKilled) == Kinds.Length) Earn(Achievements.KnowYourEnemy);
        }
        if (kind == SoldierKind.Officer && headshot) Earn(Achievements.Decapitation);
        if (kills < int.MaxValue) kills++;
        killsChanged = true;
        if (kills >= Achievements.CenturionKills) Earn(Achievements.Centurion);
    }

    /// <summary>A tank skirmish fought to its end in <paramref name="arena"/>.</summary>
    public void CountArena(string arena)
    {
        int a = Array.IndexOf(arenas, arena);
        if (a >= 0 && !arenaFought[a]) arenaFought[a] = arenaNow[a] = true;
        Earn(Achievements.Tanker);
        if (Count(arenaFought) == arenas.Length) Earn(Achievements.TwoFronts);
    }

    public int EarnedCount => Count(earned);

    /// <summary>How far an achievement for trying everything has come ("3/9"); null for the others and once earned.</summary>
    public string? Progress(string id)
    {
        if (IsEarned(id)) return null;
        return id switch
        {
            Achievements.Armourer => Of(Count(gunKilled), guns.Length),
            Achievements.KnowYourEnemy => Of(Count(kindKilled), Kinds.Length),
            Achievements.Centurion => Of(Math.Min(kills, Achievements.CenturionKills), Achievements.CenturionKills),
            Achievements.TwoFronts => Of(Count(arenaFought), arenas.Length),
            Achievements.Frontline when LevelLoader.Instance is { } loader => Of(loader.LevelsCleared, loader.TotalLevels),
            _ => null,
        };
    }

    /// <summary>Writes what changed since the store was read; afterwards nothing is left to write.</summary>
    public void Write(Prefs prefs)
    {
        for (int i = 0; i < earnedNow.Length; i++)
        {
            if (earnedNow[i]) prefs.MarkAchievementEarned(Achievements.All[i].id);
            earnedNow[i] = false;
        }
        for (int i = 0; i < gunNow.Length; i++)
        {
            if (gunNow[i]) prefs.MarkKilledWith(guns[i]);
            gunNow[i] = false;
        }
        for (int i = 0; i < kindNow.Length; i++)
        {
            if (kindNow[i]) prefs.MarkKilledKind(Kinds[i]);
            kindNow[i] = false;
        }
        for (int i = 0; i < arenaNow.Length; i++)
        {
            if (arenaNow[i]) prefs.MarkFoughtInArena(arenas[i]);
            arenaNow[i] = false;
        }
        if (killsChanged) prefs.AchievementKills = kills;
        killsChanged = false;
    }

    private static int Count(bool[] flags)
    {
        int n = 0;
        foreach (bool flag in flags)
        {
            if (flag) n++;
        }
        return n;
    }

    private static string Of(int done, int of) => done.ToString(CultureInfo.InvariantCulture) + "/" + of.ToString(CultureInfo.InvariantCulture);
}
