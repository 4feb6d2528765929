using System.Numerics;
using Hexflock.Desktop.Host;
using Hexflock.Platform.Headless;

namespace Hexflock.Desktop.Tests.Host;

/// <summary>The desktop host application beside the game's real scene: its messages reach the bridge.</summary>
public class HostApplicationTests
{
    private static readonly PlaceholderLayout Layout = new(new Vector2(540, 960));

    [Fact]
    public void The_host_sends_its_table_after_start_and_the_return_of_the_window_and_holds_the_game_under_a_placeholder()
    {
        var table = Path.GetTempFileName();
        // The bridge reaches the other managers through their single instances: no other game may start meanwhile.
        lock (TestWorld.GameStart)
        {
            try
            {
                File.WriteAllText(table, """{"customEvents": [{"eventId": "AD_4", "eventValue": 100}, {"eventId": "AD_5", "eventValue": 30}, {"eventId": "AD_6", "eventValue": 1}]}""");
                var world = TestWorld.WithGame(540, 960);
                var log = (MemoryLog)world.Backend.Log;
                var host = new HostApplication(AdsMode.Placeholder, log);

                host.Start(world, table);
                world.Tick(1 / 60f);
                Assert.Contains("Bridge:InitCustomEventDictionary", log.Infos);
                Assert.Equal(100, Hexflock.Game.Board.DataManager.Instance.GetKOVDAdEvent(4));

                Assert.Equal((true, true), host.Update(Layout, Vector2.Zero, false, 0.1f, 1, minimised: true, focused: false));
                host.Update(Layout, Vector2.Zero, false, 0.1f, 2, minimised: false, focused: true);
                world.Tick(1 / 60f);
                Assert.Contains("Bridge:挂起中恢复，展示插屏3", log.Infos);

                // The resume's interstitial is asked of the world's host, not this one; this host is asked directly.
                host.Bridge.FindClass(DesktopHost.PlayerClass)!.GetStatic(DesktopHost.ActivityField)!.CallStatic("showFullVideoAd");
                Assert.Equal((false, false), host.Update(Layout, Vector2.Zero, false, 0.1f, 3, minimised: false, focused: true));
            }
            finally
            {
                File.Delete(table);
            }
        }
    }
}
