using Hexflock.Game.Shell;

namespace Hexflock.Game.Tests.Serialization;

/// <summary>A holder whose dictionary already holds pairs and has built its index, as a member read in place finds it.</summary>
public sealed class PairsHolder
{
    public SerializableDictionary<string, int> Pairs = Indexed();

    private static SerializableDictionary<string, int> Indexed()
    {
        var pairs = new SerializableDictionary<string, int> { ["a"] = 1, ["b"] = 2 };
        _ = pairs["a"];
        return pairs;
    }
}
