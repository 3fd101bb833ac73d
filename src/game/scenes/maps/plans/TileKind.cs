namespace LuckyVolley.Scenes;

/// <summary>What a cell of a map's grid is.</summary>
public enum TileKind
{
    Sky,
    Floor,

    /// <summary>Level ground that its prop blocks.</summary>
    Wall,

    /// <summary>Raised ground that nobody can climb.</summary>
    Hill,

    /// <summary>Shallows that can be waded.</summary>
    Water,

    /// <summary>The map's liquid where nobody can go.</summary>
    Pool,

    /// <summary>A dry way over the map's liquid.</summary>
    Bridge,

    Trap,
}
