namespace LuckyVolley.Platform.Navigation;

/// <summary>The ground as square cells on which an agent's centre may stand. A cell is named by its index.</summary>
internal sealed class NavGrid
{
    public const float CellSize = 0.5f;
    public const int NoRegion = 0;

    private readonly Vector3 _corner;
    private readonly float[] _heights;
    private readonly int[] _regions;

    /// <param name="heightAt">The ground's height at a point, or nothing where no agent can stand.</param>
    public NavGrid(Bounds area, Func<Vector3, float?> heightAt)
    {
        // A rim of blocked cells spares every walk over neighbours a range check.
        _corner = area.Grown(CellSize).Min.Flat();
        Width = (int)MathF.Ceiling(area.Size.X / CellSize) + 2;
        Count = Width * ((int)MathF.Ceiling(area.Size.Z / CellSize) + 2);
        _heights = new float[Count];
        _regions = new int[Count];

        var unclaimed = new bool[Count];
        for (int cell = Width; cell < Count - Width; cell++)
        {
            if (cell % Width != 0 && cell % Width != Width - 1 && heightAt(CenterOf(cell)) is { } height)
                (_heights[cell], unclaimed[cell]) = (height, true);
        }

        for (int cell = 0; cell < Count; cell++)
        {
            if (unclaimed[cell])
                ClaimRegion(cell, unclaimed);
        }
    }

    public int Width { get; }
    public int Count { get; }

    /// <summary>A point beyond the grid lies in cell 0, which is blocked.</summary>
    public int CellAt(Vector3 point)
    {
        var place = (point - _corner) / CellSize;
        return place.X >= 0 && place.X < Width && place.Z >= 0 && place.Z * Width < Count
            ? (int)place.Z * Width + (int)place.X
            : 0;
    }

    public Vector3 CenterOf(int cell) =>
        _corner + new Vector3((cell % Width + 0.5f) * CellSize, _heights[cell], (cell / Width + 0.5f) * CellSize);

    public float HeightOf(int cell) => _heights[cell];

    /// <summary>Cells of one region can be reached from each other.</summary>
    public int RegionOf(int cell) => _regions[cell];

    public bool IsOpen(int cell) => _regions[cell] != NoRegion;

    /// <summary>The open point nearest to a point, within one region or in any; nothing if no cell is open.</summary>
    public Vector3? Nearest(Vector3 point, int? region = null)
    {
        int best = CellAt(point);
        if (Serves(best, region))
            return point with { Y = _heights[best] };

        float least = float.PositiveInfinity;
        for (int cell = 0; cell < Count; cell++)
        {
            if (!Serves(cell, region))
                continue;

            float distance = (CenterOf(cell) - point).Flat().LengthSquared();
            if (distance < least)
                (least, best) = (distance, cell);
        }

        var inside = new Vector3(CellSize * 0.45f).Flat();
        return Serves(best, region) ? Vector3.Clamp(point, CenterOf(best) - inside, CenterOf(best) + inside) : null;
    }

    /// <summary>Whether every cell on the straight line between the centres of two open cells is open.</summary>
    public bool InSight(int from, int to)
    {
        var (across, along) = (to % Width - from % Width, to / Width - from / Width);
        var (stepX, stepZ) = (Math.Sign(across), Math.Sign(along) * Width);
        (across, along) = (Math.Abs(across), Math.Abs(along));
        for (int cell = from, lead = across - along; cell != to;)
        {
            // A line through a corner needs both cells beside it.
            if (lead == 0 && !IsOpen(cell + stepX))
                return false;

            (cell, lead) = lead > 0 ? (cell + stepX, lead - 2 * along) : (cell + stepZ, lead + 2 * across);
            if (!IsOpen(cell))
                return false;
        }

        return true;
    }

    /// <summary>Whether a short move from an open point ends on open ground that is joined to it.</summary>
    public bool CanStep(Vector3 from, Vector3 move)
    {
        var (start, end) = (CellAt(from), CellAt(from + move));
        return start == end || (IsOpen(end) && InSight(start, end));
    }

    private bool Serves(int cell, int? region) => region is null ? IsOpen(cell) : _regions[cell] == region;

    private void ClaimRegion(int seed, bool[] unclaimed)
    {
        var waiting = new Stack<int>([seed]);
        while (waiting.TryPop(out int cell))
        {
            if (!unclaimed[cell])
                continue;

            (unclaimed[cell], _regions[cell]) = (false, seed);
            foreach (int side in (ReadOnlySpan<int>)[1, -1, Width, -Width])
                waiting.Push(cell + side);
        }
    }
}
