using Hexflock.Platform.Services;

namespace Hexflock.Platform.Audio;

/// <summary>
/// Assets whose clips never stop the program: a clip whose file is missing or cannot be read is logged and comes
/// back with no length, and the audio output, failing to open it as well, plays it as silence.
/// </summary>
public sealed class SilentClipFallback(IAssets assets, ILog log) : IAssets
{
    public string LoadText(string name) => assets.LoadText(name);

    public AudioClip LoadClip(string name)
    {
        try
        {
            return assets.LoadClip(name);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or InvalidDataException)
        {
            // A malformed file's message already names the asset; a file system error's names only the path.
            var problem = e is InvalidDataException ? e.Message : $"Sound asset '{name}' cannot be read: {e.Message}";
            log.Error($"{problem} It stays silent.");
            return new AudioClip(name, 0f);
        }
    }
}
