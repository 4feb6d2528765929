namespace Hexflock.Platform.Services;

/// <summary>The game's log, with two levels.</summary>
public interface ILog
{
    void Info(string message);
    void Error(string message);
}
