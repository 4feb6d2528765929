using System.Numerics;
using Hexflock.Platform.Scene;

namespace Hexflock.Scene;

/// <summary>
/// Lays its children out in the order they were added: rows of up to <see cref="Columns"/> cells from the top of
/// its rectangle, the block centred across it. It arranges again whenever the number of children changes.
/// </summary>
public sealed class GridLayout : Component
{
    public int Columns = 1;
    public Vector2 Cell;

    private int _arrangedCount = -1;

    protected override void OnFrame()
    {
        if (Transform.ChildCount != _arrangedCount) Arrange();
    }

    private void Arrange()
    {
        var count = Transform.ChildCount;
        var columns = Math.Min(count, Columns);
        var (min, max) = Transform.LocalRect;
        var centreX = (min.X + max.X) / 2;
        for (var i = 0; i < count; i++)
        {
            var (row, column) = Math.DivRem(i, Columns);
            var x = centreX + (column - (columns - 1) / 2f) * Cell.X;
            var y = max.Y - (row + 0.5f) * Cell.Y;
            Transform.GetChild(i).LocalPosition = new Vector3(x, y, 0);
        }
        _arrangedCount = count;
    }
}
