using System.Numerics;
using Ironpath.Ads;
using Ironpath.Engine;

namespace Ironpath.Game;

/// <summary>
/// The rewarded video's clip: a flyover down the road of the next mission, a sweep across a tank arena, a flyover
/// of a mission on another front, and the gun the player is saving for on a lit stage (or one more mission when
/// there is none). The missions and the arena are painted as posters, the level cards' views fine enough to fill
/// the screen; what the next clip needs is painted ahead whenever another ad is asked for.
/// </summary>
public static class PromotionReel
{
    public const string Brand = "IRONPATH";

    public static AdPromotion Make()
    {
        Plan plan = PlanNow();
        var shots = new List<PromotionShot>(4)
        {
            Flyover(LevelCardArt.Poster(plan.NextFile), "MISSION " + GamePromotionSources.Number(plan.Next + 1) + "  " + GamePromotionSources.MissionName(plan.Next)),
            Across(SkirmishArenas.Poster(plan.Arena), "TANK SKIRMISH  " + SkirmishArenas.DisplayName(plan.Arena)),
            Flyover(LevelCardArt.Poster(plan.ElsewhereFile), GamePromotionSources.Number(plan.Missions) + " MISSIONS ON "
                + GamePromotionSources.Number((plan.Missions + 2) / 3) + " FRONTS"),
        };
        if (GamePromotionSources.GunOutOfReachWeapon() is { } gun && WeaponPictures.Find(gun.weaponImage) is { } picture)
            shots.Add(new PromotionShot(picture, gun.DisplayName + "  $" + GamePromotionSources.Money(gun.price) + " IN THE ARMOURY",
                new Vector2(0.62f, 0.46f), new Vector2(0.5f, 0.46f), 0.92f, 1.04f, whole: true));
        else
            shots.Add(Flyover(LevelCardArt.Poster(plan.AfterFile), "HOLD THE LINE. WIN THE WAR."));
        return new AdPromotion(Brand, Brand, "", shots[0].picture, GamePromotionSources.MissionAccent, shots);
    }

    /// <summary>Paints on a worker thread the posters the clip would show now, so that opening it does not stall.</summary>
    public static void PaintAhead()
    {
        Plan plan = PlanNow();
        LevelCardArt.PaintPosterAhead(plan.NextFile);
        LevelCardArt.PaintPosterAhead(SkirmishArenas.FileOf(plan.Arena));
        LevelCardArt.PaintPosterAhead(plan.ElsewhereFile);
        LevelCardArt.PaintPosterAhead(plan.AfterFile);
    }

    private readonly record struct Plan(int Next, int Missions, string Arena)
    {
        public string NextFile => GamePromotionSources.MissionFile(Next);

        // Three missions make a front; the second mission shown is on the following one.
        public string ElsewhereFile => GamePromotionSources.MissionFile((Next + 3) % Missions);

        public string AfterFile => GamePromotionSources.MissionFile((Next + 1) % Missions);
    }

    private static Plan PlanNow()
    {
        int next = GamePromotionSources.NextMissionIndex();
        return new Plan(next, GameScenes.ShippedLevelFiles.Count, SkirmishArenas.All[next % SkirmishArenas.All.Length]);
    }

    /// <summary>From the sky down the road to the fight, closing in.</summary>
    private static PromotionShot Flyover(Sprite poster, string caption)
        => new(poster, caption, new Vector2(0.5f, 0.25f), new Vector2(0.5f, 0.8f), 1f, 1.25f);

    /// <summary>A slow sweep across the arena at the height of its skyline.</summary>
    private static PromotionShot Across(Sprite poster, string caption)
        => new(poster, caption, new Vector2(0.3f, 0.45f), new Vector2(0.7f, 0.6f), 1.3f, 1.45f);
}
