namespace LuckyVolley.Platform.Ui;

/// <summary>Puts the children into equal cells, row by row from the top, centred in the parent's width.</summary>
public sealed class GridLayout(int columns, Vector2 cell) : ILayout
{
    public float Gap { get; init; }

    /// <summary>Above the first row and below the last.</summary>
    public float Padding { get; init; }

    /// <summary>Centres a last row that isn't full, instead of starting it at the left.</summary>
    public bool CentersLastRow { get; init; }

    /// <summary>Makes the parent exactly as high as its rows.</summary>
    public bool FitsParent { get; init; }

    public void Arrange(Widget parent)
    {
        int count = 0;
        for (int i = 0; i < parent.Children.Count; i++)
            count += parent.Children[i] is Widget { IsActiveInScene: true } ? 1 : 0;

        var pitch = cell + new Vector2(Gap);
        for (int i = 0, placed = 0; i < parent.Children.Count; i++)
        {
            if (parent.Children[i] is not Widget { IsActiveInScene: true } child)
                continue;

            var (row, column) = Math.DivRem(placed++, columns);
            int inRow = CentersLastRow ? Math.Min(columns, count - row * columns) : columns;
            child.Place = Place.At(
                Anchor.Top, (column - (inRow - 1) / 2f) * pitch.X, Padding + row * pitch.Y, cell.X, cell.Y);
        }

        int rows = (count + columns - 1) / columns;
        if (FitsParent)
            parent.Size = parent.Size with { Y = 2 * Padding + MathF.Max(0, rows * pitch.Y - Gap) };
    }
}
