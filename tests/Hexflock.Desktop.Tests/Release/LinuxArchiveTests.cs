/*
 * Unpacks the Linux release archive into a temporary folder and checks it by running its own
 * install.sh and the usual desktop validators. The archives come from the one ReleaseArchives that
 * the collection shares, so a test works on its own unpacked copy and leaves the archive alone.
 * xUnit makes a new instance for each test, which gives each a fresh _folder that Dispose deletes
 * with the prefixes inside it. Outside commands go through Tools.Run, and the refusal test depends
 * on its throwing InvalidOperationException when the script fails.
 */
using Hexflock.Desktop.Tests.Window;

namespace Hexflock.Desktop.Tests.Release;

/// <summary>
/// The Linux archive as a player gets it: what it holds, its install into a prefix, the installed program started
/// from another folder, and its uninstall.
/// </summary>
[Collection(ReleaseCollection.Name)]
[System.Runtime.Versioning.SupportedOSPlatform("linux")]
public sealed class LinuxArchiveTests(ReleaseArchives archives) : IDisposable
{
    /// <summary>
    /// Names the desktop entry, the metainfo file and the icons alike, so the paths in these tests
    /// change with it.
    /// </summary>
    private const string App = "com.hexflock.Hexflock";

    private readonly string _folder = Directory.CreateTempSubdirectory("hexflock-linux-archive-").FullName;

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    [Fact]
    public void The_archive_holds_the_program_its_assets_the_desktop_files_the_licences_and_the_installer()
    {
        var unpacked = ReleaseArchives.Unpack(archives.Linux, _folder);

        Assert.Equal($"hexflock-{ReleaseArchives.Version}-linux-x64", Path.GetFileName(unpacked));
        // A lower bound: a further file in the archive passes, unless it is one of the debug files
        // refused below.
        string[] expected =
        [
            "install.sh", "README.txt", "lib/hexflock/hexflock", "lib/hexflock/libraylib.so",
            "lib/hexflock/assets/data/levelData.json", "lib/hexflock/assets/fonts/hexflock-font.otf",
            $"share/applications/{App}.desktop", $"share/metainfo/{App}.metainfo.xml",
            "share/doc/hexflock/OFL.txt", "share/doc/hexflock/THIRD-PARTY-NOTICES.txt", "share/doc/hexflock/README.txt",
            .. WindowIcon.Sizes.Append(512).Select(size => $"share/icons/hicolor/{size}x{size}/apps/{App}.png"),
        ];
        Assert.All(expected, file => Assert.True(File.Exists(Path.Combine(unpacked, file)), $"the archive has no {file}"));
        // Existence alone would not show a lost execute bit, without which neither the installer
        // nor the program starts.
        Assert.All(new[] { "install.sh", "lib/hexflock/hexflock" },
            file => Assert.True(File.GetUnixFileMode(Path.Combine(unpacked, file)).HasFlag(UnixFileMode.UserExecute), $"{file} cannot be run"));
        Assert.DoesNotContain(Directory.EnumerateFiles(unpacked, "*", SearchOption.AllDirectories), f => f.EndsWith(".pdb") || f.EndsWith(".dbg"));
        // The closing quote belongs to the match: without it version 1.2.3 would also be found in
        // 1.2.30.
        Assert.Contains($"<release version=\"{ReleaseArchives.Version}\"", File.ReadAllText(Path.Combine(unpacked, "share", "metainfo", App + ".metainfo.xml")));
    }

    [Fact]
    public void Installed_into_a_prefix_it_validates_starts_from_another_folder_to_its_main_page_and_uninstalls_without_a_trace()
    {
        var unpacked = ReleaseArchives.Unpack(archives.Linux, Directory.CreateDirectory(Path.Combine(_folder, "archive")).FullName);
        // The space in the name puts the quoting of paths to the test, in the installer as in the
        // menu entry.
        var prefix = Directory.CreateDirectory(Path.Combine(_folder, "my games")).FullName;
        var elsewhere = Directory.CreateDirectory(Path.Combine(_folder, "elsewhere")).FullName;

        Tools.Run(Path.Combine(unpacked, "install.sh"), ["--prefix", prefix]);

        var desktop = Path.Combine(prefix, "share", "applications", App + ".desktop");
        // Compares with whole lines, so the quotes round the path are required too.
        Assert.Contains($"Exec=\"{prefix}/bin/hexflock\"", File.ReadAllLines(desktop));
        Tools.Run("desktop-file-validate", [desktop]);
        // With --no-net the result does not depend on reaching the addresses that the metainfo
        // names.
        Tools.Run("appstreamcli", ["validate", "--no-net", Path.Combine(prefix, "share", "metainfo", App + ".metainfo.xml")]);
        // The menu's icons must be byte for byte the pictures that the program carries for its
        // window.
        foreach (var size in WindowIcon.Sizes)
            Assert.Equal(File.ReadAllBytes(WindowIcon.File(Path.Combine(unpacked, "lib", "hexflock", "assets"), size)),
                File.ReadAllBytes(Path.Combine(prefix, "share", "icons", "hicolor", $"{size}x{size}", "apps", App + ".png")));

        // Started by its command from a folder that holds nothing of it, the program finds its assets by itself.
        using (var game = GameSession.OfProgram(TestedProgram.Executable(Path.Combine(prefix, "bin", "hexflock"), "env", "-C", elsewhere)))
        {
            game.Shot("installed-main-page");
            Assert.Equal(0, game.Quit());
        }
        // Looked at after the program has quit, so that a file written to its working folder even
        // at exit would show.
        Assert.Empty(Directory.EnumerateFileSystemEntries(elsewhere));

        // The installed copy of the installer knows its own prefix.
        Tools.Run(Path.Combine(prefix, "lib", "hexflock", "install.sh"), ["--uninstall"]);
        // Folders are listed as well as files, so an empty folder left behind fails too; only the
        // prefix itself may stay.
        Assert.Empty(Directory.EnumerateFileSystemEntries(prefix));
    }

    [Fact]
    public void Installing_twice_keeps_one_copy_that_one_uninstall_removes()
    {
        // Comes before the prefix is made: Unpack expects exactly one folder inside the one it is
        // given.
        var unpacked = ReleaseArchives.Unpack(archives.Linux, _folder);
        var prefix = Directory.CreateDirectory(Path.Combine(_folder, "prefix")).FullName;

        Tools.Run(Path.Combine(unpacked, "install.sh"), ["--prefix", prefix]);
        // The file system promises no order, so both lists are sorted before they are compared.
        // They hold paths, not contents.
        var once = Directory.GetFiles(prefix, "*", SearchOption.AllDirectories).Order().ToList();
        // The second install also tries the other spelling of the option, with an equals sign.
        Tools.Run(Path.Combine(unpacked, "install.sh"), [$"--prefix={prefix}"]);
        Assert.Equal(once, Directory.GetFiles(prefix, "*", SearchOption.AllDirectories).Order());

        // Run from the unpacked archive, the script has to be told the prefix, unlike the
        // installed copy.
        Tools.Run(Path.Combine(unpacked, "install.sh"), ["--uninstall", "--prefix", prefix]);
        Assert.Empty(Directory.EnumerateFileSystemEntries(prefix));
    }

    /// <summary>
    /// Each name holds one character with a meaning of its own in a desktop entry's Exec line: the
    /// dollar, quote and backslash inside quotes, and the percent sign that starts a field code.
    /// </summary>
    [Theory]
    [InlineData("price$HOME")]
    [InlineData("100%")]
    [InlineData("quote\"d")]
    [InlineData("back\\slash")]
    public void A_prefix_that_the_menu_entry_could_not_name_safely_is_refused(string name)
    {
        var unpacked = ReleaseArchives.Unpack(archives.Linux, _folder);
        // Only named, not created, so that the last check can tell that the script refused before
        // it made anything.
        var prefix = Path.Combine(_folder, name);

        var refusal = Assert.Throws<InvalidOperationException>(() => Tools.Run(Path.Combine(unpacked, "install.sh"), ["--prefix", prefix]));

        Assert.Contains("the prefix may hold only", refusal.Message);
        Assert.False(Path.Exists(prefix));
    }
}
