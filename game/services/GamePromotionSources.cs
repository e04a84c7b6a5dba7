using System.Globalization;
using Ironpath.Ads;
using Ironpath.Engine;

namespace Ironpath.Game;

/// <summary>The game's promotions one by one, each read afresh from the catalogue and the player's progress.</summary>
public static class GamePromotionSources
{
    public static readonly Color MissionAccent = ScreensFactory.Amber;
    public static readonly Color ArmouryAccent = new(0.92f, 0.42f, 0.22f);
    public static readonly Color SkirmishAccent = new(0.55f, 0.78f, 0.35f);

    /// <summary>The mission the player is to play next: the furthest one reached.</summary>
    public static int NextMissionIndex()
    {
        int levels = GameScenes.ShippedLevelFiles.Count;
        int reached = LevelLoader.Instance?.GetCurrentLevel() ?? 0;
        return Math.Clamp(reached, 0, levels - 1);
    }

    public static string MissionFile(int levelIdx)
    {
        IReadOnlyList<string> files = GameScenes.ShippedLevelFiles;
        return files[Math.Clamp(levelIdx, 0, files.Count - 1)];
    }

    public static string MissionName(int levelIdx)
        => LevelSelectionLayout.MissionNameOf(MissionFile(levelIdx)) ?? "MISSION " + Number(levelIdx + 1);

    /// <summary>A banner has room for a few words under the headline, an interstitial for the whole briefing.</summary>
    public static AdPromotion NextMission(bool banner)
    {
        int next = NextMissionIndex();
        Level? level = LevelOf(next);
        string tagline;
        if (banner) tagline = "Mission " + Number(next + 1) + (level is null ? "" : ", $" + Money(level.clearReward) + " to clear");
        else tagline = ((level?.levelObjective ?? "") + (level is null ? "" : " Clear it for $" + Money(level.clearReward) + ".")).Trim();
        return new AdPromotion("MISSION " + Number(next + 1), MissionName(next), tagline, LevelCardArt.For(MissionFile(next)), MissionAccent);
    }

    /// <summary>The cheapest gun on sale that the player neither owns nor can pay for yet; none when there is no such gun.</summary>
    public static Weapon? GunOutOfReachWeapon()
    {
        Weapon[] weapons = Catalogue()?.weapons ?? [];
        Prefs? prefs = Prefs.Instance;
        int cash = prefs?.CurrentCash ?? 0;
        Weapon? cheapest = null;
        foreach (Weapon weapon in weapons)
        {
            if (!weapon.availableInShop || weapon.price <= cash) continue;
            if (prefs is not null && prefs.HasWeapon(weapon.weaponName)) continue;
            if (cheapest is null || weapon.price < cheapest.price) cheapest = weapon;
        }
        return cheapest;
    }

    public static AdPromotion? GunOutOfReach(bool banner)
    {
        if (GunOutOfReachWeapon() is not { } gun) return null;
        int stillToEarn = gun.price - (Prefs.Instance?.CurrentCash ?? 0);
        string tagline = banner
            ? "$" + Money(gun.price) + " in the armoury"
            : Number((int)Math.Round(gun.ShotDamage)) + " damage a shot, " + Number(gun.magazineSize) + " rounds a magazine. $" + Money(gun.price)
                + ": $" + Money(stillToEarn) + " more to earn in the field.";
        return new AdPromotion("IN THE ARMOURY", gun.DisplayName, tagline, WeaponPictures.Find(gun.weaponImage), ArmouryAccent);
    }

    /// <summary>The tank skirmish, pictured by one of its arenas in turn.</summary>
    public static AdPromotion Skirmish(int turn, bool banner)
    {
        string arena = SkirmishArenas.All[Math.Abs(turn) % SkirmishArenas.All.Length];
        string place = SkirmishArenas.DisplayName(arena).ToLowerInvariant();
        int best = Prefs.Instance?.SkirmishBestScore(arena) ?? 0;
        if (banner)
        {
            string bannerLine = char.ToUpperInvariant(place[0]) + place[1..] + (best > 0 ? ", best " + Number(best) : ": set a record");
            return new AdPromotion("TANK SKIRMISH", "TANK SKIRMISH", bannerLine, SkirmishArenas.Card(arena), SkirmishAccent);
        }
        string record = best > 0 ? " Your best here: " + Number(best) + "." : " Set the first record.";
        return new AdPromotion("TANK SKIRMISH", "COMMAND THE TANK", "Hold the " + place + " against wave after wave." + record,
            SkirmishArenas.Card(arena), SkirmishAccent);
    }

    public static string Number(int value) => value.ToString("N0", CultureInfo.InvariantCulture);

    public static string Money(int value) => Number(value);

    private static Level? LevelOf(int levelIdx)
    {
        try
        {
            Level[] levels = Resources.Load<LevelsInfo>(LevelsInfo.ResourcePath)?.levels ?? [];
            return levelIdx >= 0 && levelIdx < levels.Length ? levels[levelIdx] : null;
        }
        catch (DataAssetException)
        {
            // A broken catalogue is told to the player where it matters (the level selection); an ad simply says less.
            return null;
        }
    }

    private static WeaponsInfo? Catalogue()
    {
        try
        {
            return Resources.Load<WeaponsInfo>(WeaponsInfo.ResourcePath);
        }
        catch (DataAssetException)
        {
            return null;
        }
    }
}
