namespace Hexflock.SpriteMaker;

/// <summary>A small seeded generator (xorshift), so that the textures come out the same on every run and machine.</summary>
internal sealed class Noise(uint seed)
{
    private uint _state = seed * 2654435761u + 1;

    public int Next(int below)
    {
        _state ^= _state << 13;
        _state ^= _state >> 17;
        _state ^= _state << 5;
        return (int)(_state % (uint)below);
    }
}
