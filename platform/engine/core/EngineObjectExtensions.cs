namespace Ironpath.Engine;

public static class EngineObjectExtensions
{
    /// <summary>Null-safe liveness test: a null reference and a destroyed object both read as absent.</summary>
    public static bool IsAlive(this EngineObject? obj) => obj is not null && !obj.destroyed;
}
