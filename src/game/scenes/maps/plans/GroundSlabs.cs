namespace LuckyVolley.Scenes;

/// <summary>
/// The walkable cells laid as slabs of up to four by four. The boss's quake puts a ring for three slabs in ten, so few
/// large slabs keep his rings to a fair share of the ground on the screen.
/// </summary>
public static class GroundSlabs
{
    private const int Widest = 4;

    /// <summary>Every rectangle up to the widest, the largest first and of those the squarest.</summary>
    private static readonly (int Columns, int Rows)[] Shapes =
    [
        .. from columns in Enumerable.Range(1, Widest)
        from rows in Enumerable.Range(1, Widest)
        orderby columns * rows descending, Math.Abs(columns - rows)
        select (columns, rows),
    ];

    /// <summary>One slab: its farthest-left cell and how many cells it spans along x and z.</summary>
    public readonly record struct Slab(Cell Corner, int Columns, int Rows)
    {
        public Cell FarCorner => new(Corner.Column + Columns - 1, Corner.Row + Rows - 1);
    }

    /// <summary>Row by row from the farthest, each free cell starts the largest slab that fits.</summary>
    public static List<Slab> Of(IEnumerable<Cell> walkable)
    {
        var free = walkable.ToHashSet();
        var slabs = new List<Slab>();
        foreach (var cell in free.OrderBy(cell => cell.Row).ThenBy(cell => cell.Column).ToList())
        {
            if (!free.Contains(cell))
                continue;
            var slab = Shapes.Select(shape => new Slab(cell, shape.Columns, shape.Rows))
                .First(slab => CellsOf(slab).All(free.Contains));
            free.ExceptWith(CellsOf(slab));
            slabs.Add(slab);
        }

        return slabs;
    }

    public static IEnumerable<Cell> CellsOf(Slab slab) =>
        from column in Enumerable.Range(slab.Corner.Column, slab.Columns)
        from row in Enumerable.Range(slab.Corner.Row, slab.Rows)
        select new Cell(column, row);
}
