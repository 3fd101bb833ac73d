namespace LuckyVolley.Scenes;

/// <summary>A map's tiles, centred on the origin, with sky all around.</summary>
public sealed class MapGrid(IReadOnlyList<MapTile[]> rows)
{
    public const float TileSize = 2;

    public int Width { get; } = rows[0].Length;
    public int Height => rows.Count;

    /// <summary>In world units, along x and z.</summary>
    public Vector3 Size => new Vector3(Width, 0, Height) * TileSize;

    /// <summary>Every cell that is not sky.</summary>
    public IEnumerable<Cell> Cells => Enumerable.Range(0, Width * Height)
        .Select(index => new Cell(index % Width, index / Width))
        .Where(cell => this[cell].IsIsland);

    public MapTile this[Cell cell] => cell.Column >= 0 && cell.Column < Width && cell.Row >= 0 && cell.Row < Height
        ? rows[cell.Row][cell.Column]
        : MapTile.Sky;

    public MapTile this[Vector3 point] => this[CellAt(point)];

    /// <summary>Whole numbers are the centres of cells.</summary>
    public Vector3 PointAt(float column, float row) =>
        new Vector3(column - (Width - 1) / 2f, 0, (Height - 1) / 2f - row) * TileSize;

    public Vector3 CenterOf(Cell cell) => PointAt(cell.Column, cell.Row);

    public Cell CellAt(Vector3 point) =>
        new((int)MathF.Floor(point.X / TileSize + Width / 2f), (int)MathF.Floor(Height / 2f - point.Z / TileSize));
}
