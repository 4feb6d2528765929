using Hexflock.Platform.Input;
using Hexflock.Platform.Scene;

namespace Hexflock.Platform.UI;

/// <summary>Routes pointer reports to the scene's widgets.</summary>
public sealed class EventSystem
{
    private readonly World _world;

    internal EventSystem(World world) => _world = world;

    internal void Process()
    {
        while (_world.Pointer.TryDequeue(out _, out _)) { }
    }
}
