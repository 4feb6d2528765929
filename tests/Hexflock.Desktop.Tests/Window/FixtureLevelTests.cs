using Hexflock.Testing;
using Newtonsoft.Json.Linq;

namespace Hexflock.Desktop.Tests.Window;

/// <summary>A one-sheep level, served by a level server on loopback, played to completion with the mouse.</summary>
public sealed class FixtureLevelTests : IDisposable
{
    private static readonly TimeSpan Startup = TimeSpan.FromSeconds(30);
    private static readonly TimeSpan Reaction = TimeSpan.FromSeconds(10);

    /// <summary>
    /// Level 1: a 3 x 4 board with one sheep from the centre (2, 2) pointing up to (2, 4), and a box on (1, 5)–(2, 6)
    /// straight ahead of it. The sheep can only leave once it is turned to (3, 3), up and to the right.
    /// </summary>
    internal const string Table = """
        {
          "0": { "Width": 2, "Height": 2, "FishDataList": [], "LeaveQueue": [] },
          "1": {
            "Width": 3, "Height": 4,
            "FishDataList": [ { "fishID": 1, "TailVectPos": { "x": 2, "y": 2 }, "HeadVectPos": { "x": 2, "y": 4 }, "FishLength": 1 } ],
            "BoxDataList": [ { "fishID": 0, "TailVectPos": { "x": 1, "y": 5 }, "HeadVectPos": { "x": 2, "y": 6 }, "FishLength": 1 } ],
            "LeaveQueue": [ { "FishId": 1, "TailVectPos": { "x": 2, "y": 2 }, "HeadVectPos": { "x": 3, "y": 3 } } ]
          },
          "2": {
            "Width": 2, "Height": 2,
            "FishDataList": [ { "fishID": 1, "TailVectPos": { "x": 0, "y": 0 }, "HeadVectPos": { "x": 0, "y": 2 }, "FishLength": 1 } ],
            "LeaveQueue": [ { "FishId": 1, "TailVectPos": { "x": 0, "y": 0 }, "HeadVectPos": { "x": 0, "y": 2 } } ]
          }
        }
        """;

    private readonly Xvfb _display = new();
    private readonly LoopbackHttpServer _server = new(_ => RawReply.Http("200 OK", Table));

    public void Dispose()
    {
        _server.Dispose();
        _display.Dispose();
    }

    [Fact]
    public void A_sheep_blocked_by_a_box_is_turned_with_the_mouse_and_leaves_completing_the_level()
    {
        using var run = new DesktopRun(_display.Display, options: ["--level-server", _server.Url("/BOTMQ_levelData.json")]);
        run.Trace.WaitFor(l => (string?)l["message"] == "配置表加载成功", Startup, "the served level table");
        var start = Find(run.Trace.WaitFor(l => Has(l, "BtnGameStart"), Startup, "the start button"), "BtnGameStart");
        var xdotool = new Xdotool(_display.Display);
        var window = xdotool.FindWindow(GameWindow.Title, Reaction);

        xdotool.Click(window, (double)start["x"]!, (double)start["y"]!);
        // The page appears under the covered screen; the transition's mask takes the pointer until it has faded,
        // and the sheep under it is listed only once a press can reach it.
        var masked = run.Trace.WaitFor(l => Has(l, "TransitionMask"), Reaction, "the transition's mask");
        var since = (double)masked["t"]!;
        var shown = run.Trace.WaitFor(l => (double?)l["t"] >= since && Has(l, "FishParent"), Reaction, "the sheep's press area");
        Assert.False(Has(shown, "TransitionMask"), "the sheep is listed while the transition's mask lies over it");
        var sheep = Find(shown, "FishParent");

        // The sheep stands upright: its tail is at the bottom of its press area. Drag far up and to the right, at 30°.
        var (x, y, h) = ((double)sheep["x"]!, (double)sheep["y"]!, (double)sheep["h"]!);
        var tail = (X: x, Y: y + h / 2 - 10);
        var end = (X: tail.X + 260 * Math.Cos(Math.PI / 6), Y: tail.Y - 260 * Math.Sin(Math.PI / 6));
        xdotool.Drag(window, Enumerable.Range(0, 9).Select(i => (x + (end.X - x) * i / 8, y + (end.Y - y) * i / 8)).ToList());

        run.Trace.WaitFor(l => (string?)l["kind"] == "objects" && (double)l["t"]! > (double)shown["t"]! && !Has(l, "FishParent"), Reaction, "the sheep gone");
        run.Trace.WaitFor(l => Has(l, "CompletePage"), Reaction, "the completion popup");
        var saved = JObject.Parse(File.ReadAllText(Path.Combine(run.DataFolder, "preferences.json")));
        Assert.Equal(2, (int)JObject.Parse((string)saved["SystemData1.0"]!)["NowLevel"]!);
    }

    private static bool Has(JObject line, string name) =>
        (string?)line["kind"] == "objects" && line["objects"]!.Any(o => ((string)o["path"]!).Contains(name));

    private static JToken Find(JObject line, string name) =>
        line["objects"]!.First(o => ((string)o["path"]!).Contains(name));
}
