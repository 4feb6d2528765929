namespace Hexflock.LevelTool.Generating;

/// <summary>A symmetry of the board's lattice: none, the mirror left to right, the mirror top to bottom, or the half turn.</summary>
public enum Symmetry { None, MirrorAcross, MirrorDown, HalfTurn }

public static class Symmetries
{
    public static readonly Symmetry[] Proper = [Symmetry.MirrorAcross, Symmetry.MirrorDown, Symmetry.HalfTurn];

    /// <summary>The image of lattice point (x, y) on a <paramref name="width"/> x <paramref name="height"/> board.</summary>
    public static (int X, int Y) Map(this Symmetry symmetry, (int X, int Y) p, int width, int height)
    {
        var across = symmetry is Symmetry.MirrorAcross or Symmetry.HalfTurn;
        var down = symmetry is Symmetry.MirrorDown or Symmetry.HalfTurn;
        return (across ? 2 * width - 2 - p.X : p.X, down ? 2 * height - 2 - p.Y : p.Y);
    }

    /// <summary>The symmetry that maps the level's pieces (sheep tail to tail and head to head, boxes included) onto themselves, or None.</summary>
    public static Symmetry Of(Game.Board.LevelData level)
    {
        foreach (var symmetry in Proper)
        {
            var pieces = Pieces(level, Symmetry.None);
            if (pieces.SetEquals(Pieces(level, symmetry))) return symmetry;
        }
        return Symmetry.None;
    }

    private static HashSet<(int, int, int, int, float)> Pieces(Game.Board.LevelData level, Symmetry symmetry) =>
        level.FishDataList.Concat(level.BoxDataList ?? []).Select(f =>
        {
            var tail = symmetry.Map(((int)f.TailVectPos.x, (int)f.TailVectPos.y), level.Width, level.Height);
            var head = symmetry.Map(((int)f.HeadVectPos.x, (int)f.HeadVectPos.y), level.Width, level.Height);
            return (tail.X, tail.Y, head.X, head.Y, f.FishLength);
        }).ToHashSet();
}
