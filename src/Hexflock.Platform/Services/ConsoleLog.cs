namespace Hexflock.Platform.Services;

/// <summary>A log that writes information to standard output and errors to standard error, one line each.</summary>
public sealed class ConsoleLog(TextWriter output, TextWriter error) : ILog
{
    public ConsoleLog() : this(Console.Out, Console.Error)
    {
    }

    public void Info(string message) => output.WriteLine(LogLine.Format(LogLine.Info, message));

    public void Error(string message) => error.WriteLine(LogLine.Format(LogLine.Error, message));
}
