using Hexflock.Desktop.Tests.Window;

namespace Hexflock.Desktop.Tests.Release;

/// <summary>
/// A Wine prefix of its own (a fresh Windows user profile), made ready before the first program starts in it, and
/// the launcher that starts Windows programs there. Its Wine server is stopped and the prefix deleted on dispose.
/// </summary>
public sealed class Wine : IDisposable
{
    private const string DebianFolder = "/usr/lib/wine";

    private readonly string _prefix = Directory.CreateTempSubdirectory("hexflock-wine-").FullName;

    public Wine(string display)
    {
        // No offer to install Wine's own .NET Framework and browser engine: the program brings its runtime. No
        // debugger either: a program that crashes should end, not wait for one to be answered.
        Launcher = ["env", "WINEPREFIX=" + _prefix, "WINEDEBUG=-all", "WINEDLLOVERRIDES=mscoree,mshtml=;winedbg.exe=d", Find("wine64")];
        // Making the profile takes seconds; the program's first start should not pay for it.
        Tools.Run(Launcher[0], [.. Launcher[1..], "wineboot", "--init"], display, timeoutSeconds: 120);
        Tools.Run("env", ["WINEPREFIX=" + _prefix, Find("wineserver"), "--wait"], timeoutSeconds: 120);
    }

    /// <summary>The command and first arguments that start a Windows program in this prefix.</summary>
    public string[] Launcher { get; }

    /// <summary>The folder that %APPDATA% names for the prefix's user.</summary>
    public string AppData => Directory.GetDirectories(Path.Combine(_prefix, "drive_c", "users"))
        .Select(user => Path.Combine(user, "AppData", "Roaming"))
        .Single(Directory.Exists);

    public void Dispose()
    {
        try
        {
            Tools.Run("env", ["WINEPREFIX=" + _prefix, Find("wineserver"), "--kill"]);
        }
        catch (InvalidOperationException)
        {
            // No server was left running.
        }
        Directory.Delete(_prefix, recursive: true);
    }

    /// <summary>A Wine program: on PATH, or where Debian's wine64 package puts it.</summary>
    private static string Find(string program)
    {
        var onPath = (Environment.GetEnvironmentVariable("PATH") ?? "").Split(':')
            .Select(dir => Path.Combine(dir, program)).FirstOrDefault(File.Exists);
        var debian = new[] { program, program + "64" }.Select(name => Path.Combine(DebianFolder, name)).FirstOrDefault(File.Exists);
        return onPath ?? debian ?? throw new InvalidOperationException($"{program} is needed for the Windows tests (./test.sh installs wine64)");
    }
}
