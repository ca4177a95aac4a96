/*
 * Checks where a profile lives and what its files are called, using path strings alone.
 * DefaultFolder takes its variable lookup as a delegate, so the tests feed it made-up values.
 */
namespace Clamshell.Desktop.Tests;

public class ProfilePathsTests
{
    [Fact]
    public void The_profile_defaults_to_the_users_data_folder()
    {
        // On other systems the test returns here and passes without checking anything.
        if (!OperatingSystem.IsLinux())
        {
            return;
        }
        Assert.Equal("/data/x/clamshell", ProfilePaths.DefaultFolder(n => n == "XDG_DATA_HOME" ? "/data/x" : n == "HOME" ? "/home/p" : null));
        Assert.Equal("/home/p/.local/share/clamshell", ProfilePaths.DefaultFolder(n => n == "HOME" ? "/home/p" : null));
        // a relative XDG_DATA_HOME is ignored, as the XDG rules say
        Assert.Equal("/home/p/.local/share/clamshell", ProfilePaths.DefaultFolder(n => n == "XDG_DATA_HOME" ? "rel/dir" : n == "HOME" ? "/home/p" : null));
    }

    [Fact]
    public void The_files_of_a_profile_sit_together_in_it()
    {
        var p = new ProfilePaths("/tmp/some-profile");
        // Backslashes are turned into slashes so that one expected string holds whichever
        // separator the platform joins with.
        Assert.Equal("/tmp/some-profile/preferences.json", p.Preferences.Replace('\\', '/'));
        Assert.Equal("/tmp/some-profile/window.json", p.WindowSettings.Replace('\\', '/'));
        Assert.Equal("/tmp/some-profile/clamshell.log", p.Log.Replace('\\', '/'));
    }
}
