using Hexflock.Desktop.Host;
using Hexflock.Desktop.Options;

namespace Hexflock.Desktop.Tests.Options;

public class DesktopCommandLineTests
{
    private static readonly string Temp = Path.GetTempPath();

    [Fact]
    public void Every_option_reaches_the_options_record()
    {
        var shot = Path.Combine(Temp, "shot.png");
        var trace = Path.Combine(Temp, "trace.jsonl");
        var table = Path.Combine(DesktopProgram.AssetFolder, "data", "customEvents.json");
        var parsed = new DesktopCommandLine().Parse([
            "--data-dir", "some/data", "--window-size", "540x960", "--fullscreen", "--mute",
            "--screenshot", shot, "--screenshot-after", "2.5", "--quit-after", "7", "--trace", trace,
            "--frame-stats", "--level-server", "https://levels.example/v1/", "--ads", "instant", "--ads-table", table,
        ]);

        Assert.Empty(parsed.Errors);
        Assert.Equal(new DesktopOptions
        {
            DataDirectory = Path.GetFullPath("some/data"),
            WindowSize = new WindowSize(540, 960),
            Fullscreen = true,
            Mute = true,
            ScreenshotPath = shot,
            ScreenshotAfter = 2.5,
            QuitAfter = 7,
            TracePath = trace,
            FrameStats = true,
            LevelServer = new Uri("https://levels.example/v1/"),
            AdsMode = AdsMode.Instant,
            AdsTable = table,
        }, parsed.Options);
    }

    [Fact]
    public void Without_options_the_window_fits_the_monitor_and_data_goes_to_the_platform_folder()
    {
        var options = new DesktopCommandLine().Parse([]).Options!;

        Assert.Equal(DataFolder.Default(), options.DataDirectory);
        Assert.Null(options.WindowSize);
        Assert.False(options.Fullscreen || options.Mute || options.FrameStats);
        Assert.Null(options.ScreenshotPath);
        Assert.Null(options.QuitAfter);
        Assert.Null(options.TracePath);
        Assert.Equal(AdsMode.Placeholder, options.AdsMode);
        Assert.Null(options.AdsTable);
    }

    [Theory]
    [InlineData("--window-size", "540", "--window-size takes WIDTHxHEIGHT")]
    [InlineData("--window-size", "0x960", "--window-size takes WIDTHxHEIGHT")]
    [InlineData("--window-size", "-540x960", "--window-size takes WIDTHxHEIGHT")]
    [InlineData("--window-size", "540x960x2", "--window-size takes WIDTHxHEIGHT")]
    [InlineData("--window-size", "20000x960", "--window-size 20000x960 is too large: a side may be at most 8192 pixels")]
    [InlineData("--window-size", "16384x16384", "--window-size 16384x16384 is too large: a side may be at most 8192 pixels")]
    [InlineData("--window-size", "540x8193", "--window-size 540x8193 is too large")]
    [InlineData("--window-size", "99999999999x960", "--window-size takes WIDTHxHEIGHT")]
    [InlineData("--quit-after", "0", "--quit-after takes a number of seconds above 0")]
    [InlineData("--quit-after", "soon", "--quit-after takes a number of seconds above 0")]
    [InlineData("--quit-after", "NaN", "--quit-after takes a number of seconds above 0")]
    [InlineData("--level-server", "levels.example", "--level-server takes an http:// or https:// URL")]
    [InlineData("--level-server", "ftp://levels.example", "--level-server takes an http:// or https:// URL")]
    [InlineData("--level-server", "http://127.0.0.1:99999/x", "--level-server: the port 99999 in 'http://127.0.0.1:99999/x' is not a port number (1 to 65535)")]
    [InlineData("--level-server", "https://levels.example:65536", "--level-server: the port 65536")]
    [InlineData("--data-dir", " ", "--data-dir needs a folder")]
    [InlineData("--data-dir", "data\0dir", "--data-dir needs a folder; 'data\0dir' holds a character that no path may hold")]
    [InlineData("--trace", "/tmp/\0", "--trace needs a file path;")]
    [InlineData("--ads", "", "--ads takes placeholder or instant")]
    [InlineData("--ads", "Instant", "--ads takes placeholder or instant")]
    [InlineData("--ads-table", "/no/such/table.json", "--ads-table: there is no file")]
    [InlineData("--ads-table", "", "--ads-table needs a file path")]
    [InlineData("--trace", "/no/such/folder/trace.jsonl", "the folder '/no/such/folder' does not exist")]
    [InlineData("--screenshot", "/tmp/", "needs a file path")]
    public void A_bad_value_is_rejected_with_a_message_that_names_the_option(string option, string value, string message)
    {
        var parsed = new DesktopCommandLine().Parse([option, value]);

        Assert.Null(parsed.Options);
        Assert.Contains(parsed.Errors, e => e.Contains(message));
    }

    [Theory]
    [InlineData("@.")]
    [InlineData("@/no/such/file")]
    public void An_argument_that_begins_with_an_at_sign_is_a_value_not_a_file_to_read(string argument)
    {
        var parsed = new DesktopCommandLine().Parse(["--data-dir", argument]);

        Assert.Empty(parsed.Errors);
        Assert.Equal(Path.GetFullPath(argument), parsed.Options!.DataDirectory);
    }

    [Theory]
    [InlineData("--screenshot-after", "1")]
    [InlineData("--screenshot-after", "-1")]
    [InlineData("--no-such-option")]
    [InlineData("--window-size")]
    public void Inconsistent_unknown_or_incomplete_options_are_errors(params string[] args)
    {
        var parsed = new DesktopCommandLine().Parse(args);

        Assert.Null(parsed.Options);
        Assert.NotEmpty(parsed.Errors);
    }

    [Fact]
    public void Help_is_neither_an_error_nor_a_run()
    {
        var parsed = new DesktopCommandLine().Parse(["--help"]);

        Assert.Empty(parsed.Errors);
        Assert.Null(parsed.Options);
    }

    [Theory]
    [InlineData(1400, 669, 1190)]
    [InlineData(1080, 516, 918)]
    [InlineData(2160, 720, 1280)]
    public void The_default_window_is_portrait_and_fits_the_monitor(int monitorHeight, int width, int height)
    {
        Assert.Equal(new WindowSize(width, height), WindowSize.FittingMonitor(monitorHeight));
    }
}
