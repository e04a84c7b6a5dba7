namespace Ironpath.Engine;

/// <summary>
/// What the preference store can keep. Every write rewrites the whole file, so its size bounds the cost of every
/// later write; past about 2 GB it could not be built or read back at all, and a single text of more than
/// 166,666,666 characters cannot be written as JSON. Texts must be valid UTF-16: a lone surrogate would be written
/// as U+FFFD and read back as another key or text than the one stored. A value outside these limits is refused when
/// it is set, with the old value and the file left as they were.
/// </summary>
public static class PreferenceLimits
{
    /// <summary>The largest preference file the store writes, far above what a game's settings and progress need.</summary>
    public const int MaxFileBytes = 16 * 1024 * 1024;

    /// <summary>The longest key; keys are names, not data.</summary>
    public const int MaxKeyLength = 1024;

    /// <summary>Why <paramref name="key"/> cannot be stored, or null when it can.</summary>
    internal static string? ProblemWithKey(string key)
    {
        if (key.Length > MaxKeyLength) return $"the key is {key.Length} characters long; the store keeps keys of up to {MaxKeyLength}";
        if (!IsValidUtf16(key)) return "the key holds a lone surrogate, which the file cannot hold as it is";
        return null;
    }

    /// <summary>Why the text <paramref name="value"/> cannot be stored, or null when it can.</summary>
    internal static string? ProblemWithText(string value)
    {
        // Every character takes at least one byte in the file: a longer text can never fit, and is not even encoded.
        if (value.Length > MaxFileBytes) return $"the text is {value.Length} characters long; the preference file holds at most {MaxFileBytes} bytes";
        if (!IsValidUtf16(value)) return "the text holds a lone surrogate, which the file cannot hold as it is";
        return null;
    }

    private static bool IsValidUtf16(string text)
    {
        for (int i = 0; i < text.Length; i++)
        {
            if (!char.IsSurrogate(text[i])) continue;
            if (char.IsHighSurrogate(text[i]) && i + 1 < text.Length && char.IsLowSurrogate(text[i + 1]))
            {
                i++;
                continue;
            }
            return false;
        }
        return true;
    }
}
