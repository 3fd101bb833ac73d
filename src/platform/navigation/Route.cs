namespace LuckyVolley.Platform.Navigation;

/// <summary>The way to a destination from anywhere in one region of one grid.</summary>
/// <param name="End">The destination, or the nearest point to it that can be reached.</param>
internal readonly record struct Route(NavGrid Grid, int Region, Vector3 End, DistanceField Field)
{
    public static Route Plan(NavGrid grid, int region, Vector3 destination)
    {
        var end = grid.Nearest(destination, region)!.Value;
        return new Route(grid, region, end, Engine.Navigation.FieldTo(grid.CellAt(end)));
    }

    /// <summary>The point to head for in a straight line.</summary>
    public Vector3 AimFrom(int cell) => PointOf(Field.AimFrom(cell));

    /// <summary>A point close by that is always in the clear, for when the straight line grazes a corner.</summary>
    public Vector3 NextFrom(int cell) => PointOf(Field.NextFrom(cell));

    private Vector3 PointOf(int cell) => cell == Field.Goal ? End : Grid.CenterOf(cell);
}
