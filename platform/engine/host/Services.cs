namespace Ironpath.Engine;

/// <summary>
/// Static access to the running host's service objects, for the game's <c>Instance</c> properties.
/// </summary>
public static class Services
{
    public static T? Get<T>() where T : class => GameHost.Current.Services.Get<T>();

    /// <summary>
    /// The first of its kind becomes the instance and survives scene loads; a later duplicate destroys its own
    /// object at creation. Returns whether <paramref name="candidate"/> is the instance.
    /// </summary>
    public static bool Claim<T>(T candidate) where T : Behaviour
    {
        ServiceDirectory directory = GameHost.Current.Services;
        T? existing = directory.Get<T>();
        if (existing is null)
        {
            directory.Set(candidate);
            EngineObject.DontDestroyOnLoad(candidate.gameObject);
            return true;
        }
        if (existing != candidate) EngineObject.Destroy(candidate.gameObject);
        return existing == candidate;
    }
}
