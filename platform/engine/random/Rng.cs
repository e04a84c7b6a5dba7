using System.Numerics;

namespace Ironpath.Engine;

/// <summary>The running host's random numbers: one seedable generator for the whole game.</summary>
public static class Rng
{
    private static RandomSource Source => GameHost.Current.Random;

    public static void Seed(int seed) => Source.Reseed(seed);

    /// <summary>Uniform in [min, max): max itself is never drawn.</summary>
    public static int Range(int minInclusive, int maxExclusive) => Source.Range(minInclusive, maxExclusive);

    /// <summary>Uniform in [min, max], both ends included.</summary>
    public static float Range(float min, float max) => Source.Range(min, max);

    public static float value => Source.Value;

    public static Quaternion rotation => Source.Rotation;

    public static Vector3 insideUnitSphere => Source.InsideUnitSphere;

    public static Vector3 onUnitSphere => Source.OnUnitSphere;

    public static Vector2 insideUnitCircle => Source.InsideUnitCircle;
}
