namespace Hexflock.LevelTool;

/// <summary>
/// The files the tool writes. Each is written whole beside its final place and then renamed over it, so a failed
/// run leaves the old file as it was and never a torn one.
/// </summary>
public static class OutputFile
{
    /// <summary>Fails early, before any long work, when <paramref name="path"/> cannot be written to.</summary>
    public static void Check(string path)
    {
        var full = Path.GetFullPath(path);
        var folder = Path.GetDirectoryName(full)!;
        if (!Directory.Exists(folder)) throw new InputException($"{path}: the folder {folder} does not exist");
        if (Directory.Exists(full)) throw new InputException($"{path}: is a folder, not a file");
    }

    /// <summary>Writes <paramref name="path"/> through <paramref name="write"/>, which is given the temporary file to fill.</summary>
    public static void Replace(string path, Action<string> write)
    {
        Check(path);
        var full = Path.GetFullPath(path);
        // The temporary name keeps the extension: the picture writer chooses its format by it.
        var temporary = Path.Combine(Path.GetDirectoryName(full)!, $".{Path.GetFileNameWithoutExtension(full)}.{Guid.NewGuid():N}{Path.GetExtension(full)}");
        try
        {
            write(temporary);
            File.Move(temporary, full, overwrite: true);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            throw new InputException($"{path}: cannot write: {e.Message}");
        }
        finally
        {
            File.Delete(temporary);
        }
    }
}
