namespace Ironpath.Game;

/// <summary>
/// Sums of cash, counts and scores that stop at the ends of their type instead of wrapping: a balance near the
/// largest integer plus a clear's pay stays the largest integer, never turns into a debt.
/// </summary>
public static class Saturating
{
    public static int Add(int total, int amount) => (int)Math.Clamp((long)total + amount, int.MinValue, int.MaxValue);

    /// <summary>Seconds and other float totals: never past the largest finite float, so the sum stays a number.</summary>
    public static float Add(float total, float amount) => Math.Min(total + amount, float.MaxValue);

    /// <summary>A sum computed wider, brought back into an integer.</summary>
    public static int ToInt(double value) =>
        double.IsNaN(value) ? 0 : value >= int.MaxValue ? int.MaxValue : value <= int.MinValue ? int.MinValue : (int)value;
}
