using Newtonsoft.Json;
using Hexflock.Platform.Serialization;

namespace Hexflock.Game.Shell;

/// <summary>
/// The game's own settings, as the program gives them to the scene: the level-table address, or null to play on
/// the packaged table without downloading.
/// </summary>
public sealed record GameConfig(Uri? LevelServer)
{
    public const string DefaultLevelServer = "https://levels.hexflock.example/BOTMQ_levelData.json";

    /// <summary>The settings file in the data folder; its member "levelServer" names the level-table address.</summary>
    public const string SettingsFileName = "settings.json";

    public static GameConfig Packaged { get; } = new((Uri?)null);

    /// <summary>The language of the system the game runs on: the game's until the player chooses one.</summary>
    public GameLanguage SystemLanguage { get; init; } = GameLanguage.SimplifiedChinese;

    /// <summary>A language named for this run, which wins over the player's stored choice.</summary>
    public GameLanguage? Language { get; init; }

    /// <summary>
    /// The configuration from the command-line address (which wins) or the data folder's settings file.
    /// Throws <see cref="FormatException"/> with a message for the player when either is not acceptable.
    /// </summary>
    public static GameConfig Load(string? levelServerOption, string dataFolder)
    {
        var address = levelServerOption ?? ReadSettingsFile(Path.Combine(dataFolder, SettingsFileName));
        return address == null ? Packaged : new GameConfig(ParseLevelServer(address));
    }

    /// <summary>
    /// An absolute https address without query or fragment (the download appends its own query); plain http only
    /// for a loopback host. Throws <see cref="FormatException"/> otherwise.
    /// </summary>
    public static Uri ParseLevelServer(string address)
    {
        if (!Uri.TryCreate(address, UriKind.Absolute, out var uri))
            throw new FormatException($"level server '{address}' is not an absolute address");
        if (uri.Scheme != Uri.UriSchemeHttps && !(uri.Scheme == Uri.UriSchemeHttp && uri.IsLoopback))
            throw new FormatException($"level server '{address}' must use https (plain http only on a loopback host)");
        if (uri.Query != "" || address.Contains('?'))
            throw new FormatException($"level server '{address}' must not carry a query; the download appends one");
        if (uri.Fragment != "" || address.Contains('#'))
            throw new FormatException($"level server '{address}' must not carry a fragment");
        return uri;
    }

    private static string? ReadSettingsFile(string path)
    {
        if (!File.Exists(path)) return null;
        try
        {
            if (Json.Parse(File.ReadAllText(path)) is not Dictionary<string, object?> settings)
                throw new FormatException($"settings file '{path}' is not a JSON object");
            return settings.GetValueOrDefault("levelServer") switch
            {
                null => null,
                string address => address,
                _ => throw new FormatException($"settings file '{path}': \"levelServer\" must be a text"),
            };
        }
        catch (JsonException e)
        {
            throw new FormatException($"settings file '{path}' is not JSON: {e.Message}", e);
        }
    }
}
