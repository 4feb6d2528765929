using System.Diagnostics;

namespace Hexflock.Desktop.Tests.Window;

/// <summary>Starting and stopping the external programs that the window tests drive.</summary>
internal static class Tools
{
    public static Process Start(string program, IEnumerable<string> args, string? display = null)
    {
        var info = new ProcessStartInfo(program)
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            RedirectStandardInput = true,
            UseShellExecute = false,
        };
        foreach (var arg in args) info.ArgumentList.Add(arg);
        if (display != null) info.Environment["DISPLAY"] = display;
        try
        {
            return StartRetryingWhileBusy(info);
        }
        catch (System.ComponentModel.Win32Exception e)
        {
            throw new InvalidOperationException($"{program} is needed for the window tests (./test.sh installs it): {e.Message}", e);
        }
    }

    /// <summary>
    /// Starts the process; a program file just written (a program copy) is "busy" for a moment while a process forked
    /// meanwhile by another test still holds the writing descriptor on its way to its own exec.
    /// </summary>
    public static Process StartRetryingWhileBusy(ProcessStartInfo info)
    {
        const int TextFileBusy = 26;
        for (var tries = 1; ; tries++)
        {
            try
            {
                return Process.Start(info) ?? throw new InvalidOperationException($"could not start {info.FileName}");
            }
            catch (System.ComponentModel.Win32Exception e) when (e.NativeErrorCode == TextFileBusy && tries < 20)
            {
                Thread.Sleep(50);
            }
        }
    }

    /// <summary>Runs a short command to its end and returns its standard output; fails on a non-zero exit or a hang.</summary>
    public static string Run(string program, IEnumerable<string> args, string? display = null, int timeoutSeconds = 15)
    {
        using var process = Start(program, args, display);
        var output = process.StandardOutput.ReadToEndAsync();
        var error = process.StandardError.ReadToEndAsync();
        var deadline = DateTime.UtcNow.AddSeconds(timeoutSeconds);
        if (!process.WaitForExit(TimeSpan.FromSeconds(timeoutSeconds)))
        {
            Stop(process);
            throw new TimeoutException($"{program} {string.Join(' ', args)} did not finish in {timeoutSeconds} s");
        }
        // A helper the command left running (a daemon) can hold its output open after the command itself ended.
        var remaining = deadline - DateTime.UtcNow;
        if (!Task.WaitAll([output, error], remaining > TimeSpan.Zero ? remaining : TimeSpan.Zero))
            throw new TimeoutException($"{program} {string.Join(' ', args)} ended, but something it started kept its output open past {timeoutSeconds} s");
        if (process.ExitCode != 0)
            throw new InvalidOperationException($"{program} {string.Join(' ', args)} exited with {process.ExitCode}: {error.Result}");
        return output.Result;
    }

    /// <summary>
    /// Accepts a process that has already exited, and disposes it in either case, so read its exit
    /// code and output beforehand.
    /// </summary>
    public static void Stop(Process process)
    {
        try
        {
            if (!process.HasExited)
            {
                process.Kill(entireProcessTree: true);
                // Kill does not wait for the end; this gives the process up to 5 seconds to be
                // gone before the caller goes on.
                process.WaitForExit(5000);
            }
        }
        catch (InvalidOperationException)
        {
            // It ended on its own meanwhile.
        }
        process.Dispose();
    }
}
