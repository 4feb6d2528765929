namespace Hexflock.Platform.Physics;

/// <summary>
/// A sparse uniform grid: each cell lists the colliders whose circle's bounding square touches it. Cell lists
/// are kept when they empty, so colliders moving about a board stop allocating once every cell has been visited.
/// </summary>
internal sealed class ColliderGrid
{
    /// <summary>
    /// Side of a cell in world units (pixels). A board point's circle is a few tens of pixels across, so it lies in
    /// at most 2×2 cells and a cell holds a handful of points; a ray across the board crosses a few dozen cells.
    /// Much smaller cells would put each point in many lists, much larger ones would test many points per cell.
    /// </summary>
    public const float CellSize = 64f;

    private readonly Dictionary<(int X, int Y), List<CircleCollider>> _cells = new();

    /// <summary>The cell index of a world coordinate (saturating for coordinates beyond the int range).</summary>
    public static int CellOf(float coordinate) => (int)MathF.Floor(coordinate / CellSize);

    public List<CircleCollider>? At(int x, int y) => _cells.GetValueOrDefault((x, y));

    /// <summary>Lists the collider in exactly the cells of <paramref name="cells"/>.</summary>
    public void Place(CircleCollider collider, CellRange cells)
    {
        if (cells == collider.Cells) return;
        Remove(collider);
        for (var x = cells.MinX; x <= cells.MaxX; x++)
        for (var y = cells.MinY; y <= cells.MaxY; y++)
        {
            if (!_cells.TryGetValue((x, y), out var list)) _cells.Add((x, y), list = new List<CircleCollider>());
            list.Add(collider);
        }
        collider.Cells = cells;
    }

    public void Remove(CircleCollider collider)
    {
        var cells = collider.Cells;
        for (var x = cells.MinX; x <= cells.MaxX; x++)
        for (var y = cells.MinY; y <= cells.MaxY; y++)
            _cells[(x, y)].Remove(collider);
        collider.Cells = CellRange.Empty;
    }
}
