using LuckyVolley.Platform.Physics;

namespace LuckyVolley.Skill;

/// <summary>
/// The map's ground in cells of half a unit, laid along the view (across and ahead), with running sums: how much ground
/// a view holds, and how much of it lies under warnings, is then four looks into a table, however large the view.
/// </summary>
internal sealed class GroundCells
{
    private const float Cell = 0.5f;

    private bool[] _ground = [];
    private bool[] _ringed = [];

    // Sums over every cell before a column and a row, one wider and one higher than the cells.
    private int[] _groundSums = [];
    private int[] _ringedSums = [];

    private Vector3 _right, _ahead;
    private Vector2 _origin;
    private int _columns, _rows;
    private (Bounds, int, Vector3) _laid;

    /// <summary>A point of the ground, across and ahead.</summary>
    public Vector2 Along(Vector3 point) => new(Vector3.Dot(point, _right), Vector3.Dot(point, _ahead));

    /// <summary>Finds the ground again only when the slabs or the view's direction are not those of the last call.</summary>
    public void Lay(IReadOnlyList<Collider> slabs, Vector3 right, Vector3 ahead)
    {
        var laid = (Union(slabs), slabs.Count, right);
        if (laid == _laid)
            return;

        (_laid, _right, _ahead) = (laid, right, ahead);
        var (low, high) = (new Vector2(float.MaxValue), new Vector2(float.MinValue));
        foreach (var corner in CornersOf(laid.Item1))
            (low, high) = (Vector2.Min(low, Along(corner)), Vector2.Max(high, Along(corner)));

        _origin = low;
        (_columns, _rows) = ((int)MathF.Ceiling((high.X - low.X) / Cell), (int)MathF.Ceiling((high.Y - low.Y) / Cell));
        _ground = new bool[_columns * _rows];
        _ringed = new bool[_ground.Length];
        _groundSums = new int[(_columns + 1) * (_rows + 1)];
        _ringedSums = new int[_groundSums.Length];
        for (int row = 0; row < _rows; row++)
        {
            for (int column = 0; column < _columns; column++)
                _ground[row * _columns + column] = IsOnSlab(WorldOf(column, row), slabs);
        }

        Sum(_ground, _groundSums);
    }

    /// <summary>Marks the ground whose cells' middles lie within a ring.</summary>
    public void Ring(IReadOnlyList<Vector3> rings, float radius)
    {
        Array.Clear(_ringed);
        foreach (var ring in rings)
        {
            var middle = Along(ring);
            var (first, last) = (FirstCell(middle - new Vector2(radius)), LastCell(middle + new Vector2(radius)));
            for (int row = first.Row; row <= last.Row; row++)
            {
                for (int column = first.Column; column <= last.Column; column++)
                {
                    if (IsWithin(column, row, middle, radius))
                        _ringed[row * _columns + column] = _ground[row * _columns + column];
                }
            }
        }

        Sum(_ringed, _ringedSums);
    }

    /// <summary>The cells of ground whose middles lie in a window, and those of them under warnings.</summary>
    public (int Ground, int Ringed) Count(Vector2 low, Vector2 high)
    {
        var (first, last) = (FirstCell(low), LastCell(high));
        return (SumOf(_groundSums, first, last), SumOf(_ringedSums, first, last));
    }

    /// <summary>The cells of ground in a window that one more ring would bring under a warning.</summary>
    public int Fresh(Vector2 middle, float radius, Vector2 low, Vector2 high)
    {
        var (first, last) = (FirstCell(Vector2.Max(low, middle - new Vector2(radius))),
            LastCell(Vector2.Min(high, middle + new Vector2(radius))));
        int fresh = 0;
        for (int row = first.Row; row <= last.Row; row++)
        {
            for (int column = first.Column; column <= last.Column; column++)
            {
                int i = row * _columns + column;
                if (_ground[i] && !_ringed[i] && IsWithin(column, row, middle, radius))
                    fresh++;
            }
        }

        return fresh;
    }

    private bool IsWithin(int column, int row, Vector2 middle, float radius) =>
        Vector2.DistanceSquared(MiddleOf(column, row), middle) < radius * radius;

    // The first and the last cell whose middles lie on the near side of a corner, kept to the table.
    private (int Column, int Row) FirstCell(Vector2 corner) => (
        Math.Max((int)MathF.Ceiling((corner.X - _origin.X) / Cell - 0.5f), 0),
        Math.Max((int)MathF.Ceiling((corner.Y - _origin.Y) / Cell - 0.5f), 0));

    private (int Column, int Row) LastCell(Vector2 corner) => (
        Math.Min((int)MathF.Floor((corner.X - _origin.X) / Cell - 0.5f), _columns - 1),
        Math.Min((int)MathF.Floor((corner.Y - _origin.Y) / Cell - 0.5f), _rows - 1));

    private int SumOf(int[] sums, (int Column, int Row) first, (int Column, int Row) last)
    {
        if (last.Column < first.Column || last.Row < first.Row)
            return 0;

        int width = _columns + 1;
        var (x0, y0, x1, y1) = (first.Column, first.Row, last.Column + 1, last.Row + 1);
        return sums[y1 * width + x1] - sums[y0 * width + x1] - sums[y1 * width + x0] + sums[y0 * width + x0];
    }

    private void Sum(bool[] cells, int[] sums)
    {
        int width = _columns + 1;
        for (int row = 0; row < _rows; row++)
        {
            int line = 0;
            for (int column = 0; column < _columns; column++)
            {
                line += cells[row * _columns + column] ? 1 : 0;
                sums[(row + 1) * width + column + 1] = sums[row * width + column + 1] + line;
            }
        }
    }

    private Vector2 MiddleOf(int column, int row) => _origin + new Vector2(column + 0.5f, row + 0.5f) * Cell;

    private Vector3 WorldOf(int column, int row)
    {
        var middle = MiddleOf(column, row);
        return _right * middle.X + _ahead * middle.Y;
    }

    private static bool IsOnSlab(Vector3 point, IReadOnlyList<Collider> slabs)
    {
        for (int i = 0; i < slabs.Count; i++)
        {
            var (low, high) = (slabs[i].Bounds.Min, slabs[i].Bounds.Max);
            if (point.X >= low.X && point.X <= high.X && point.Z >= low.Z && point.Z <= high.Z)
                return true;
        }

        return false;
    }

    private static Vector3[] CornersOf(Bounds bounds) =>
    [
        bounds.Min.Flat(), new(bounds.Min.X, 0, bounds.Max.Z), new(bounds.Max.X, 0, bounds.Min.Z), bounds.Max.Flat(),
    ];

    private static Bounds Union(IReadOnlyList<Collider> slabs)
    {
        if (slabs.Count == 0)
            return default;

        var (low, high) = (slabs[0].Bounds.Min, slabs[0].Bounds.Max);
        for (int i = 1; i < slabs.Count; i++)
            (low, high) = (Vector3.Min(low, slabs[i].Bounds.Min), Vector3.Max(high, slabs[i].Bounds.Max));
        return new Bounds(low, high);
    }
}
