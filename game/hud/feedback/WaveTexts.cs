using System.Globalization;

namespace Ironpath.Game;

/// <summary>The wave read-out's texts, made once each, so a kill never makes a string in the middle of a fight.</summary>
public static class WaveTexts
{
    private const int Cached = 64;
    private static readonly string?[] WaveOf = new string?[Cached * Cached];
    private static readonly string?[] Left = new string?[Cached * 4];

    /// <summary>"WAVE 2/4" for the second of four waves (counted from one).</summary>
    public static string Wave(int number, int count)
    {
        if (number < 0 || count < 0 || number >= Cached || count >= Cached) return Compose(number, count);
        return WaveOf[number * Cached + count] ??= Compose(number, count);
    }

    /// <summary>"3 ENEMIES LEFT", "1 ENEMY LEFT", "0 ENEMIES LEFT".</summary>
    public static string EnemiesLeft(int left)
    {
        if (left < 0 || left >= Left.Length) return ComposeLeft(left);
        return Left[left] ??= ComposeLeft(left);
    }

    private static string Compose(int number, int count)
        => "WAVE " + number.ToString(CultureInfo.InvariantCulture) + "/" + count.ToString(CultureInfo.InvariantCulture);

    private static string ComposeLeft(int left)
        => left.ToString(CultureInfo.InvariantCulture) + (left == 1 ? " ENEMY LEFT" : " ENEMIES LEFT");
}
