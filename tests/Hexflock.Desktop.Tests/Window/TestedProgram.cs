namespace Hexflock.Desktop.Tests.Window;

/// <summary>
/// The desktop program that the window tests start: the build beside the tests, run by dotnet, or the published
/// program that HEXFLOCK_TEST_PROGRAM names (the native executable of a Release publish), run as it is, or one
/// started through a launcher (a Windows program under Wine).
/// </summary>
public sealed class TestedProgram
{
    public const string Variable = "HEXFLOCK_TEST_PROGRAM";

    public static readonly TestedProgram Current = new(Environment.GetEnvironmentVariable(Variable) is { Length: > 0 } published
        ? Path.GetFullPath(published)
        : Path.Combine(AppContext.BaseDirectory, "Hexflock.Desktop.dll"));

    private readonly string[] _launcher;

    private TestedProgram(string file, string[]? launcher = null)
    {
        File = file;
        _launcher = launcher ?? [];
    }

    /// <summary>The program <paramref name="file"/>, started by <paramref name="launcher"/> (a command and its first arguments) when given.</summary>
    public static TestedProgram Executable(string file, params string[] launcher) => new(file, launcher);

    /// <summary>The program's file: an assembly for dotnet, or an executable.</summary>
    public string File { get; }

    public string Folder => Path.GetDirectoryName(File)!;

    /// <summary>The same program as a copy of its folder in <paramref name="folder"/> would hold it.</summary>
    public TestedProgram In(string folder) => new(Path.Combine(folder, Path.GetFileName(File)), _launcher);

    /// <summary>What to start, and with which arguments, to run the program with <paramref name="args"/>.</summary>
    public (string Command, string[] Arguments) Command(IEnumerable<string> args) =>
        _launcher.Length > 0 ? (_launcher[0], [.. _launcher[1..], File, .. args])
        : File.EndsWith(".dll", StringComparison.Ordinal) ? ("dotnet", [File, .. args]) : (File, [.. args]);
}
