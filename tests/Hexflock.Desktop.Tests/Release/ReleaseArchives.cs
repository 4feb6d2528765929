using Hexflock.Desktop.Tests.Window;

namespace Hexflock.Desktop.Tests.Release;

/// <summary>
/// The release archives under test, made once for the tests that share them: those in the folder that
/// HEXFLOCK_RELEASE_DIR names (test.sh makes them there first), else made here by packaging/release.sh.
/// </summary>
public sealed class ReleaseArchives : IDisposable
{
    public const string Variable = "HEXFLOCK_RELEASE_DIR";

    private readonly string? _made;

    public ReleaseArchives()
    {
        if (Environment.GetEnvironmentVariable(Variable) is { Length: > 0 } given) Folder = Path.GetFullPath(given);
        else
        {
            Folder = _made = Directory.CreateTempSubdirectory("hexflock-release-").FullName;
            Tools.Run(Path.Combine(RepositoryRoot, "packaging", "release.sh"), [Folder], timeoutSeconds: 900);
        }
    }

    /// <summary>The program's version as the build gives it, which names the archives.</summary>
    public static string Version { get; } = typeof(GameWindow).Assembly.GetName().Version!.ToString(3);

    public static string RepositoryRoot { get; } = FindRepositoryRoot();

    public string Folder { get; }

    public string Linux => Path.Combine(Folder, $"hexflock-{Version}-linux-x64.tar.gz");

    public string Windows => Path.Combine(Folder, $"hexflock-{Version}-win-x64.zip");

    /// <summary>Unpacks an archive into a new folder inside <paramref name="into"/> and returns the archive's top folder there.</summary>
    public static string Unpack(string archive, string into)
    {
        if (archive.EndsWith(".zip", StringComparison.Ordinal)) System.IO.Compression.ZipFile.ExtractToDirectory(archive, into);
        else Tools.Run("tar", ["-xzf", archive, "-C", into]);
        return Assert.Single(Directory.GetDirectories(into));
    }

    public void Dispose()
    {
        if (_made != null) Directory.Delete(_made, recursive: true);
    }

    private static string FindRepositoryRoot()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir != null; dir = dir.Parent)
            if (File.Exists(Path.Combine(dir.FullName, "Hexflock.slnx"))) return dir.FullName;
        throw new InvalidOperationException("the tests run from outside the repository");
    }
}

[CollectionDefinition(Name)]
public sealed class ReleaseCollection : ICollectionFixture<ReleaseArchives>
{
    public const string Name = "release archives";
}
