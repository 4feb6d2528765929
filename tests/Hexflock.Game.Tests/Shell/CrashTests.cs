using System.Diagnostics;
using Hexflock.Game.Tests.Support;
using Hexflock.Platform.Headless;
using Hexflock.Game.Shell;
using Hexflock.Platform.Files;
using Hexflock.Platform.Serialization;

namespace Hexflock.Game.Tests.Shell;

/// <summary>A game process killed with SIGKILL keeps every change it stored and never leaves a torn record.</summary>
public sealed class CrashTests : IDisposable
{
    private readonly string _dataFolder = Directory.CreateTempSubdirectory("hexflock-crash-").FullName;

    public void Dispose() => Directory.Delete(_dataFolder, true);

    [Fact]
    public void Switch_changed_just_before_a_kill_is_kept()
    {
        using (var child = StartChild("switch"))
        {
            Assert.Equal("saved", child.StandardOutput.ReadLine());
            Kill(child);
        }

        Assert.True(StoredRecord().MuteBGM);
    }

    [Fact]
    public void Kills_during_repeated_saves_never_tear_the_record()
    {
        var random = new Random(7);
        var lastLevel = 0;
        for (var run = 0; run < 8; run++)
        {
            using (var child = StartChild("churn"))
            {
                Assert.Equal("ready", child.StandardOutput.ReadLine());
                Thread.Sleep(random.Next(1, 60));
                Kill(child);
            }

            // Each child saved at least once before it said it was ready, so every run must move the record on.
            var level = StoredRecord().NowLevel;
            Assert.True(level > lastLevel, $"run {run}: NowLevel went from {lastLevel} to {level}");
            lastLevel = level;
        }
    }

    /// <summary>The record as a fresh start would read it; a torn file would be moved aside with an error.</summary>
    private SystemData StoredRecord()
    {
        var log = new MemoryLog();
        var text = new FilePreferences(_dataFolder, log).GetString("SystemData1.0");
        Assert.Empty(log.Errors);
        Assert.NotNull(text);
        return Json.Deserialize<SystemData>(text)!;
    }

    private Process StartChild(string mode)
    {
        var start = new ProcessStartInfo(Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") ?? "dotnet")
        {
            RedirectStandardOutput = true,
            UseShellExecute = false,
        };
        foreach (var arg in new[] { Path.Combine(AppContext.BaseDirectory, "Hexflock.Game.CrashChild.dll"), _dataFolder, TestAssets.Folder, mode })
            start.ArgumentList.Add(arg);
        return Process.Start(start)!;
    }

    /// <summary>SIGKILL on Unix: the process gets no chance to flush or clean up.</summary>
    private static void Kill(Process child)
    {
        child.Kill();
        Assert.True(child.WaitForExit(10_000));
    }
}
