using System.Numerics;
using Hexflock.Game.Board;
using Hexflock.LevelTool.Model;
using Hexflock.Game.Scene;
using Raylib_cs;

namespace Hexflock.LevelTool.Pictures;

/// <summary>
/// A level's board as the game lays it out in its reference 720-wide window: the space between the page's bars,
/// the points (held or free), the boxes and the sheep with the game's own sprites and sizes.
/// </summary>
public static class BoardPicture
{
    public const int Width = 720;

    /// <summary>The space between the level page's bars, in the game's world units.</summary>
    public const int Height = 960;

    /// <summary>Sizes of the game's sheep and point pictures in board-local units.</summary>
    private static readonly Vector2 DotSize = new(24, 24);
    private static readonly Vector2 HeadSize = new(34, 40);
    private static readonly Vector2 TailSize = new(22, 22);
    private const float BodyOverhang = 10;
    private const float BodyThickness = 40;
    /// <summary>A box's picture is 30 longer than its body's reach and as thick as a sheep.</summary>
    private const float BoxOverhang = 30;

    public static Canvas Draw(LevelData level, Sprites sprites)
    {
        var board = new BoardModel(level);
        var canvas = new Canvas(Width, Height, new Color(184, 224, 154, 255));
        canvas.DrawAt(sprites.Meadow, new Rectangle(0, 0, Width, Height), new Color(255, 255, 255, 160));
        var s = board.S;
        // As in the game, a held point shows nothing: a footprint also holds points beside a body, where a mark would peep out.
        for (var p = 0; p < board.Positions.Length; p++)
            if (board.InitialHolders[p] == 0) canvas.Draw(sprites.PointFree, ToPicture(board.Positions[p]), DotSize * s);
        foreach (var box in board.Boxes)
            canvas.Draw(sprites.Box, ToPicture(Vector2.Lerp(board.Positions[box.Tail], board.Positions[box.Head], 0.5f)),
                new Vector2(box.Length * FishMath.HexagonalLength + BoxOverhang, BodyThickness) * s, Heading(board, box));
        foreach (var fish in board.Fish) DrawSheep(canvas, sprites, board, fish);
        return canvas;
    }

    /// <summary>
    /// A sheep drawn along +x on its own canvas (the body's two ends round as many wool strips as its length holds,
    /// the tail at the left end, the head at the right), then turned onto the board.
    /// </summary>
    private static void DrawSheep(Canvas canvas, Sprites sprites, BoardModel board, ModelPiece fish)
    {
        var s = board.S;
        var reach = fish.Length * FishMath.HexagonalLength;
        var length = (reach + 2 * (BodyOverhang + HeadSize.X / 2)) * s;
        using var sheep = new Canvas((int)MathF.Ceiling(length), (int)MathF.Ceiling(BodyThickness * s), new Color(0, 0, 0, 0));
        var tailX = (BodyOverhang + HeadSize.X / 2) * s;
        var middle = BodyThickness * s / 2;
        var body = new Vector2(reach + 2 * BodyOverhang, BodyThickness);
        sheep.DrawRepeated(sprites.SheepBody, BoardSprites.SheepWool, body, new Rectangle(tailX - BodyOverhang * s, 0, body.X * s, body.Y * s));
        sheep.Draw(sprites.SheepTail, new Vector2(tailX, middle), TailSize * s);
        sheep.Draw(sprites.SheepHead, new Vector2(tailX + reach * s, middle), HeadSize * s);
        var centre = Vector2.Lerp(board.Positions[fish.Tail], board.Positions[fish.Head], 0.5f);
        canvas.Draw(sheep, ToPicture(centre), Heading(board, fish));
    }

    private static float Heading(BoardModel board, ModelPiece piece) => FishMath.Heading(board.Positions[piece.Tail], board.Positions[piece.Head]);

    /// <summary>From the game's world (y up, board centred at the reference centre) to picture pixels (y down).</summary>
    private static Vector2 ToPicture(Vector2 world) =>
        new(world.X - BoardModel.ReferenceCentre.X + Width / 2f, BoardModel.ReferenceCentre.Y - world.Y + Height / 2f);
}
