using System.Numerics;
using Hexflock.Platform.Scene;

namespace Hexflock.Game.Scene;

/// <summary>
/// Lays its active children out in the order they were added: rows of up to <see cref="Columns"/> cells from the
/// top of its rectangle, the block centred across it. It arranges again whenever the number of active children
/// changes, so that a child shown or hidden moves the others to keep the block centred. A row wider than the
/// rectangle is drawn together to fit it: its cells narrow, the children keep their size.
/// </summary>
public sealed class GridLayout : Component
{
    public int Columns = 1;
    public Vector2 Cell;

    private int _arrangedCount = -1;

    protected override void OnFrame()
    {
        var count = ActiveChildCount();
        if (count != _arrangedCount) Arrange(count);
    }

    private int ActiveChildCount()
    {
        var count = 0;
        for (var i = 0; i < Transform.ChildCount; i++)
            if (Transform.GetChild(i).GameObject.ActiveSelf) count++;
        return count;
    }

    private void Arrange(int count)
    {
        var columns = Math.Min(count, Columns);
        var (min, max) = Transform.LocalRect;
        var centreX = (min.X + max.X) / 2;
        var step = MathF.Min(Cell.X, (max.X - min.X) / columns);
        var placed = 0;
        for (var i = 0; i < Transform.ChildCount; i++)
        {
            var child = Transform.GetChild(i);
            if (!child.GameObject.ActiveSelf) continue;
            var (row, column) = Math.DivRem(placed++, Columns);
            var x = centreX + (column - (columns - 1) / 2f) * step;
            var y = max.Y - (row + 0.5f) * Cell.Y;
            child.LocalPosition = new Vector3(x, y, 0);
        }
        _arrangedCount = count;
    }
}
