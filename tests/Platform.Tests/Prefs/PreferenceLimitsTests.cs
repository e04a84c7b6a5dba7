/*
 * Checks where the store draws the line between values it accepts and values it refuses with an
 * ArgumentException. A refused value must change neither memory nor the file, and the store must
 * go on saving afterwards. The accepted values sit at or below the limits and have to survive a
 * restart, which PreferenceStoreAfter plays by closing the store and opening its folder again.
 */
using Ironpath.Engine;

namespace Ironpath.Tests;

/// <summary>Values the preference file cannot hold are refused when they are set, and leave everything as it was.</summary>
public sealed class PreferenceLimitsTests : IDisposable
{
    private readonly TempFolder folder = new();
    private readonly List<string> notices = [];
    private readonly PreferenceStore store;

    /// <summary>
    /// xUnit makes a new instance for each test case, so a row starts with an empty folder and no
    /// notices.
    /// </summary>
    public PreferenceLimitsTests() => store = new PreferenceStore(folder.Path, notices.Add);

    public void Dispose()
    {
        store.Dispose();
        folder.Dispose();
    }

    /// <summary>
    /// The columns are the kind of value, the key, the text and a part of the expected message;
    /// "int" rows ignore the text. The row of U+0001 characters is well under the limit when
    /// counted in characters, but JSON writes each as a six-byte escape, so a fifth of the limit
    /// grows to 6/5 of it.
    /// </summary>
    public static TheoryData<string, string, string, string> Refused => new()
    {
        { "text", "SelectedWeapon", "Rifle \uD800", "lone surrogate" },
        { "text", "SelectedWeapon", "\uDC00", "lone surrogate" },
        { "text", "SelectedWeapon", new string('a', PreferenceLimits.MaxFileBytes + 1), "holds at most" },
        { "text", "SelectedWeapon", new string('\u0001', PreferenceLimits.MaxFileBytes / 5), "over the store's limit" },
        { "int", "Cash\uD83D", "", "lone surrogate" },
        { "int", new string('k', PreferenceLimits.MaxKeyLength + 1), "", "keys of up to" },
    };

    [Theory]
    // Not enumerated at discovery: the runner would carry the lone surrogates over as U+FFFD.
    [MemberData(nameof(Refused), DisableDiscoveryEnumeration = true)]
    public void A_value_the_file_cannot_hold_is_refused_at_set_keeping_the_old_value_and_the_file(string kind, string key, string text, string why)
    {
        store.SetString("SelectedWeapon", "Carbine");
        store.SetInt("Cash", 500);
        byte[] saved = File.ReadAllBytes(store.FilePath);

        ArgumentException refusal = Assert.Throws<ArgumentException>(() =>
        {
            if (kind == "text") store.SetString(key, text);
            else store.SetInt(key, 1);
        });

        Assert.Contains("was not stored", refusal.Message, StringComparison.Ordinal);
        Assert.Contains(why, refusal.Message, StringComparison.Ordinal);
        // For a key of more than 80 characters just the first 80 are looked for, so the message is
        // free to shorten it.
        Assert.Contains(key.Length > 80 ? key[..80] : key, refusal.Message, StringComparison.Ordinal);
        Assert.Equal(("Carbine", 500), (store.GetString("SelectedWeapon"), store.GetInt("Cash")));
        // SelectedWeapon was stored before the refusal and has to be there still; a refused new
        // key must not exist.
        Assert.False(store.HasKey(key) && key != "SelectedWeapon");
        Assert.Equal(saved, File.ReadAllBytes(store.FilePath));

        // The refusal costs nothing later: the next write goes through as usual.
        store.SetInt("Cash", 600);
        Assert.True(store.KeepsProgress);
        using var reopened = new PreferenceStoreAfter(store);
        Assert.Equal(600, reopened.Store.GetInt("Cash"));
        Assert.Empty(notices);
    }

    [Fact]
    public void Texts_up_to_the_limit_and_whole_surrogate_pairs_are_kept()
    {
        store.SetString("Emoji", "🎯 \uD83D\uDE00");
        store.SetString("Long", new string('a', 1_000_000));
        // Exactly the longest key allowed; one character more is refused above.
        store.SetInt(new string('k', PreferenceLimits.MaxKeyLength), 1);

        using var reopened = new PreferenceStoreAfter(store);
        Assert.Equal("🎯 \uD83D\uDE00", reopened.Store.GetString("Emoji"));
        Assert.Equal(1_000_000, reopened.Store.GetString("Long").Length);
        Assert.Equal(1, reopened.Store.GetInt(new string('k', PreferenceLimits.MaxKeyLength)));
    }

    /// <summary>The next start: the store is closed and the folder opened again.</summary>
    private sealed class PreferenceStoreAfter : IDisposable
    {
        /// <summary>
        /// The order matters: the path is read, the old store lets go of the folder, and then the
        /// new one opens it. Opened earlier, the new store would find the folder in use and could
        /// not keep progress.
        /// </summary>
        public PreferenceStoreAfter(PreferenceStore previous)
        {
            string directory = Path.GetDirectoryName(previous.FilePath)!;
            previous.Dispose();
            Store = new PreferenceStore(directory, static _ => { });
        }

        public PreferenceStore Store { get; }

        public void Dispose() => Store.Dispose();
    }
}
