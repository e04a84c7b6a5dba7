using Ironpath.Engine;
using Ironpath.Kit;

namespace Ironpath.Game.Tests;

/// <summary>Enemies dressed for the light of their setting: dark cloth by day, pale cloth at night, the body as the man.</summary>
public sealed class EnemyDressTests
{
    /// <summary>The night docks are the only levels fought in the dark.</summary>
    private static readonly HashSet<string> NightLevels = ["Level10", "Level11", "Level12"];

    public static TheoryData<string> ShippedLevels => new(GameScenes.ShippedLevelFiles);

    [Theory]
    [MemberData(nameof(ShippedLevels))]
    public void Every_shipped_level_dresses_its_enemies_for_its_light(string levelFile)
    {
        LevelFile level = LevelFile.Read(LevelFile.PathOf(levelFile));

        Assert.Equal(NightLevels.Contains(levelFile) ? SoldierDress.Night : SoldierDress.Day, SettingDress.For(level.ambience));
    }

    [Theory]
    [InlineData("#1B2A4AFF", "#1E2B44FF", SoldierDress.Night)]
    [InlineData("#000000FF", "#000000FF", SoldierDress.Night)]
    [InlineData("#8C8A86FF", "#878379FF", SoldierDress.Day)]
    [InlineData("#D8A884FF", "#C79E86FF", SoldierDress.Day)]
    // A dark sky over a pale fog (dusk with mist) is still light enough to be seen against.
    [InlineData("#101010FF", "#B0B0B0FF", SoldierDress.Day)]
    public void The_dress_follows_how_dark_the_fog_and_sky_are(string sky, string fog, SoldierDress expected)
    {
        var ambience = new LevelFile.AmbienceData { skyColor = sky, fogColor = fog };

        Assert.Equal(expected, SettingDress.For(ambience));
    }

    [Fact]
    public void A_night_level_builds_its_enemies_pale_and_their_bodies_fall_in_the_same_dress()
    {
        using var mission = new MissionGame(LevelFile.Read(LevelFile.PathOf("Level10")));
        // Every wave's soldiers, waiting switched off for their turn (a hard target's gunner wears no uniform).
        List<FpsNpc> enemies = mission.Spawner.enemyWaves.SelectMany(w => w.enemies).Select(e => e.GetComponent<FpsNpc>()!)
            .Where(s => s.transform.Find("Model/Tunic") is not null).ToList();
        Assert.True(enemies.Count > 10, $"{enemies.Count} enemies");
        Assert.All(enemies, e => Assert.Equal(SoldierDress.Night, e.dress));
        Assert.All(mission.Manager.npcAIs.Where(s => s.faction == FpsCharacter.Faction), a => Assert.Equal(SoldierDress.Day, a.dress));

        FpsNpc enemy = enemies[0];
        Material tunic = enemy.transform.Find("Model/Tunic")!.GetComponent<MeshRenderer>()!.material;
        Assert.True(SettingDress.Luminance(tunic.color) > 0.5f, $"tunic {tunic.color}");
        // Pale, not glowing: a glowing piece would leave the renderer's merged draw and cost a draw of its own.
        var parts = new List<MeshRenderer>();
        enemy.GetComponentsInChildren(parts, includeInactive: true);
        Assert.All(parts.Where(p => !p.material.unlit), p => Assert.Equal(Color.black, p.material.emission));

        enemy.gameObject.SetActive(true);
        enemy.TakeHit(100_000f, false);
        mission.Game.Step();
        DeadBodyAnimHandler body = Assert.Single(EngineObject.FindObjectsOfType<DeadBodyAnimHandler>(), b => b.isActiveAndEnabled);
        var bodyParts = new List<MeshRenderer>();
        body.GetComponentsInChildren(bodyParts);
        MeshRenderer bodyTunic = bodyParts.Find(p => p.name == "Tunic")!;
        Assert.Equal(tunic.color, bodyTunic.material.color);
        Assert.Equal(tunic.emission, bodyTunic.material.emission);
    }

    [Fact]
    public void A_soldier_is_dressed_once()
    {
        FpsNpc soldier = null!;
        using var scene = new AmbienceScene(() => soldier = KitSoldierKinds.Create(2, default, 0f, SoldierKind.Sniper));
        soldier.Dress(SoldierDress.Night);

        InvalidOperationException refused = Assert.Throws<InvalidOperationException>(() => soldier.Dress(SoldierDress.Day));
        Assert.Contains("dressed once", refused.Message, StringComparison.Ordinal);
        Material cape = soldier.transform.Find("Model/Cape")!.GetComponent<MeshRenderer>()!.material;
        Assert.True(SettingDress.Luminance(cape.color) > 0.3f);
    }
}
