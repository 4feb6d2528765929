namespace Hexflock.Game.Shell;

/// <summary>The languages the game's texts are written in; each has a string table under its code.</summary>
public enum GameLanguage
{
    English,
    SimplifiedChinese,
}

public static class GameLanguages
{
    private static readonly GameLanguage[] All = [GameLanguage.English, GameLanguage.SimplifiedChinese];

    public static IReadOnlyList<GameLanguage> Each => All;

    /// <summary>The language's code, as the command line and the stored choice name it: "en" or "zh-CN".</summary>
    public static string Code(this GameLanguage language) => language == GameLanguage.SimplifiedChinese ? "zh-CN" : "en";

    /// <summary>The language whose code is <paramref name="code"/> exactly; null for any other text.</summary>
    public static GameLanguage? FromCode(string? code)
    {
        foreach (var language in All)
            if (language.Code() == code) return language;
        return null;
    }

    /// <summary>
    /// The language for a system locale such as "zh_CN.UTF-8", "zh-TW" or "de_DE": Chinese for any Chinese one,
    /// English for every other.
    /// </summary>
    public static GameLanguage ForLocale(string locale) =>
        locale.StartsWith("zh", StringComparison.OrdinalIgnoreCase) ? GameLanguage.SimplifiedChinese : GameLanguage.English;

    /// <summary>The language after <paramref name="language"/>, round again after the last: where the settings page's switch goes.</summary>
    public static GameLanguage Next(this GameLanguage language) => All[(Array.IndexOf(All, language) + 1) % All.Length];
}
