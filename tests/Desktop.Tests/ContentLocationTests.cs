/*
 * Builds an executable folder and a content folder as empty directories in a temporary folder,
 * then checks which root ContentLocation.ShippedRootFor picks.
 */
using Ironpath.Tests;

namespace Ironpath.Desktop.Tests;

public class ContentLocationTests
{
    /// <summary>
    /// Just the second row moves the root away from the executable's folder; the last two rows have
    /// content elsewhere and still expect the executable's folder.
    /// </summary>
    [Theory]
    [InlineData("game", "game/content", "game")]
    [InlineData("Ironpath.app/Contents/MacOS", "Ironpath.app/Contents/Resources/content", "Ironpath.app/Contents/Resources")]
    [InlineData("Ironpath.app/Contents/MacOS", "Ironpath.app/Contents/MacOS/content", "Ironpath.app/Contents/MacOS")]
    [InlineData("bin/MacOS", "bin/Other/content", "bin/MacOS")]
    [InlineData("build", "elsewhere/content", "build")]
    public void Content_and_fonts_are_found_beside_the_executable_or_in_an_app_bundles_resources(string executable, string content, string root)
    {
        using var folder = new TempFolder();
        Directory.CreateDirectory(folder.Combine(executable));
        Directory.CreateDirectory(folder.Combine(content));

        Assert.Equal(folder.Combine(root), ContentLocation.ShippedRootFor(folder.Combine(executable) + Path.DirectorySeparatorChar));
    }
}
