using System.Numerics;
using Ironpath.Engine;
using Ironpath.Game;
using Ironpath.Kit;

namespace Ironpath.Desktop;

/// <summary>
/// Measures how well each enemy kind stands out in each setting: the setting's first level is laid out without its
/// fight, the view stands at the player's start looking toward the first wave, and an enemy of each kind stands
/// alone at 30 and then at 60 metres. Each is pictured twice, as he is and painted a flat key colour, and
/// <see cref="SilhouetteContrast"/> compares his pixels with the ring around them. Time stands still meanwhile, so
/// the two pictures differ only in him. Pictures of all five kinds in a row at each range are kept for the eye.
/// Run by bench/window/enemy-contrast.sh.
/// </summary>
public static class EnemyContrastScene
{
    public static readonly SoldierKind[] Kinds =
        [SoldierKind.Rifleman, SoldierKind.MachineGunner, SoldierKind.Sniper, SoldierKind.Grenadier, SoldierKind.Officer];

    public static readonly float[] Ranges = [30f, 60f];

    public static void Build(Scene scene)
    {
        ContrastSurvey survey = ContrastSurvey.Get();
        LevelFile level = LevelFile.Read(LevelFile.PathOf(survey.Current.Level));
        TerrainField ground = LevelBuilder.BuildSetting(level);
        if (level.weather is { snow: > 0f } weather) SnowFall.Create(weather.snow, weather.windHeading);

        Vector3 start = new(level.player.position[0], 0f, level.player.position[2]);
        start.Y = ground.HeightAt(start.X, start.Z);
        var view = new GameObject("View") { tag = Camera.MainCameraTag };
        view.transform.position = start + new Vector3(0f, 1.6f, 0f);
        view.AddComponent<Camera>().nearClipPlane = 0.05f;

        ContrastStage stage = new GameObject("Contrast Stage").AddComponent<ContrastStage>();
        stage.survey = survey;
        stage.ground = ground;
        stage.view = view.transform;
        stage.towardFight = TowardFirstWave(level, start);
        stage.soldiers = new FpsNpc[Kinds.Length];
        for (int i = 0; i < Kinds.Length; i++)
        {
            FpsNpc soldier = KitSoldierKinds.Create(2, start + new Vector3(0f, 0f, 30f), 180f, Kinds[i], Kinds[i].ToString());
            soldier.shootRange = 0f;
            soldier.attackRange = 0f;
            soldier.listenRange = 0f;
            soldier.turnSpeed = 0f;
            soldier.Dress(SettingDress.For(level.ambience));
            stage.soldiers[i] = soldier;
        }
    }

    /// <summary>From the start toward the middle of the first wave: where the player first looks for enemies.</summary>
    private static Vector3 TowardFirstWave(LevelFile level, Vector3 start)
    {
        foreach (LevelFile.RoutePointData point in level.route)
        {
            if (point.wave is not { Length: > 0 } wave) continue;
            Vector3 middle = Vector3.Zero;
            foreach (LevelFile.EnemyData enemy in wave) middle += new Vector3(enemy.position[0], 0f, enemy.position[2]);
            Vector3 to = middle / wave.Length - new Vector3(start.X, 0f, start.Z);
            if (to.LengthSquared() > 1f) return Vector3.Normalize(to);
        }
        float heading = level.player.heading * MathUtil.Deg2Rad;
        return new Vector3(MathF.Sin(heading), 0f, MathF.Cos(heading));
    }
}
