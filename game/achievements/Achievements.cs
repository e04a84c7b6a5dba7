/*
 * Defines the achievements as one ordered table, along with thresholds that some of them quote.
 * The string constants are the ids: each table entry starts with one, and the achievements page
 * uses that id to ask the stored progress whether the entry is earned. Lookups scan the table for
 * an id and leave it unchanged. The order matters to the page too, since it fills its tiles from
 * the table by index.
 */
namespace Ironpath.Game;

/// <summary>Every achievement, in the order the page lists them: playing well first, then trying everything.</summary>
public static class Achievements
{
    public const string FirstBlood = "FirstBlood";
    public const string HeadHunter = "HeadHunter";
    public const string DeadEye = "DeadEye";
    public const string Untouched = "Untouched";
    public const string Flawless = "Flawless";
    public const string NoOneLeftBehind = "NoOneLeftBehind";
    public const string Marksman = "Marksman";
    public const string Lightning = "Lightning";
    public const string Veteran = "Veteran";
    public const string Decorated = "Decorated";
    public const string TankBuster = "TankBuster";
    public const string Centurion = "Centurion";
    public const string Frontline = "Frontline";
    public const string Armourer = "Armourer";
    public const string KnowYourEnemy = "KnowYourEnemy";
    public const string Sidearm = "Sidearm";
    public const string Decapitation = "Decapitation";
    public const string Tanker = "Tanker";
    public const string TwoFronts = "TwoFronts";
    public const string DailyDuty = "DailyDuty";

    /// <summary>Head shots in a row, with no hit elsewhere between them, for each streak.</summary>
    public const int HeadHunterStreak = 3;
    /// <summary>
    /// The descriptions below spell the streaks and the hundred kills out in words, so changing a
    /// number means changing its text too.
    /// </summary>
    public const int DeadEyeStreak = 10;
    public const int CenturionKills = 100;
    /// <summary>
    /// A fraction, not a percentage: 0.6 is the 60% in the MARKSMAN description.
    /// </summary>
    public const float MarksmanAccuracy = 0.6f;
    public const int MarksmanShots = 10;

    /// <summary>
    /// The page builds one tile per entry, so a new entry gets its tile by itself; inserting one
    /// shifts the index of those after it.
    /// </summary>
    public static readonly Achievement[] All =
    [
        new(FirstBlood, "FIRST BLOOD", "Kill your first enemy."),
        new(HeadHunter, "HEAD HUNTER", "Three head shots in a row."),
        new(DeadEye, "DEAD EYE", "Ten head shots in a row."),
        new(Untouched, "UNTOUCHED", "Win a wave without a scratch."),
        new(Flawless, "FLAWLESS", "Clear a mission unhurt."),
        new(NoOneLeftBehind, "NO ONE LEFT BEHIND", "Clear a mission, all allies alive."),
        new(Marksman, "MARKSMAN", "Clear a mission at 60% accuracy."),
        new(Lightning, "LIGHTNING", "Clear a mission inside par time."),
        new(Veteran, "VETERAN", "Clear a mission at VETERAN."),
        new(Decorated, "DECORATED", "Earn three stars on a mission."),
        new(TankBuster, "TANK BUSTER", "Destroy a hard target."),
        new(Centurion, "CENTURION", "Kill a hundred enemies."),
        new(Frontline, "FRONTLINE", "Clear all fifteen missions."),
        new(Armourer, "ARMOURER", "Kill an enemy with every gun."),
        new(KnowYourEnemy, "KNOW YOUR ENEMY", "Kill every kind of enemy."),
        new(Sidearm, "SIDEARM", "Kill an enemy with the pistol."),
        new(Decapitation, "DECAPITATION", "Head-shot an officer dead."),
        new(Tanker, "TANKER", "Fight a tank skirmish."),
        new(TwoFronts, "TWO FRONTS", "Fight in both tank arenas."),
        new(DailyDuty, "DAILY DUTY", "Clear a daily challenge."),
    ];

    /// <summary>
    /// The pattern captures the index and tests it at once: "Sidearm" gives 15 and so the sixteenth
    /// entry, while an unknown id gives -1 and so null.
    /// </summary>
    public static Achievement? Find(string id) => IndexOf(id) is var i and >= 0 ? All[i] : null;

    /// <summary>The place of <paramref name="id"/> in <see cref="All"/>; -1 for none.</summary>
    public static int IndexOf(string id)
    {
        for (int i = 0; i < All.Length; i++)
        {
            // Case matters, and the first match wins if an id is listed twice.
            if (All[i].id == id) return i;
        }
        return -1;
    }
}
