namespace LuckyVolley.Scenes;

/// <summary>A place in a map's grid. Columns run along +x, and rows along -z: the first row is the farthest.</summary>
public readonly record struct Cell(int Column, int Row)
{
    public IEnumerable<Cell> Sides => [Moved(1, 0), Moved(-1, 0), Moved(0, 1), Moved(0, -1)];

    /// <summary>The eight cells around this one.</summary>
    public IEnumerable<Cell> Ring => [.. Sides, Moved(1, 1), Moved(1, -1), Moved(-1, 1), Moved(-1, -1)];

    /// <summary>So many cells along the world's x and z.</summary>
    public Cell Moved(int x, int z) => new(Column + x, Row - z);

    public override string ToString() => $"{Column} {Row}";
}
