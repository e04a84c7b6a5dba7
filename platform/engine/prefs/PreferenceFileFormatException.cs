namespace Ironpath.Engine;

/// <summary>The preference file exists but does not hold preferences in the expected shape.</summary>
internal sealed class PreferenceFileFormatException(string message, Exception? inner = null) : Exception(message, inner);
