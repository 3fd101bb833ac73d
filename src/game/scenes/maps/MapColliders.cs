using LuckyVolley.Combat;
using LuckyVolley.Platform.Physics;

namespace LuckyVolley.Scenes;

/// <summary>Builds what can be touched of a map: ground, walls, the border, water, traps and pads.</summary>
internal sealed class MapColliders(MapPlan plan, Node root)
{
    private const float WallHeight = 4;
    private const float PadRadius = 0.55f;

    /// <summary>The spikes alone, so that brushing past the plate costs nothing.</summary>
    private const float TrapWidth = 1.1f;

    /// <summary>How far beyond the grid shots fly on: out of sight, even from the coast.</summary>
    private const float BorderGap = 10;

    private const float BorderThickness = 4;
    private const float BorderHeight = 60;

    private readonly MapGrid _grid = plan.Grid;

    public void Build()
    {
        Cell[] walkable = [.. _grid.Cells.Where(cell => _grid[cell].IsWalkable)];
        foreach (var cell in walkable)
            AddTile(cell);
        foreach (var slab in GroundSlabs.Of(walkable))
            AddSlab(slab);
        foreach (var cell in walkable.SelectMany(cell => cell.Ring).Distinct().Except(walkable))
            AddWall(cell);
        AddBorder();
        AddPads();
    }

    // A tile is where a turret may stand; the ground under it is its slab's.
    private void AddTile(Cell cell)
    {
        var center = _grid.CenterOf(cell);
        root.AddChild(new Node("Tile") { LocalPosition = center.Raised(-1), Tag = MapManager.GroundTag });
        if (_grid[cell].Kind == TileKind.Water)
            Add(MapManager.Water, center, Layers.Default, Collider.Box(new Vector3(1.6f), trigger: true));
        else if (_grid[cell].Kind == TileKind.Trap)
            Add(MapManager.Trap, center, Layers.Default, Collider.Box(new Vector3(TrapWidth), trigger: true));
    }

    private void AddSlab(GroundSlabs.Slab slab)
    {
        var middle = (_grid.CenterOf(slab.Corner) + _grid.CenterOf(slab.FarCorner)) / 2;
        var size = new Vector3(slab.Columns, 1, slab.Rows) * MapGrid.TileSize;
        Add("Ground", middle.Raised(-1), Layers.Ground, Collider.Box(size));
    }

    // A lone tree or rock is round, so that the hero slides past it and meets no unseen corner.
    private void AddWall(Cell cell)
    {
        bool alone = _grid[cell].Kind == TileKind.Wall && cell.Ring.All(other => _grid[other].IsWalkable);
        var shape = alone
            ? Collider.Capsule(0.8f, WallHeight)
            : Collider.Box(new Vector3(MapGrid.TileSize, WallHeight, MapGrid.TileSize));
        Add("Wall", _grid.CenterOf(cell).Raised(1), Layers.Wall, shape);
    }

    private void AddBorder()
    {
        float distance = MathF.Max(_grid.Size.X, _grid.Size.Z) / 2 + BorderGap;
        for (int side = 0; side < 4; side++)
        {
            var turn = Rotations.Yaw(90 * side);
            var shape = Collider.Box(new Vector3(distance * 2, BorderHeight, BorderThickness));
            Add("Border", (Vector3.UnitZ * distance).Turned(turn), Layers.Border, shape).LocalRotation = turn;
        }
    }

    private void AddPads()
    {
        foreach (var (here, there) in plan.HeroPads)
        {
            var (one, other) = (AddPad(here).Add(new TeleportA()), AddPad(there).Add(new TeleportA()));
            (one.otherTeleport, other.otherTeleport) = (other, one);
        }

        foreach (var (pad, landings) in plan.MonsterPads)
            AddPad(pad).Add(new TeleportB { waypoints = [.. landings] });
    }

    private Node AddPad(Vector3 point) =>
        Add("Pad", point, Layers.Default, Collider.Sphere(PadRadius, Vector3.UnitY * 0.5f, trigger: true));

    private Node Add(string name, Vector3 position, int layer, Collider shape)
    {
        var node = new Node(name) { LocalPosition = position, Layer = layer };
        node.Add(shape);
        return root.AddChild(node);
    }
}
