using LuckyVolley.Platform.Physics;

namespace LuckyVolley.Skill;

/// <summary>
/// The map's ground in cells of half a unit: which lie on a slab, and which under a warning. A view of several hundred
/// points then asks of each point two looks into a table, not a test against every slab and ring.
/// </summary>
internal sealed class GroundCells
{
    private const float Cell = 0.5f;

    private bool[] _ground = [];
    private bool[] _ringed = [];
    private Vector3 _origin;
    private int _columns, _rows;
    private (Bounds, int) _laid;

    /// <summary>Finds the ground again only when the slabs are not those of the last call.</summary>
    public void Lay(IReadOnlyList<Collider> slabs)
    {
        var laid = (Union(slabs), slabs.Count);
        if (laid == _laid)
            return;

        _laid = laid;
        var (low, high) = (laid.Item1.Min, laid.Item1.Max);
        _origin = low.Flat();
        (_columns, _rows) = ((int)MathF.Ceiling((high.X - low.X) / Cell), (int)MathF.Ceiling((high.Z - low.Z) / Cell));
        _ground = new bool[_columns * _rows];
        _ringed = new bool[_ground.Length];
        for (int row = 0; row < _rows; row++)
        {
            for (int column = 0; column < _columns; column++)
                _ground[row * _columns + column] = IsOnSlab(MiddleOf(column, row), slabs);
        }
    }

    /// <summary>Marks the cells whose middles lie within a ring.</summary>
    public void Ring(IReadOnlyList<Vector3> rings, float radius)
    {
        Array.Clear(_ringed);
        foreach (var ring in rings)
        {
            var (first, last) = (CellOf(ring - new Vector3(radius)), CellOf(ring + new Vector3(radius)));
            for (int row = Math.Max(first.Row, 0); row <= Math.Min(last.Row, _rows - 1); row++)
            {
                for (int column = Math.Max(first.Column, 0); column <= Math.Min(last.Column, _columns - 1); column++)
                {
                    if (Vector3.DistanceSquared(MiddleOf(column, row), ring.Flat()) < radius * radius)
                        _ringed[row * _columns + column] = true;
                }
            }
        }
    }

    /// <summary>Whether a point lies on the ground, and under a warning.</summary>
    public (bool Ground, bool Ringed) Look(Vector3 point) =>
        IndexOf(point) is int i ? (_ground[i], _ringed[i]) : (false, false);

    private int? IndexOf(Vector3 point)
    {
        var (column, row) = CellOf(point);
        return column >= 0 && column < _columns && row >= 0 && row < _rows ? row * _columns + column : null;
    }

    private (int Column, int Row) CellOf(Vector3 point) =>
        ((int)MathF.Floor((point.X - _origin.X) / Cell), (int)MathF.Floor((point.Z - _origin.Z) / Cell));

    private Vector3 MiddleOf(int column, int row) => _origin + new Vector3(column + 0.5f, 0, row + 0.5f) * Cell;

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
