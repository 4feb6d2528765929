using Hexflock.Game.Shell;
using Hexflock.Testing;
using Newtonsoft.Json.Linq;
using static Hexflock.Desktop.Tests.Window.GameSession;

namespace Hexflock.Desktop.Tests.Window;

/// <summary>A level that needs a parking move, played in the real window by following its hints alone.</summary>
public sealed class ParkingHintWindowTests : IDisposable
{
    private const string GamePage = Canvas + "GamePageParent/GamePage/";
    private const string Prompt = GamePage + "BottomBar/BtnPrompt";
    private const string Remove = GamePage + "BottomBar/BtnRemoveFish";
    private const string Sheep = GamePage + "Board/FishParent/Fish/Sheep/ClickArea";

    /// <summary>
    /// Level 1, a 3 x 3 board: sheep 1 stands up from the bottom middle (2, 0) against the box at (2, 4); sheep 2
    /// hangs down from the top left (0, 4) over the box at (0, 0), and its one way out, down and to the right,
    /// runs through sheep 1's head. Sheep 1 parks up and to the left, (1, 1), still held there by sheep 2; sheep 2
    /// turns and leaves past it; then sheep 1 leaves from where it parked.
    /// </summary>
    private const string Table = """
        {
          "0": { "Width": 2, "Height": 2, "FishDataList": [], "LeaveQueue": [] },
          "1": {
            "Width": 3, "Height": 3,
            "FishDataList": [
              { "fishID": 1, "TailVectPos": { "x": 2, "y": 0 }, "HeadVectPos": { "x": 2, "y": 2 }, "FishLength": 1 },
              { "fishID": 2, "TailVectPos": { "x": 0, "y": 4 }, "HeadVectPos": { "x": 0, "y": 2 }, "FishLength": 1 }
            ],
            "BoxDataList": [
              { "fishID": 0, "TailVectPos": { "x": 2, "y": 4 }, "HeadVectPos": { "x": 2, "y": 4 }, "FishLength": 0 },
              { "fishID": 1, "TailVectPos": { "x": 4, "y": 2 }, "HeadVectPos": { "x": 4, "y": 2 }, "FishLength": 0 },
              { "fishID": 2, "TailVectPos": { "x": 0, "y": 0 }, "HeadVectPos": { "x": 0, "y": 0 }, "FishLength": 0 }
            ],
            "LeaveQueue": [
              { "FishId": 1, "TailVectPos": { "x": 2, "y": 0 }, "HeadVectPos": { "x": 1, "y": 1 } },
              { "FishId": 2, "TailVectPos": { "x": 0, "y": 4 }, "HeadVectPos": { "x": 1, "y": 3 } },
              { "FishId": 1, "TailVectPos": { "x": 2, "y": 0 }, "HeadVectPos": { "x": 1, "y": 1 } }
            ]
          }
        }
        """;

    private readonly LoopbackHttpServer _server = new(_ => RawReply.Http("200 OK", Table));
    private GameSession? _game;

    public void Dispose()
    {
        _game?.Dispose();
        _server.Dispose();
    }

    [Fact]
    public void Following_each_hint_parks_the_first_sheep_sends_the_second_off_and_then_the_first()
    {
        var game = _game = new GameSession(new SystemData { GuideComplete = true },
            "--level-server", _server.Url("/levels.json"), "--ads", "instant");
        game.WaitForLog(m => m == "配置表加载成功", "the served level table");
        game.Click(Canvas + "MainPage/BtnGameStart");
        game.WaitFor(Prompt);
        game.WaitForTransition();

        // The first hint: sheep 1 up and to the left. Followed, it stays there, and the hint is done with.
        game.Click(Prompt);
        game.WaitFor(Remove);
        game.Shot("parking-1-hint");
        var (first, second) = SheepByColumn(game);
        TurnFrom(game, Tail(first, up: true), 150);
        game.WaitForGone(Remove);
        Assert.Equal(2, game.Count(Sheep));

        // The next hint is sheep 2, down and to the right: it leaves, and its hint goes with it.
        game.Click(Prompt);
        game.WaitFor(Remove);
        game.Shot("parking-2-hint-after-parking");
        TurnFrom(game, Tail(second, up: false), -30);
        game.Until(() => game.Count(Sheep) == 1, "sheep 2 gone");
        game.WaitForGone(Remove);

        // The last hint is sheep 1 where it stands: a tap sends it off and completes the level.
        game.Click(Prompt);
        game.WaitFor(Remove);
        game.Click(Sheep);
        game.WaitFor(GamePage + "CompletePage/ClickArea");
    }

    /// <summary>The two sheep's press areas, the one in the left column (sheep 2) second.</summary>
    private static (JToken First, JToken Second) SheepByColumn(GameSession game)
    {
        var sheep = game.Objects.Where(o => (string?)o["path"] == Sheep).OrderByDescending(o => (double)o["x"]!).ToList();
        Assert.Equal(2, sheep.Count);
        return (sheep[0], sheep[1]);
    }

    /// <summary>The tail of an upright sheep, near the lower (or, hanging down, the upper) end of its press area.</summary>
    private static (double X, double Y) Tail(JToken sheep, bool up)
    {
        var (y, h) = ((double)sheep["y"]!, (double)sheep["h"]!);
        return ((double)sheep["x"]!, up ? y + h / 2 - 10 : y - h / 2 + 10);
    }

    /// <summary>Presses the sheep near its tail's end of the body and drags far out along <paramref name="degrees"/> (counter-clockwise from right).</summary>
    private static void TurnFrom(GameSession game, (double X, double Y) tail, double degrees)
    {
        var radians = degrees * Math.PI / 180;
        var start = (X: tail.X, Y: tail.Y + (degrees > 0 ? -40 : 40));
        var end = (X: tail.X + 260 * Math.Cos(radians), Y: tail.Y - 260 * Math.Sin(radians));
        game.Drag(Enumerable.Range(0, 9).Select(i => (start.X + (end.X - start.X) * i / 8, start.Y + (end.Y - start.Y) * i / 8)).ToList());
    }
}
