using Hexflock.Platform.Audio;
using Hexflock.Platform.Services;

namespace Hexflock.Platform.Files;

/// <summary>Assets read from files in a folder; a name is a path relative to it and may not lead out of it.</summary>
public sealed class FolderAssets : IAssets
{
    private readonly string _prefix;

    public FolderAssets(string folder)
    {
        var root = Path.GetFullPath(folder);
        _prefix = Path.EndsInDirectorySeparator(root) ? root : root + Path.DirectorySeparatorChar;
    }

    public string LoadText(string name) => File.ReadAllText(PathOf(name));

    /// <summary>
    /// A clip of an Ogg Vorbis file (by its ".ogg" name, as the audio output tells them apart) or else a WAV file,
    /// its length read from the file's headers.
    /// </summary>
    public AudioClip LoadClip(string name)
    {
        using var stream = File.OpenRead(PathOf(name));
        var length = name.EndsWith(".ogg", StringComparison.OrdinalIgnoreCase)
            ? OggVorbisHeader.ReadLength(stream, name)
            : WaveHeader.ReadLength(stream, name);
        return new AudioClip(name, length);
    }

    private string PathOf(string name)
    {
        if (Path.IsPathRooted(name)) throw new ArgumentException($"Asset name '{name}' is not relative.", nameof(name));
        var path = Path.GetFullPath(name, _prefix);
        if (!path.StartsWith(_prefix, StringComparison.Ordinal))
            throw new ArgumentException($"Asset name '{name}' leads out of the asset folder.", nameof(name));
        return path;
    }
}
