using System.Runtime.InteropServices;
using Hexflock.Game.Shell;

namespace Hexflock.Desktop.Options;

/// <summary>
/// The language the system asks programs to speak. The program runs in .NET's invariant globalization mode, in which
/// the current UI culture is always the invariant one, so the system is asked itself: the user's UI language on
/// Windows, the POSIX locale variables elsewhere.
/// </summary>
public static partial class SystemLanguage
{
    // The primary language of a Windows language identifier (LANGID & 0x3FF) that is Chinese.
    private const int LangChinese = 0x04;

    public static GameLanguage Detect() =>
        OperatingSystem.IsWindows() ? FromWindowsLanguageId(GetUserDefaultUILanguage()) : FromLocaleVariables(Environment.GetEnvironmentVariable);

    /// <summary>
    /// The language of the locale that decides messages: LC_ALL, else LC_MESSAGES, else LANG, the first that is set
    /// and not empty; English when none is ("C" and "POSIX" are English too).
    /// </summary>
    public static GameLanguage FromLocaleVariables(Func<string, string?> variable)
    {
        foreach (var name in (string[])["LC_ALL", "LC_MESSAGES", "LANG"])
            if (variable(name) is { Length: > 0 } locale) return GameLanguages.ForLocale(locale);
        return GameLanguage.English;
    }

    public static GameLanguage FromWindowsLanguageId(ushort languageId) =>
        (languageId & 0x3FF) == LangChinese ? GameLanguage.SimplifiedChinese : GameLanguage.English;

    [LibraryImport("kernel32.dll")]
    private static partial ushort GetUserDefaultUILanguage();
}
