/*
 * Checks how the system's language setting selects the game's language, both from Unix locale
 * variables and from a Windows language identifier. In these cases Chinese locales of any region
 * give Simplified Chinese, and the others, or no setting, give English.
 */
using Hexflock.Desktop.Options;
using Hexflock.Game.Shell;

namespace Hexflock.Desktop.Tests.Texts;

public class SystemLanguageTests
{
    /// <summary>
    /// LC_ALL outranks LC_MESSAGES, which outranks LANG. An empty value counts as unset, but
    /// "POSIX" is a real choice and stops the search, giving English although LANG is Chinese.
    /// </summary>
    [Theory]
    [InlineData(null, null, "zh_CN.UTF-8", GameLanguage.SimplifiedChinese)]
    [InlineData(null, null, "zh_TW.UTF-8", GameLanguage.SimplifiedChinese)]
    [InlineData(null, null, "en_GB.UTF-8", GameLanguage.English)]
    [InlineData(null, null, "de_DE.UTF-8", GameLanguage.English)]
    [InlineData(null, null, "C.UTF-8", GameLanguage.English)]
    [InlineData(null, null, null, GameLanguage.English)]
    [InlineData(null, "zh_CN.UTF-8", "en_US.UTF-8", GameLanguage.SimplifiedChinese)]
    [InlineData("en_US.UTF-8", "zh_CN.UTF-8", "zh_CN.UTF-8", GameLanguage.English)]
    [InlineData("", "", "zh_CN", GameLanguage.SimplifiedChinese)]
    [InlineData("POSIX", null, "zh_CN.UTF-8", GameLanguage.English)]
    public void The_locale_that_decides_messages_gives_the_language(string? lcAll, string? lcMessages, string? lang, GameLanguage expected)
    {
        var variables = new Dictionary<string, string?> { ["LC_ALL"] = lcAll, ["LC_MESSAGES"] = lcMessages, ["LANG"] = lang };

        // The indexer throws for a name not in the dictionary, so looking up any fourth variable
        // fails the test.
        Assert.Equal(expected, SystemLanguage.FromLocaleVariables(name => variables[name]));
    }

    /// <summary>
    /// The low ten bits of a Windows identifier hold the primary language: the three Chinese rows
    /// share 0x04 and differ only in region.
    /// </summary>
    [Theory]
    [InlineData(0x0804, GameLanguage.SimplifiedChinese)] // zh-CN
    [InlineData(0x0404, GameLanguage.SimplifiedChinese)] // zh-TW
    [InlineData(0x1004, GameLanguage.SimplifiedChinese)] // zh-SG
    [InlineData(0x0409, GameLanguage.English)] // en-US
    [InlineData(0x0411, GameLanguage.English)] // ja-JP
    public void The_windows_ui_language_gives_the_language(int languageId, GameLanguage expected)
    {
        Assert.Equal(expected, SystemLanguage.FromWindowsLanguageId((ushort)languageId));
    }
}
