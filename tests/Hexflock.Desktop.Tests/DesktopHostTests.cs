using Hexflock.Desktop.Host;
using Hexflock.Platform.Headless;

namespace Hexflock.Desktop.Tests;

public class DesktopHostTests
{
    [Fact]
    public void The_player_activity_logs_each_call_with_its_arguments()
    {
        var log = new MemoryLog();
        var host = new DesktopHost(log);

        var activity = host.FindClass("com.hexflock.host.Player")!.GetStatic("currentActivity")!;
        activity.CallStatic("showBanner", "bottom", "3");
        activity.CallStatic("hideBanner");

        // Arguments are joined by a comma and a space, and a call without any keeps its empty
        // brackets.
        Assert.Equal(["host call: showBanner(bottom, 3)", "host call: hideBanner()"], log.Infos);
    }

    [Fact]
    public void Unknown_classes_and_fields_are_not_found()
    {
        var host = new DesktopHost(new MemoryLog());

        Assert.Null(host.FindClass("com.hexflock.host.Other"));
        Assert.Null(host.FindClass("com.hexflock.host.Player")!.GetStatic("otherActivity"));
    }
}
