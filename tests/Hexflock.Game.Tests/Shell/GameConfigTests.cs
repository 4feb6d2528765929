/*
 * Checks how the address of the level table is chosen and vetted: from the command line first,
 * then from the settings file, else none, which means the packaged table. An address must pass the
 * parser's rules, and a bad address or settings file ends in a FormatException that says why. The
 * last test follows the choice into the scene, where it decides between a download and local data.
 */
using Hexflock.Game.Tests.Support;
using Hexflock.Game.Shell;

namespace Hexflock.Game.Tests.Shell;

public sealed class GameConfigTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance for each case, so each case gets an empty folder and no settings
    /// file leaks into the next.
    /// </summary>
    private readonly string _dataFolder = Directory.CreateTempSubdirectory("hexflock-config-").FullName;

    public void Dispose() => Directory.Delete(_dataFolder, true);

    /// <summary>
    /// Plain http passes only for the machine itself: localhost, [::1] and the 127 range, not just
    /// 127.0.0.1. Comparing OriginalString shows that the address is kept as it was written.
    /// </summary>
    [Theory]
    [InlineData("https://levels.hexflock.example/BOTMQ_levelData.json")]
    [InlineData("https://levels.hexflock.example:8443/v2/BOTMQ_levelData.json")]
    [InlineData("http://127.0.0.1:5080/BOTMQ_levelData.json")]
    [InlineData("http://127.3.4.5/levels.json")]
    [InlineData("http://localhost:5080/levels.json")]
    [InlineData("http://[::1]:5080/levels.json")]
    public void Accepts_https_and_loopback_http(string address)
    {
        Assert.Equal(address, GameConfig.ParseLevelServer(address).OriginalString);
    }

    /// <summary>
    /// The second value is a word the message must contain, so each case also shows which rule
    /// refused it. A private network address is not loopback and still needs https. A bare "?"
    /// counts as a query, even with nothing after it; the game adds a query of its own when it
    /// downloads.
    /// </summary>
    [Theory]
    [InlineData("levels.hexflock.example/BOTMQ_levelData.json", "absolute")]
    [InlineData("/BOTMQ_levelData.json", "https")]
    [InlineData("http://levels.hexflock.example/BOTMQ_levelData.json", "https")]
    [InlineData("http://192.168.1.20/levels.json", "https")]
    [InlineData("ftp://levels.hexflock.example/levels.json", "https")]
    [InlineData("file:///tmp/levels.json", "https")]
    [InlineData("https://levels.hexflock.example/levels.json?v=2", "query")]
    [InlineData("https://levels.hexflock.example/levels.json?", "query")]
    [InlineData("https://levels.hexflock.example/levels.json#top", "fragment")]
    public void Rejects_anything_else_with_a_clear_message(string address, string reason)
    {
        var error = Assert.Throws<FormatException>(() => GameConfig.ParseLevelServer(address));
        Assert.Contains(address, error.Message);
        Assert.Contains(reason, error.Message);
    }

    /// <summary>
    /// The columns are the command line option, the text of the settings file and the expected
    /// address. A null settings text means that no file is written at all, which must be accepted
    /// just like a file without the key or with a null value.
    /// </summary>
    [Theory]
    [InlineData(null, null, null)]
    [InlineData(null, """{"levelServer": null}""", null)]
    [InlineData(null, """{"other": 1}""", null)]
    [InlineData(null, """{"levelServer": "https://a.example/l.json"}""", "https://a.example/l.json")]
    [InlineData("https://b.example/l.json", """{"levelServer": "https://a.example/l.json"}""", "https://b.example/l.json")]
    [InlineData("https://b.example/l.json", null, "https://b.example/l.json")]
    public void Command_line_wins_over_the_settings_file_and_neither_means_the_packaged_table(string? option, string? settings, string? expected)
    {
        if (settings != null) File.WriteAllText(Path.Combine(_dataFolder, GameConfig.SettingsFileName), settings);

        var config = GameConfig.Load(option, _dataFolder);

        Assert.Equal(expected, config.LevelServer?.OriginalString);
    }

    /// <summary>
    /// The cases go from the outside in: text that does not parse, a root that is not an object, a
    /// value of the wrong type and an address that breaks the https rule.
    /// </summary>
    [Theory]
    [InlineData("{not json", "not JSON")]
    [InlineData("[1]", "not a JSON object")]
    [InlineData("""{"levelServer": 5}""", "must be a text")]
    [InlineData("""{"levelServer": "http://example.com/l.json"}""", "https")]
    public void Bad_settings_file_is_a_clear_error(string settings, string reason)
    {
        File.WriteAllText(Path.Combine(_dataFolder, GameConfig.SettingsFileName), settings);

        Assert.Contains(reason, Assert.Throws<FormatException>(() => GameConfig.Load(null, _dataFolder)).Message);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Scene_downloads_only_when_an_address_was_given(bool withAddress)
    {
        var game = new TestGame();
        game.Create(withAddress ? new GameConfig(new Uri("https://b.example/l.json")) : GameConfig.Packaged);
        game.StepFrames(1);

        Assert.Equal(!withAddress, game.Game.useLocalLevelData);
        // The request carries the clock's tick count as its query, so the expected address is
        // built from the same test clock.
        Assert.Equal(withAddress ? ["https://b.example/l.json?time=" + game.Runner.Clock.NowTicks] : [], game.Runner.Http.Requests);
    }
}
