using Hexflock.Platform.UI;

namespace Hexflock.Platform.Animation;

public readonly record struct SpriteKey(float Time, Sprite Sprite);

/// <summary>Sprite changes of the image at <see cref="Path"/>: each key's sprite shows from its time to the next key.</summary>
public sealed class SpriteTrack
{
    private readonly SpriteKey[] _keys;

    public SpriteTrack(string path, params IEnumerable<SpriteKey> keys)
    {
        _keys = keys.OrderBy(k => k.Time).ToArray();
        if (_keys.Length == 0) throw new ArgumentException($"sprite track '{path}' has no keys", nameof(keys));
        Path = path;
    }

    public string Path { get; }

    public IReadOnlyList<SpriteKey> Keys => _keys;

    /// <summary>The sprite of the last key at or before <paramref name="time"/> (the first key's before it).</summary>
    public Sprite SpriteAt(float time)
    {
        var sprite = _keys[0].Sprite;
        for (var i = 1; i < _keys.Length && _keys[i].Time <= time; i++) sprite = _keys[i].Sprite;
        return sprite;
    }
}
