using Ironpath.Engine;

namespace Ironpath.Tests.Core;

/// <summary>A host being disposed tells its listeners once, while its preference store still takes writes.</summary>
public class HostClosingTests
{
    [Fact]
    public void Closing_is_raised_once_before_the_preferences_close_so_a_write_in_it_is_kept()
    {
        string folder = Path.Combine(Path.GetTempPath(), "ironpath-closing-" + Guid.NewGuid().ToString("N"));
        try
        {
            int told = 0;
            var host = new GameHost(new HostOptions { dataDirectory = folder });
            host.Closing += closing =>
            {
                told++;
                Assert.Same(host, GameHost.Current);
                closing.Preferences.SetInt("KeptAtClose", 7);
            };
            // Another host made since is the current one; the closing host is made current for its listeners.
            using var other = new GameHost();
            host.Dispose();
            host.Dispose();
            Assert.Equal(1, told);

            using var again = new GameHost(new HostOptions { dataDirectory = folder });
            Assert.Equal(7, again.Preferences.GetInt("KeptAtClose", 0));
        }
        finally
        {
            if (Directory.Exists(folder)) Directory.Delete(folder, recursive: true);
        }
    }
}
