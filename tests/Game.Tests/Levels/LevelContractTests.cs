/*
 * Loads the level scenes one after another in a shipped game and gathers whatever a mission would
 * miss in them. CheckLevel looks objects up by the name constants the mission code declares, and
 * adds a line to a shared list for each gap, with RackHolds answering for the weapons. A second
 * test compares the recommended and starting weapons with the catalogue, without loading a level.
 */
using Ironpath.Engine;
using Ironpath.Kit;

namespace Ironpath.Game.Tests;

/// <summary>
/// Every level scene of the shipped build list, however many there are, built as the game builds it and checked for
/// what the mission code finds by name and type: the player with a rack weapon for each catalogue weapon, the HUD,
/// the player's route with its waves, enemies of the enemy side in kinds the kit can dress, and the controller.
/// </summary>
public sealed class LevelContractTests
{
    [Fact]
    public void Every_level_scene_of_the_build_list_holds_what_the_mission_needs()
    {
        using var game = new ShippedGame();
        SceneBuildList scenes = GameScenes.Create();
        var catalogue = Resources.Load<WeaponsInfo>(WeaponsInfo.ResourcePath)!;
        // Filled across all levels and asserted once after the loop, so one run shows the gaps of
        // every scene instead of stopping at the first.
        var problems = new List<string>();

        for (int level = 0; level < GameDefaults.TotalLevels; level++)
        {
            string name = GameScenes.LevelSceneName(level);
            // Asserted at once, unlike the gathered problems, because a scene absent from the list
            // could not be loaded and checked below.
            Assert.True(scenes.IndexOf(name) >= 0, $"the build list has no scene {name}");
            game.Host.LoadSceneNow(name);
            game.Frames(1);
            Assert.Equal(name, game.Scene);
            CheckLevel(name, catalogue, problems);
        }

        Assert.True(problems.Count == 0, string.Join(Environment.NewLine, problems));
    }

    [Fact]
    public void Every_weapon_the_levels_recommend_and_the_one_a_new_player_carries_is_in_the_catalogue()
    {
        using var game = new ShippedGame();
        var catalogue = Resources.Load<WeaponsInfo>(WeaponsInfo.ResourcePath)!;
        var levels = Resources.Load<LevelsInfo>(LevelsInfo.ResourcePath)!;
        var names = new HashSet<string>(catalogue.weapons.Select(w => w.weaponName), StringComparer.Ordinal);

        Assert.Contains(game.Prefs.defaultWeapon, names);
        Assert.Contains(GameDefaults.DefaultWeapon, names);
        // More records than scenes are accepted; fewer would leave a scene without its record.
        Assert.True(levels.levels.Length >= GameDefaults.TotalLevels);
        for (int i = 0; i < levels.levels.Length; i++)
        {
            Weapon? recommended = levels.levels[i].recommendedWeapon;
            // A recommendation is optional, so a level without one is passed over.
            if (recommended is null) continue;
            Assert.True(names.Contains(recommended.weaponName), $"level {i + 1} recommends {recommended.weaponName}, which the catalogue does not sell");
            // Beyond the matching name, the recommended weapon must itself be found among the
            // catalogue's entries.
            Assert.Contains(recommended, catalogue.weapons);
        }
    }

    /// <summary>
    /// Reports into the list and asserts nothing, so a missing object does not hide the gaps that
    /// follow. Where a parent object is absent, the checks on its parts are skipped.
    /// </summary>
    private static void CheckLevel(string name, WeaponsInfo catalogue, List<string> problems)
    {
        GameObject? player = GameObject.Find(PlayerAutoMovement.PlayerObjectName);
        if (player?.GetComponent<FpsCharacter>() is null) problems.Add($"{name}: no \"{PlayerAutoMovement.PlayerObjectName}\" with a character");
        else
        {
            FpsWeaponRack? rack = player.GetComponentInChildren<FpsWeaponRack>();
            foreach (Weapon weapon in catalogue.weapons)
            {
                // A player without a rack is reported once per catalogue weapon, as no weapon can
                // be found.
                if (rack is null || !RackHolds(rack, weapon.weaponName)) problems.Add($"{name}: the player's rack has no weapon \"{weapon.weaponName}\"");
            }
        }

        if (GameObject.Find(LevelBuilder.HudObjectName)?.GetComponent<GameUI>() is null) problems.Add($"{name}: no \"{LevelBuilder.HudObjectName}\" with the HUD");

        GameObject? route = GameObject.Find(PlayerAutoMovement.RouteObjectName);
        // Counts route points that carry a wave. It stays zero when the route itself is missing,
        // so that level gets both messages.
        int waves = 0;
        if (route is null || route.transform.childCount == 0) problems.Add($"{name}: no \"{PlayerAutoMovement.RouteObjectName}\" with points");
        else
        {
            for (int i = 0; i < route.transform.childCount; i++)
            {
                EnemyWave? wave = route.transform.GetChild(i).GetComponent<EnemyWave>();
                if (wave is null) continue;
                waves++;
                // The index counts all points of the route, including those without a wave, so it
                // matches the position in the level's route.
                if (wave.enemies.Count == 0) problems.Add($"{name}: the wave at route point {i} has no enemies");
                foreach (GameObject enemy in wave.enemies)
                {
                    FpsNpc? npc = enemy.GetComponent<FpsNpc>();
                    // The chain gives at most one problem per enemy, and its order matters: the
                    // component must exist before its fields are read, and the kind must be a
                    // defined one before OutfitOf is asked about it.
                    if (npc is null) problems.Add($"{name}: {enemy.name} of the wave at point {i} is no soldier");
                    else if (npc.faction != 2) problems.Add($"{name}: {enemy.name} is of faction {npc.faction}, not the enemy's 2");
                    else if (!Enum.IsDefined(npc.kind)) problems.Add($"{name}: {enemy.name} is of a kind the kit does not know ({(int)npc.kind})");
                    else if (npc.outfit != KitSoldierKinds.OutfitOf(npc.kind)) problems.Add($"{name}: {enemy.name}, a {npc.kind}, wears the {npc.outfit}'s outfit");
                }
            }
        }
        if (waves == 0) problems.Add($"{name}: the route has no waves");

        GameObject? controller = GameObject.Find(LevelBuilder.ControllerObjectName);
        if (controller is null) problems.Add($"{name}: no controller \"{LevelBuilder.ControllerObjectName}\"");
        else
        {
            if (controller.GetComponent<LevelManager>() is null) problems.Add($"{name}: the controller has no LevelManager");
            if (controller.GetComponent<PlayerAutoMovement>() is null) problems.Add($"{name}: the controller has no PlayerAutoMovement");
            if (controller.GetComponent<EnemySpawner>() is null) problems.Add($"{name}: the controller has no EnemySpawner");
        }
    }

    /// <summary>
    /// A match needs both the exact name, case included, and an FpsWeapon component; an empty slot
    /// or a bare object of the right name does not count.
    /// </summary>
    private static bool RackHolds(FpsWeaponRack rack, string weaponName)
    {
        foreach (GameObject? weapon in rack.weaponObjects)
        {
            if (weapon is not null && weapon.GetComponent<FpsWeapon>() is not null && string.Equals(weapon.name, weaponName, StringComparison.Ordinal)) return true;
        }
        return false;
    }
}
