namespace Hexflock.Platform.Services;

/// <summary>A log that passes every message to each of several logs, in order.</summary>
public sealed class TeeLog(params ILog[] logs) : ILog
{
    public void Info(string message)
    {
        foreach (var log in logs) log.Info(message);
    }

    public void Error(string message)
    {
        foreach (var log in logs) log.Error(message);
    }
}
