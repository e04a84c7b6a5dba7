namespace Ironpath.Desktop;

/// <summary>What a window message means to the game's input.</summary>
public enum Win32InputKind
{
    /// <summary>Nothing the game reads: another message, a held key's repeat, a key or button it does not use.</summary>
    None,
    Key,
    Button,
    Wheel,
}
