using LuckyVolley.Manager;

namespace LuckyVolley.Combat;

/// <summary>The root of a map: its start, its paths and its sky. A placed map registers with the director.</summary>
public sealed class MapManager : Component
{
    /// <summary>The map on which each path needs four waypoints, for the lightning balls' two legs.</summary>
    public const string Pond = "Map_Frog";

    /// <summary>The tag of the tiles that a turret may stand on.</summary>
    public const string GroundTag = "ground";

    /// <summary>The names of the triggers that slow and that hurt the hero.</summary>
    public const string Water = "Water", Trap = "Trap";

    public required Node heroStartingPoint;
    public required WaypointGroup[] waypoint;
    public required Color skyTop;
    public required Color skyBottom;

    /// <summary>The nodes tagged <see cref="GroundTag"/>.</summary>
    public IReadOnlyList<Node> TurretSpots { get; private set; } = [];

    public bool HasUsablePaths =>
        waypoint.Length > 0 && waypoint.All(group => group.waypointSlot.Count >= (Node.Name == Pond ? 4 : 2));

    /// <summary>One of the paths, at random. The list is the map's own, so it is not to be changed.</summary>
    public List<Vector3> PickPath() => Engine.Dice.Pick(waypoint).waypointSlot;

    protected override void OnActivate()
    {
        TurretSpots = [.. Node.Subtree().Where(node => node.Tag == GroundTag)];
        if (waypoint.Length > 0)
            WorldManager.Instance.mapManager = this;
        WorldManager.Instance.heroStartingPoint = heroStartingPoint;
        if (Camera.Main is { } camera)
            (camera.SkyTop, camera.SkyBottom) = (skyTop, skyBottom);
    }

    /// <summary>One path: a loop of points on the ground, in walking order.</summary>
    public sealed record WaypointGroup(List<Vector3> waypointSlot);
}
