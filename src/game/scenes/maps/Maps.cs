using System.Runtime.CompilerServices;
using LuckyVolley.Combat;

namespace LuckyVolley.Scenes;

/// <summary>The maps in the content's map folder. Each is read and baked once.</summary>
public static class Maps
{
    /// <summary>The direction in which every map is seen.</summary>
    public static readonly Vector3 Sight = new(1, -1, 1);

    /// <summary>The least width of a map's picture over its height.</summary>
    public const float PictureAspect = 1.1f;

    private const string StagePrefix = "Map_";

    private static readonly ConditionalWeakTable<ContentFolder, Dictionary<string, Entry>> Known = [];

    /// <summary>The maps that stages can be played on.</summary>
    public static IReadOnlyList<string> Names =>
        [.. Engine.Content.Names("maps", ".map").Where(name => name.StartsWith(StagePrefix, StringComparison.Ordinal))];

    /// <exception cref="InvalidDataException">The map's file has a mistake.</exception>
    public static MapPlan Plan(string name) => EntryOf(name).Plan;

    /// <summary>The map for a run, with its <see cref="MapManager"/>. A copy belongs at the origin.</summary>
    public static Template Template(string name) => new(name, root =>
    {
        var plan = Plan(name);
        Show(name, root);
        new MapColliders(plan, root).Build();
        root.Add(new MapManager
        {
            heroStartingPoint = root.AddChild(new Node("Start") { LocalPosition = plan.Start }),
            waypoint = [.. plan.Paths.Select(path => new MapManager.WaypointGroup([.. path]))],
            skyTop = plan.Palette.SkyTop,
            skyBottom = plan.Palette.SkyBottom,
        });
    });

    /// <summary>The island and the sky around it, to be looked at only.</summary>
    public static void Show(string name, Node parent)
    {
        var entry = EntryOf(name);
        entry.Island.Show(parent);
        entry.Sky.Show(parent);
    }

    /// <summary>The whole island on a clear ground, for a rectangle of <see cref="PictureAspect"/> or wider.</summary>
    public static Sprite Picture(string name) => Sprite.Snapshot("map/" + name, () => Stage(name));

    /// <summary>The same view with the sky and its clouds, for a frame.</summary>
    public static Sprite Postcard(string name) => Sprite.Snapshot("postcard/" + name, () =>
    {
        var camera = Stage(name);
        EntryOf(name).Sky.Show(camera.Subject);
        (camera.SkyTop, camera.SkyBottom) = (Plan(name).Palette.SkyTop, Plan(name).Palette.SkyBottom);
        return camera;
    });

    private static Camera Stage(string name)
    {
        var island = EntryOf(name).Island;
        var subject = island.Show(new Node(name));
        return Portrait.Frame(subject, island.Points, Rotations.Look(Sight), PictureAspect);
    }

    private static Entry EntryOf(string name)
    {
        var entries = Known.GetOrCreateValue(Engine.Content);
        if (!entries.TryGetValue(name, out var entry))
            entries[name] = entry = new Entry(MapReader.Read(name, Engine.Content.ReadText($"maps/{name}.map")));
        return entry;
    }

    private sealed record Entry(MapPlan Plan)
    {
        public Island Island => field ??= new Island(Plan);
        public Skyscape Sky => field ??= new Skyscape(Plan);
    }
}
