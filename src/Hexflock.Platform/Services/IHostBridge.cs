namespace Hexflock.Platform.Services;

/// <summary>
/// The application that embeds the game. The game looks up a host class by name, reads one of its static
/// fields and calls static methods through it with string arguments; the host answers only by messages to
/// scene objects (<see cref="Scene.World.SendMessage"/>).
/// </summary>
public interface IHostBridge
{
    IHostClass? FindClass(string name);
}

public interface IHostClass
{
    IHostObject? GetStatic(string field);
}

public interface IHostObject
{
    void CallStatic(string method, params string[] args);
}
