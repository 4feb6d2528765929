/*
 * Checks where the game keeps its data by default on each platform. The platform, the environment
 * lookup and the home folder are all passed in, so every case runs on any machine and its real
 * environment plays no part.
 */
using System.Runtime.InteropServices;
using Hexflock.Desktop.Options;

namespace Hexflock.Desktop.Tests.Options;

public class DataFolderTests
{
    private const string Home = "/home/ewe";

    /// <summary>
    /// Columns are the platform, XDG_DATA_HOME, APPDATA and the expected folder. An empty or
    /// relative XDG value falls back to the folder under home, and on osx the variable is ignored.
    /// </summary>
    public static TheoryData<string, string?, string?, string> Cases => new()
    {
        { "linux", null, null, Path.Combine(Home, ".local", "share", "hexflock") },
        { "linux", "/data/xdg", null, Path.Combine("/data/xdg", "hexflock") },
        { "linux", "", null, Path.Combine(Home, ".local", "share", "hexflock") },
        { "linux", "relative/xdg", null, Path.Combine(Home, ".local", "share", "hexflock") },
        { "windows", null, "/appdata", Path.Combine("/appdata", "Hexflock") },
        { "windows", null, null, Path.Combine(Home, "AppData", "Roaming", "Hexflock") },
        { "osx", "/data/xdg", null, Path.Combine(Home, "Library", "Application Support", "Hexflock") },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void The_default_follows_the_platform_convention(string platform, string? xdgDataHome, string? appData, string expected)
    {
        var env = new Dictionary<string, string?> { ["XDG_DATA_HOME"] = xdgDataHome, ["APPDATA"] = appData };

        // A variable that is null in the table reads as unset.
        var folder = DataFolder.Default(OSPlatform.Create(platform.ToUpperInvariant()), name => env.GetValueOrDefault(name), Home);

        Assert.Equal(expected, folder);
    }
}
