using Hexflock.Platform.Audio;
using Hexflock.Platform.Services;

namespace Hexflock.Platform.Headless;

/// <summary>Assets given by the test: texts by name, and clips of a fixed length unless one is set.</summary>
public sealed class MemoryAssets : IAssets
{
    public Dictionary<string, string> Texts { get; } = new();
    public Dictionary<string, float> ClipLengths { get; } = new();
    public float DefaultClipLength { get; set; } = 0.5f;

    public string LoadText(string name) =>
        Texts.TryGetValue(name, out var text) ? text : throw new FileNotFoundException($"no text asset '{name}'", name);

    public AudioClip LoadClip(string name) => new(name, ClipLengths.GetValueOrDefault(name, DefaultClipLength));
}
