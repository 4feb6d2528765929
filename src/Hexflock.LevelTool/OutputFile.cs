namespace Hexflock.LevelTool;

/// <summary>
/// The files the tool writes. Each is written whole beside its final place and then renamed over it, so a failed
/// run leaves the old file as it was and never a torn one.
/// </summary>
public static class OutputFile
{
    /// <summary>
    /// Fails early, before any long work, when <paramref name="path"/> cannot be written to. Only a try tells: a
    /// read-only mount or another's folder refuses whatever the permission bits say to whoever asks.
    /// </summary>
    public static void Check(string path)
    {
        var full = Path.GetFullPath(path);
        var folder = Path.GetDirectoryName(full)!;
        if (!Directory.Exists(folder)) throw new InputException($"{path}: the folder {folder} does not exist");
        if (Directory.Exists(full)) throw new InputException($"{path}: is a folder, not a file");
        var probe = Temporary(full);
        try
        {
            using var file = new FileStream(probe, FileMode.CreateNew, FileAccess.Write, FileShare.None, 1, FileOptions.DeleteOnClose);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            throw new InputException($"{path}: cannot write in {folder}: {Reason(e, probe, full)}");
        }
    }

    /// <summary>
    /// Writes <paramref name="content"/> to <paramref name="path"/>: to the disk itself, checked for its length and by
    /// <paramref name="readsBack"/> when given, before it replaces the file.
    /// </summary>
    public static void Write(string path, byte[] content, Action<string>? readsBack = null) => Replace(path, temporary =>
    {
        using (var file = new FileStream(temporary, FileMode.CreateNew, FileAccess.Write))
        {
            file.Write(content);
            // A full disk may only say so when the data reaches it.
            file.Flush(flushToDisk: true);
        }
        var written = new FileInfo(temporary).Length;
        if (written != content.Length) throw new IOException($"{written} of {content.Length} bytes were written");
        readsBack?.Invoke(temporary);
    });

    /// <summary>Writes <paramref name="path"/> through <paramref name="write"/>, which is given the temporary file to fill.</summary>
    public static void Replace(string path, Action<string> write)
    {
        Check(path);
        var full = Path.GetFullPath(path);
        var temporary = Temporary(full);
        try
        {
            write(temporary);
            File.Move(temporary, full, overwrite: true);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            throw new InputException($"{path}: cannot write: {Reason(e, temporary, full)}");
        }
        finally
        {
            File.Delete(temporary);
        }
    }

    /// <summary>Why a write failed, naming the file the user asked for rather than the temporary one .NET's words name.</summary>
    private static string Reason(Exception e, string temporary, string full) =>
        e is UnauthorizedAccessException ? "permission denied" : e.Message.Replace(temporary, full);

    /// <summary>A new name beside <paramref name="full"/>, hidden, keeping its extension.</summary>
    private static string Temporary(string full) =>
        Path.Combine(Path.GetDirectoryName(full)!, $".{Path.GetFileNameWithoutExtension(full)}.{Guid.NewGuid():N}{Path.GetExtension(full)}");
}
