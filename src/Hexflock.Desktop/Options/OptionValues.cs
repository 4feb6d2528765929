using System.Globalization;
using System.Text.RegularExpressions;
using Hexflock.Desktop.Host;
using Hexflock.Game.Shell;

namespace Hexflock.Desktop.Options;

/// <summary>
/// The checks of the options' values. Each gives the value read, or refuses the text with a reason that names
/// the option; what it gives after a refusal is never used.
/// </summary>
public static partial class OptionValues
{
    /// <summary>The full path of a folder.</summary>
    public static string Folder(OptionValue value) =>
        IsPath(value, "a folder") ? Path.GetFullPath(value.Text) : value.Text;

    /// <summary>The full path of a file that may not exist yet, in a folder that does.</summary>
    public static string FileInExistingFolder(OptionValue value)
    {
        var path = value.Text;
        if (!IsPath(value, "a file path")) return path;
        var fullPath = Path.GetFullPath(path);
        var folder = Path.GetDirectoryName(fullPath);
        if (folder is null || Path.EndsInDirectorySeparator(path) || Directory.Exists(path))
            value.Refuse($"{value.Option} needs a file path; '{path}' is a folder.");
        else if (!Directory.Exists(folder))
            value.Refuse($"{value.Option}: the folder '{folder}' does not exist.");
        return fullPath;
    }

    /// <summary>The full path of a file that exists.</summary>
    public static string ExistingFile(OptionValue value)
    {
        var path = value.Text;
        if (!IsPath(value, "a file path")) return path;
        if (!File.Exists(path)) value.Refuse($"{value.Option}: there is no file '{path}'.");
        return Path.GetFullPath(path);
    }

    public static WindowSize? WindowSize(OptionValue value)
    {
        var text = value.Text;
        if (!Options.WindowSize.TryParse(text, out var size))
            value.Refuse($"{value.Option} takes WIDTHxHEIGHT in whole pixels from 1 to {Options.WindowSize.MaxSide}, such as 540x960; not '{text}'.");
        else if (!size.IsWithinBounds)
            value.Refuse($"{value.Option} {text} is too large: a side may be at most {Options.WindowSize.MaxSide} pixels, as a larger window takes gigabytes of memory.");
        else
            return size;
        return null;
    }

    public static double Seconds(OptionValue value, bool allowZero)
    {
        if (double.TryParse(value.Text, NumberStyles.Float, CultureInfo.InvariantCulture, out var seconds)
            && double.IsFinite(seconds) && (seconds > 0 || allowZero && seconds == 0))
            return seconds;
        value.Refuse($"{value.Option} takes a number of seconds {(allowZero ? "from 0" : "above 0")}, such as 2.5; not '{value.Text}'.");
        return 0;
    }

    public static Uri? HttpUrl(OptionValue value)
    {
        var text = value.Text;
        if (Uri.TryCreate(text, UriKind.Absolute, out var uri) && uri.Scheme is "http" or "https") return uri;
        var port = PortInAddress().Match(text);
        value.Refuse(port.Success
            ? $"{value.Option}: the port {port.Groups[1].Value} in '{text}' is not a port number (1 to 65535)."
            : $"{value.Option} takes an http:// or https:// URL; not '{text}'.");
        return null;
    }

    public static AdsMode AdsMode(OptionValue value)
    {
        switch (value.Text)
        {
            case "rewarded": return Host.AdsMode.Rewarded;
            case "placeholder": return Host.AdsMode.Placeholder;
            case "instant": return Host.AdsMode.Instant;
            default:
                value.Refuse($"{value.Option} takes rewarded, placeholder or instant; not '{value.Text}'.");
                return Host.AdsMode.Rewarded;
        }
    }

    public static GameLanguage? Language(OptionValue value)
    {
        if (GameLanguages.FromCode(value.Text) is { } language) return language;
        value.Refuse($"{value.Option} takes {string.Join(" or ", GameLanguages.Each.Select(l => l.Code()))}; not '{value.Text}'.");
        return null;
    }

    /// <summary>Whether the text can be a path: an empty one, or one with a character no path may hold, is refused.</summary>
    private static bool IsPath(OptionValue value, string what)
    {
        var text = value.Text;
        if (text.Trim().Length == 0) value.Refuse($"{value.Option} needs {what}, not an empty text.");
        else if (text.IndexOfAny(Path.GetInvalidPathChars()) >= 0) value.Refuse($"{value.Option} needs {what}; '{text}' holds a character that no path may hold.");
        else return true;
        return false;
    }

    /// <summary>The port of an http or https address whose only fault may be that port.</summary>
    [GeneratedRegex(@"^https?://[^/?#@:]+:(\d+)(?:[/?#]|$)", RegexOptions.IgnoreCase)]
    private static partial Regex PortInAddress();
}
