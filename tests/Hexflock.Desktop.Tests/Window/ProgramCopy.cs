namespace Hexflock.Desktop.Tests.Window;

/// <summary>
/// A copy of the tested program whose assets differ from the built ones in one file, replaced or missing. The
/// program's own files are copied (the host takes the program's folder as it finds it); its other folders and
/// assets are links. Deleted on dispose.
/// </summary>
public sealed class ProgramCopy : IDisposable
{
    private readonly string _folder = Directory.CreateTempSubdirectory("hexflock-program-copy-").FullName;

    /// <param name="asset">The file's path in the asset folder, as "shaders/guide_mask.fs".</param>
    /// <param name="content">What the file holds in the copy; null: the copy has no such file.</param>
    public ProgramCopy(string asset, string? content)
    {
        var built = TestedProgram.Current.Folder;
        foreach (var file in Directory.EnumerateFiles(built)) File.Copy(file, Path.Combine(_folder, Path.GetFileName(file)));
        foreach (var folder in Directory.EnumerateDirectories(built))
            if (Path.GetFileName(folder) != "assets") Directory.CreateSymbolicLink(Path.Combine(_folder, Path.GetFileName(folder)), folder);
        Mirror(Path.Combine(built, "assets"), Path.Combine(_folder, "assets"), asset.Split('/'), content);
        Program = TestedProgram.Current.In(_folder);
    }

    public TestedProgram Program { get; }

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    /// <summary>A folder of links to <paramref name="source"/>'s entries but the one on <paramref name="path"/>, which is made anew.</summary>
    private static void Mirror(string source, string target, ReadOnlySpan<string> path, string? content)
    {
        Directory.CreateDirectory(target);
        foreach (var entry in Directory.EnumerateFileSystemEntries(source))
        {
            if (Path.GetFileName(entry) == path[0]) continue;
            var link = Path.Combine(target, Path.GetFileName(entry));
            if (Directory.Exists(entry)) Directory.CreateSymbolicLink(link, entry);
            else File.CreateSymbolicLink(link, entry);
        }
        if (path.Length > 1) Mirror(Path.Combine(source, path[0]), Path.Combine(target, path[0]), path[1..], content);
        else if (content != null) File.WriteAllText(Path.Combine(target, path[0]), content);
    }
}
