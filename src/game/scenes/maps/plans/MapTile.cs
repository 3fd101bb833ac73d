namespace LuckyVolley.Scenes;

/// <summary>One entry of a map's legend.</summary>
/// <param name="Models">One of these stands on each such cell.</param>
/// <param name="Yaw">Degrees; without it each copy is turned, sized and nudged a little differently.</param>
public sealed record MapTile(TileKind Kind, IReadOnlyList<string> Models, float? Yaw = null)
{
    public static readonly MapTile Sky = new(TileKind.Sky, []);

    public bool IsIsland => Kind != TileKind.Sky;
    public bool IsLiquid => Kind is TileKind.Water or TileKind.Pool or TileKind.Bridge;
    public bool IsWalkable => Kind is TileKind.Floor or TileKind.Water or TileKind.Bridge or TileKind.Trap;

    /// <summary>The height at which things stand or float on it.</summary>
    public float Level => Kind switch
    {
        TileKind.Hill => Terrain.HillHeight,
        TileKind.Water or TileKind.Pool => Terrain.LiquidLevel,
        _ => 0,
    };
}
