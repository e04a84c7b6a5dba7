/*
 * Reads the current host's size, which SetScreenSize keeps at 1 or more.
 */
namespace Ironpath.Engine;

public static class Screen
{
    public static int width => GameHost.Current.ScreenWidth;

    public static int height => GameHost.Current.ScreenHeight;
}
