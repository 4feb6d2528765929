using System.Numerics;
using Hexflock.Game.Board;
using Hexflock.Desktop.Rendering;
using Hexflock.Game.Shell;

namespace Hexflock.Desktop.Tests.Window;

/// <summary>
/// The game's own layout at the test window's size, built headless beside the real program, to know where a
/// level's pieces lie in the window and how to play its solution with the mouse.
/// </summary>
public static class GameReplica
{
    private const float FrameTime = 1 / 60f;

    private static readonly Vector2 Picture = new(DesktopRun.Width, DesktopRun.Height);
    private static readonly Letterbox Window = new(Picture, Picture);

    /// <param name="Moves">The mouse's way for each step of the level's solution, in window pixels.</param>
    /// <param name="Sheep">The window boxes of the fish's press areas, in the order the trace lists them.</param>
    public sealed record Level(List<List<(double X, double Y)>> Moves, List<(Vector2 Centre, Vector2 Size)> Sheep);

    /// <summary>The level opened as the start button opens it, once its transition and the pieces' claims have passed.</summary>
    public static Level Open(int level)
    {
        // The game reaches its managers through static fields: the whole look happens under the start lock.
        lock (TestWorld.GameStart)
        {
            var world = TestWorld.WithGame(Picture.X, Picture.Y);
            GameManager.Instance.StartLevel(level);
            for (var i = 0; i < 70; i++) world.Tick(FrameTime);
            var controller = GameManager.Instance.NowGameController!;
            var moves = DataManager.Instance.GetLevelData(level).LeaveQueue!.Select(step => Move(controller, step)).ToList();
            var parent = controller.FishParent;
            var sheep = Enumerable.Range(0, parent.ChildCount)
                .Select(i => Window.WindowBounds(parent.GetChild(i).GetChild(0).GameObject.GetComponent<Fish>()!.ClickArea.Transform)).ToList();
            return new Level(moves, sheep);
        }
    }

    /// <summary>
    /// Where the object at <paramref name="pathInPage"/> under level <paramref name="level"/>'s page lies in the
    /// window: for clicking what the trace does not list because something lies over it.
    /// </summary>
    public static (double X, double Y) CentreOf(int level, string pathInPage)
    {
        lock (TestWorld.GameStart)
        {
            var world = TestWorld.WithGame(Picture.X, Picture.Y);
            GameManager.Instance.StartLevel(level);
            for (var i = 0; i < 70; i++) world.Tick(FrameTime);
            var centre = Window.WindowBounds(GameManager.Instance.NowGameController!.Transform.Find(pathInPage)!).Centre;
            return (centre.X, centre.Y);
        }
    }

    /// <summary>
    /// The mouse's way for one step of the level's solution, in window pixels: press on the fish's body, circle
    /// about its tail to the step's head point a few degrees at a time (the shorter way round), release there.
    /// A fish whose head already lies on the step's head point is only tapped.
    /// </summary>
    private static List<(double X, double Y)> Move(FishGameController level, FishLeaveData step)
    {
        var fish = level.FishList[step.FishId];
        var tail = fish.TailPoint.RealPos;
        var target = level.PointList.Single(p => p.VectPos == step.HeadVectPos.GetMyVect()).RealPos;
        var head = new Vector2(fish.HeadCenter.Position.X, fish.HeadCenter.Position.Y);
        var press = Vector2.Lerp(tail, head, 0.6f);
        var radius = Vector2.Distance(tail, press);
        var from = Angle(press - tail);
        var turn = (Angle(target - tail) - from + 540) % 360 - 180;
        var steps = (int)MathF.Ceiling(MathF.Abs(turn) / 10);
        var way = Enumerable.Range(0, steps + 1)
            .Select(i => tail + radius * Direction(from + turn * i / Math.Max(steps, 1)))
            .Append(steps == 0 ? press : target)
            .Select(p => Window.WorldToWindow(p))
            .Select(p => ((double)p.X, (double)p.Y));
        return way.ToList();
    }

    private static float Angle(Vector2 v) => MathF.Atan2(v.Y, v.X) * 180 / MathF.PI;

    private static Vector2 Direction(float degrees) => new(MathF.Cos(degrees * MathF.PI / 180), MathF.Sin(degrees * MathF.PI / 180));
}
