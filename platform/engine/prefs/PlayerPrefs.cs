/*
 * Forwards static preference calls to the store owned by the current game host, keeping no state
 * or cached values of its own.
 */
namespace Ironpath.Engine;

/// <summary>The running host's preference store; every write reaches the disk at once.</summary>
public static class PlayerPrefs
{
    /// <summary>
    /// Looked up afresh on each call, so calls follow the current host; a cached store would
    /// outlive a change of host.
    /// </summary>
    private static PreferenceStore Store => GameHost.Current.Preferences;

    public static int GetInt(string key, int defaultValue = 0) => Store.GetInt(key, defaultValue);

    /// <summary>
    /// A key has one value across ints, floats and strings: the file parser rejects a key found in
    /// two sections.
    /// </summary>
    public static void SetInt(string key, int value) => Store.SetInt(key, value);

    public static float GetFloat(string key, float defaultValue = 0f) => Store.GetFloat(key, defaultValue);

    /// <summary>
    /// NaN and the infinities can be stored too; the file holds them as strings.
    /// </summary>
    public static void SetFloat(string key, float value) => Store.SetFloat(key, value);

    public static string GetString(string key, string defaultValue = "") => Store.GetString(key, defaultValue);

    public static void SetString(string key, string value) => Store.SetString(key, value);

    public static bool HasKey(string key) => Store.HasKey(key);

    public static void DeleteKey(string key) => Store.DeleteKey(key);

    /// <inheritdoc cref="PreferenceStore.TakeKeptAsideNotice"/>
    public static string? TakeKeptAsideNotice() => Store.TakeKeptAsideNotice();

    /// <inheritdoc cref="PreferenceStore.KeepsProgress"/>
    public static bool KeepsProgress => Store.KeepsProgress;

    /// <inheritdoc cref="PreferenceStore.TakeNotKeptNotice"/>
    public static string? TakeNotKeptNotice() => Store.TakeNotKeptNotice();
}
