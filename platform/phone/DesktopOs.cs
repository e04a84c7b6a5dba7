/*
 * Names the desktop systems by which DesktopUrlOpener picks its opener program.
 */
namespace Ironpath.Phone;

public enum DesktopOs
{
    Linux,
    MacOS,
    Windows,
}
