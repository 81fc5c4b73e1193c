/*
 * Checks which settings folder is chosen on Windows, macOS and Linux from one table of cases. A
 * row supplies the system, two environment variables, a home folder and the folder expected, and
 * the single theory passes them to SettingsFolder.For. The variables arrive through a lookup
 * function, so the test neither reads nor changes the real environment, and it can check the rules
 * of all three systems on any one of them. A null expectation means that the inputs give no usable
 * folder.
 */
using Groundwork.Engine;

namespace Groundwork.Engine.Tests;

public class SettingsFolderTests
{
    /// <summary>System, APPDATA, XDG_CONFIG_HOME, home folder (null: none that exists) and the folder expected.</summary>
    public static TheoryData<HostSystem, string?, string?, string?, string?> Cases => new()
    {
        { HostSystem.Windows, @"C:\Users\Ann\AppData\Roaming", null, @"C:\Users\Ann", @"C:\Users\Ann\AppData\Roaming\Groundwork" },
        { HostSystem.Windows, @"C:\Users\Ann\AppData\Roaming\", null, null, @"C:\Users\Ann\AppData\Roaming\Groundwork" },
        { HostSystem.Windows, @"\\server\profiles\ann", null, null, @"\\server\profiles\ann\Groundwork" },
        { HostSystem.Windows, null, "/home/ann/.config", @"C:\Users\Ann", null },      // only APPDATA counts there
        { HostSystem.Windows, "Roaming", null, @"C:\Users\Ann", null },                // relative
        { HostSystem.Windows, @"C:Roaming", null, @"C:\Users\Ann", null },             // relative to the drive's current folder
        { HostSystem.MacOS, null, null, "/Users/ann", "/Users/ann/Library/Application Support/Groundwork" },
        { HostSystem.MacOS, @"C:\x", "/Users/ann/.config", "/Users/ann", "/Users/ann/Library/Application Support/Groundwork" },
        { HostSystem.MacOS, null, null, null, null },
        { HostSystem.Linux, null, "/home/ann/.cfg", "/home/ann", "/home/ann/.cfg/groundwork" },
        { HostSystem.Linux, null, "/home/ann/.cfg/", null, "/home/ann/.cfg/groundwork" },
        { HostSystem.Linux, @"C:\x", null, "/home/ann", "/home/ann/.config/groundwork" },
        { HostSystem.Linux, null, "", "/home/ann", "/home/ann/.config/groundwork" },
        { HostSystem.Linux, null, "cfg", "/home/ann", "/home/ann/.config/groundwork" }, // a relative XDG_CONFIG_HOME is ignored
        { HostSystem.Linux, null, null, "ann", null },
        { HostSystem.Linux, null, null, null, null },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void EachSystemKeepsSettingsInItsOwnPlace(HostSystem system, string? appData, string? xdgConfigHome, string? home, string? expected)
    {
        // A null value stands for a variable that is not set, and the lookup also gives null for a
        // name missing from the dictionary.
        var environment = new Dictionary<string, string?> { ["APPDATA"] = appData, ["XDG_CONFIG_HOME"] = xdgConfigHome };
        Assert.Equal(expected, SettingsFolder.For(system, name => environment.GetValueOrDefault(name), home));
    }
}
