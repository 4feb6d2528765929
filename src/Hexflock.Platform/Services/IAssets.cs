using Hexflock.Platform.Audio;

namespace Hexflock.Platform.Services;

/// <summary>Assets packaged with the program, by name (a path relative to the asset folder).</summary>
public interface IAssets
{
    string LoadText(string name);

    AudioClip LoadClip(string name);
}
