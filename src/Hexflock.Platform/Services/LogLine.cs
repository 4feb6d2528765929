namespace Hexflock.Platform.Services;

/// <summary>The text of one log line: a level prefix and the message with its line breaks written as "\n".</summary>
internal static class LogLine
{
    public const string Info = "INFO";
    public const string Error = "ERROR";

    public static string Format(string level, string message) => $"{level} {message.ReplaceLineEndings(@"\n")}";
}
