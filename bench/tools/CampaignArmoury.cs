using Ironpath.Engine;
using Ironpath.Game;

namespace Ironpath.Bench;

/// <summary>
/// The campaign runner's visit to the armoury between missions, on the player's own data folder: it buys the best
/// weapon the cash affords when that beats the one carried, and equips it, as the shop's BUY and EQUIP do.
/// </summary>
internal static class CampaignArmoury
{
    /// <summary>What the player carries after the visit, the cash left and whether the briefing popup is still to come.</summary>
    public readonly record struct Visit(string weapon, int cash, int cashEarned, bool bought, bool briefingToCome, int stars);

    public static Visit Shop(string dataDirectory, string? contentDirectory) => Open(dataDirectory, contentDirectory, buy: true);

    /// <summary>The same figures without buying anything.</summary>
    public static Visit Look(string dataDirectory, string? contentDirectory) => Open(dataDirectory, contentDirectory, buy: false);

    public static float SecondsPlayed(string dataDirectory, string? contentDirectory)
    {
        float seconds = 0f;
        Open(dataDirectory, contentDirectory, buy: false, prefs => seconds = prefs.MissionSecondsPlayed);
        return seconds;
    }

    /// <summary>
    /// Gives the player <paramref name="weaponName"/> and equips it as the primary, as BUY and EQUIP would without the
    /// price. Refuses a name the catalogue does not sell as a primary, naming the ones it does.
    /// </summary>
    public static void Equip(string dataDirectory, string? contentDirectory, string weaponName)
    {
        using GameHost host = StartHost(dataDirectory, contentDirectory);
        Prefs prefs = Prefs.Instance ?? throw new InvalidOperationException("The game did not start its preference store.");
        WeaponsInfo catalogue = Catalogue();
        var primaries = new List<string>();
        foreach (Weapon weapon in catalogue.weapons)
        {
            if (weapon.isSecondary) continue;
            primaries.Add(weapon.weaponName);
            if (!string.Equals(weapon.weaponName, weaponName, StringComparison.Ordinal)) continue;
            prefs.SetHasWeaponStatus(weapon.weaponName, true);
            prefs.SelectedWeapon = weapon.weaponName;
            return;
        }
        throw new ArgumentException($"--weapon '{weaponName}' is not a primary weapon of the catalogue; choose one of {string.Join(", ", primaries)}");
    }

    /// <summary>
    /// Makes the folder a returning player's who has come as far as <paramref name="level"/>: the objective popup seen,
    /// every earlier mission cleared and the next unlocked, and, carried over from the armoury visits before, every gun
    /// for sale that costs no more than the one carried (a player who buys the best he can afford has bought those on the way).
    /// </summary>
    public static void Return(string dataDirectory, string? contentDirectory, string level)
    {
        using GameHost host = StartHost(dataDirectory, contentDirectory);
        Prefs prefs = Prefs.Instance ?? throw new InvalidOperationException("The game did not start its preference store.");
        int index = -1;
        for (int i = 0; i < GameScenes.ShippedLevelFiles.Count; i++)
        {
            if (string.Equals(GameScenes.ShippedLevelFiles[i], level, StringComparison.Ordinal)) index = i;
        }
        if (index < 0) throw new ArgumentException($"--levels: '{level}' is not a shipped mission; choose from {string.Join(", ", GameScenes.ShippedLevelFiles)}");
        prefs.IsStartPopupShown = true;
        for (int i = 0; i < index; i++)
        {
            prefs.MarkLevelClear(i);
            prefs.SetLevelUnlockStatus(i + 1, true);
        }
        WeaponsInfo catalogue = Catalogue();
        if (catalogue.SelectedWeapon is not { } carried) return;
        foreach (Weapon weapon in catalogue.ShopWeapons)
        {
            if (!weapon.isSecondary && weapon.price <= carried.price) prefs.SetHasWeaponStatus(weapon.weaponName, true);
        }
    }

    /// <summary>Stores the difficulty the player's next missions are played at, as the level selection's choice does.</summary>
    public static void ChooseDifficulty(string dataDirectory, string? contentDirectory, DifficultyLevel difficulty)
    {
        using GameHost host = StartHost(dataDirectory, contentDirectory);
        Prefs prefs = Prefs.Instance ?? throw new InvalidOperationException("The game did not start its preference store.");
        prefs.Difficulty = difficulty;
    }

    private static GameHost StartHost(string dataDirectory, string? contentDirectory)
    {
        var host = new GameHost(new HostOptions
        {
            dataDirectory = dataDirectory,
            contentDirectory = contentDirectory ?? Path.Combine(RepositoryFolders.Root(), "game", "content", "Resources"),
            scenes = GameScenes.Create(),
            audio = new HeadlessAudio(),
            input = new HeadlessInput(),
            notice = static message => Console.Error.WriteLine(message),
        });
        host.LoadSceneNow(0);
        host.Step(1.0 / 60);
        return host;
    }

    private static WeaponsInfo Catalogue() => Resources.Load<WeaponsInfo>(WeaponsInfo.ResourcePath)
        ?? throw new InvalidOperationException($"No weapon catalogue at {WeaponsInfo.ResourcePath}.");

    private static Visit Open(string dataDirectory, string? contentDirectory, bool buy, Action<Prefs>? read = null)
    {
        using GameHost host = StartHost(dataDirectory, contentDirectory);
        Prefs prefs = Prefs.Instance ?? throw new InvalidOperationException("The game did not start its preference store.");
        WeaponsInfo catalogue = Catalogue();

        read?.Invoke(prefs);
        Weapon? carried = catalogue.SelectedWeapon;
        Weapon? best = null;
        foreach (Weapon weapon in catalogue.ShopWeapons)
        {
            if (weapon.isSecondary || prefs.HasWeapon(weapon.weaponName) || weapon.price > prefs.CurrentCash) continue;
            if (best is null || Firepower(weapon) > Firepower(best)) best = weapon;
        }
        bool bought = buy && best is not null && (carried is null || Firepower(best) > Firepower(carried));
        if (bought)
        {
            prefs.SetHasWeaponStatus(best!.weaponName, true);
            prefs.CurrentCash -= best.price;
            prefs.SelectedWeapon = best.weaponName;
            carried = best;
        }
        return new Visit(carried?.weaponName ?? prefs.SelectedWeapon, prefs.CurrentCash, prefs.TotalCashEarned, bought, !prefs.IsStartPopupShown,
            prefs.TotalStars(GameDefaults.TotalLevels));
    }

    /// <summary>What the player weighs guns by (<see cref="WeaponWorth"/>): the most damage a full load puts on soldiers.</summary>
    public static float Firepower(Weapon weapon) => WeaponWorth.AgainstSoldiers(weapon);
}
