using System.Diagnostics;

namespace Hexflock.Testing;

/// <summary>Makes the things a careless user or another program leaves where the game expects a regular file.</summary>
public static class OddPaths
{
    public static void Make(string kind, string path)
    {
        switch (kind)
        {
            case "folder":
                Directory.CreateDirectory(Path.Combine(path, "inside"));
                break;
            case "fifo":
                using (var mkfifo = Process.Start("mkfifo", [path])) mkfifo.WaitForExit();
                if (!File.Exists(path)) throw new InvalidOperationException($"mkfifo made no FIFO at {path}");
                break;
            case "dangling link":
                File.CreateSymbolicLink(path, path + ".nowhere");
                break;
            default:
                throw new ArgumentException(kind);
        }
    }

    /// <summary>Whether <paramref name="path"/> is still the kind of thing <see cref="Make"/> made.</summary>
    public static bool Is(string kind, string path) => kind switch
    {
        "folder" => Directory.Exists(Path.Combine(path, "inside")),
        "fifo" => File.Exists(path) && new FileInfo(path).Length == 0 && !Directory.Exists(path),
        "dangling link" => new FileInfo(path).LinkTarget is { } target && !Path.Exists(target),
        _ => throw new ArgumentException(kind),
    };
}
