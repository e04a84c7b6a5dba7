using System.Globalization;

namespace Ironpath.Game;

/// <summary>What the armoury asks before it takes the player's cash for a gun.</summary>
public static class PurchaseQuestion
{
    public const string Yes = "YES";
    public const string No = "NO";

    public static string Heading(Weapon weapon) => "BUY " + weapon.DisplayName + "?";

    /// <summary>"Pay $3,000 of your $3,250 for the heavy rifle? You keep $250."</summary>
    public static string Message(Weapon weapon, int cash)
        => "Pay $" + Money(weapon.price) + " of your $" + Money(cash) + " for the " + weapon.DisplayName.ToLowerInvariant() + "? You keep $"
            + Money(cash - weapon.price) + ".";

    private static string Money(int value) => value.ToString("N0", CultureInfo.InvariantCulture);
}
