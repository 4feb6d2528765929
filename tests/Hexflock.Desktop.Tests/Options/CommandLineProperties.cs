using CsCheck;
using Hexflock.Desktop.Options;

namespace Hexflock.Desktop.Tests.Options;

/// <summary>Random command lines: each is read into options, a request for help, or refusals that say what is wrong; none throws.</summary>
public class CommandLineProperties
{
    private static readonly string[] Names =
    [
        "--data-dir", "--window-size", "--fullscreen", "--mute", "--screenshot", "--screenshot-after", "--quit-after",
        "--trace", "--frame-stats", "--level-server", "--ads", "--ads-table", "--help", "--version", "-", "--",
    ];

    /// <summary>Values that each option meets in the wild, good and bad, beside random text.</summary>
    private static readonly string[] Values =
    [
        "", " ", "540x960", "16384x16384", "0x0", "99999999999x1", "x", "1e308", "NaN", "-0", "2.5", "0",
        "http://127.0.0.1:99999/x", "https://levels.example/t.json", "ftp://x/", "http://[::1", "file:///etc/passwd",
        "/dev/full", "/tmp/", "/no/such/folder/f", "instant", "none", "\0", "--mute", "=", "%s%n", "../../..",
    ];

    private static readonly Gen<string[]> Arguments =
        Gen.Frequency((4, Gen.OneOf(Names)), (4, Gen.OneOf(Values)), (1, Gen.String[0, 12])).Array[0, 8];

    [Fact]
    public void A_random_command_line_gives_options_help_or_refusals_with_their_reasons()
    {
        Arguments.Sample(args =>
        {
            var parsed = new DesktopCommandLine().Parse(args);

            if (parsed.Errors.Count > 0)
            {
                Assert.Null(parsed.Options);
                Assert.All(parsed.Errors, e => Assert.False(string.IsNullOrWhiteSpace(e)));
            }
            else
            {
                Assert.True((parsed.Options != null) ^ (parsed.Reply != null), "a line without errors gives either options or a reply");
            }
        }, iter: 2000);
    }
}
