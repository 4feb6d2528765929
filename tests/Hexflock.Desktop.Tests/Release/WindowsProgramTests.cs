using System.Buffers.Binary;
using System.Reflection.PortableExecutable;
using Hexflock.Desktop.Tests.Window;
using Hexflock.Platform.Files;

namespace Hexflock.Desktop.Tests.Release;

/// <summary>
/// The Windows program from its zip: its icon, and, run under Wine on a virtual display, its window, its main page
/// beside the Linux program's, level 1, its data in the Windows user's %APPDATA%\Hexflock, its console in UTF-8 and
/// its exit.
/// </summary>
[Collection(ReleaseCollection.Name)]
public sealed class WindowsProgramTests(ReleaseArchives archives) : IDisposable
{
    private const string MainPage = GameSession.Canvas + "MainPage/";
    private const string GamePage = GameSession.Canvas + "GamePageParent/GamePage/";

    private readonly string _folder = Directory.CreateTempSubdirectory("hexflock-windows-").FullName;

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    [Fact]
    public void Under_Wine_it_draws_the_main_page_as_on_Linux_opens_level_1_keeps_its_data_in_APPDATA_and_quits_with_0()
    {
        var windows = ReleaseArchives.Unpack(archives.Windows, Directory.CreateDirectory(Path.Combine(_folder, "windows")).FullName);
        var linux = ReleaseArchives.Unpack(archives.Linux, Directory.CreateDirectory(Path.Combine(_folder, "linux")).FullName);
        using var display = new Xvfb();
        using var wine = new Wine(display.Display);
        var dataFolder = Path.Combine(wine.AppData, "Hexflock");

        Screenshot linuxPage;
        using (var game = GameSession.OfProgram(TestedProgram.Executable(Path.Combine(linux, "lib", "hexflock", "hexflock"))))
        {
            linuxPage = SettledShot(game, "linux-main-page");
            Assert.Equal(0, game.Quit());
        }

        using (var game = GameSession.OfProgram(TestedProgram.Executable(Path.Combine(windows, "Hexflock.exe"), wine.Launcher), dataFolder))
        {
            var windowsPage = SettledShot(game, "windows-main-page");
            Assert.True(Likeness(windowsPage, linuxPage) > 0.98, $"the main page under Wine differs from the Linux one: {Likeness(windowsPage, linuxPage):P1} alike");

            game.Click(MainPage + "BtnGameStart");
            // Level 1 opens on the tutorial, whose mask leaves only the guided sheep to press.
            game.WaitFor(GamePage + "GuidePage/Mask1");
            game.Shot("windows-level-1");
            Assert.Equal(0, game.Quit());

            // The Chinese log lines reach standard output as UTF-8, not as the console's code page.
            Assert.Contains("关卡信息加载成功", game.Run.Output);
            Assert.DoesNotContain("??", game.Run.Output);
        }
        Assert.Contains("SystemData1.0", File.ReadAllText(Path.Combine(dataFolder, FilePreferences.FileName)));
        Assert.Contains("关卡信息加载成功", File.ReadAllText(Path.Combine(dataFolder, DesktopProgram.LogFileName)));
        Assert.True(File.Exists(Path.Combine(dataFolder, "window.json")));
    }

    [Fact]
    public void The_executable_carries_every_picture_of_the_icon_file()
    {
        var windows = ReleaseArchives.Unpack(archives.Windows, _folder);
        var icoPictures = BinaryPrimitives.ReadUInt16LittleEndian(File.ReadAllBytes(Path.Combine(ReleaseArchives.RepositoryRoot, "assets", "icons", "hexflock.ico")).AsSpan(4));

        using var exe = new PEReader(File.OpenRead(Path.Combine(windows, "Hexflock.exe")));

        var resources = exe.PEHeaders.PEHeader!.ResourceTableDirectory;
        var section = exe.GetSectionData(resources.RelativeVirtualAddress).GetContent(0, resources.Size).AsSpan();
        const uint Icon = 3, IconGroup = 14;
        Assert.Equal(icoPictures, ResourceCount(section, Icon));
        Assert.Equal(1, ResourceCount(section, IconGroup));
    }

    /// <summary>How many resources of a type the resource section holds: the entries of the type's folder, 0 without one.</summary>
    private static int ResourceCount(ReadOnlySpan<byte> section, uint type)
    {
        foreach (var (id, offset) in ResourceFolder(section, 0))
            if (id == type) return ResourceFolder(section, offset & 0x7fffffff).Count;
        return 0;
    }

    /// <summary>The entries of the resource folder at <paramref name="at"/>: each its number and the offset of what it holds.</summary>
    private static List<(uint Id, uint Offset)> ResourceFolder(ReadOnlySpan<byte> section, uint at)
    {
        var folder = section[(int)at..];
        var count = BinaryPrimitives.ReadUInt16LittleEndian(folder[12..]) + BinaryPrimitives.ReadUInt16LittleEndian(folder[14..]);
        var entries = new List<(uint, uint)>();
        for (var i = 0; i < count; i++)
            entries.Add((BinaryPrimitives.ReadUInt32LittleEndian(folder[(16 + 8 * i)..]), BinaryPrimitives.ReadUInt32LittleEndian(folder[(20 + 8 * i)..])));
        return entries;
    }

    /// <summary>The window once its opening has settled.</summary>
    private static Screenshot SettledShot(GameSession game, string name)
    {
        Thread.Sleep(2000);
        return game.Shot(name);
    }

    /// <summary>The share of pixels whose colour is within a small distance of the other picture's, in each channel.</summary>
    private static double Likeness(Screenshot a, Screenshot b)
    {
        Assert.Equal((a.Width, a.Height), (b.Width, b.Height));
        var alike = 0;
        for (var y = 0; y < a.Height; y++)
        for (var x = 0; x < a.Width; x++)
        {
            var (p, q) = (a[x, y], b[x, y]);
            if (Math.Abs(p.R - q.R) <= 24 && Math.Abs(p.G - q.G) <= 24 && Math.Abs(p.B - q.B) <= 24) alike++;
        }
        return (double)alike / (a.Width * a.Height);
    }
}
