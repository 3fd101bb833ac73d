namespace LuckyVolley.Scenes;

/// <summary>What a map file says. Points are in the world.</summary>
public sealed record MapPlan(string Name, MapGrid Grid, MapPalette Palette)
{
    public Vector3 Start { get; init; }

    /// <summary>The monsters' loops.</summary>
    public List<List<Vector3>> Paths { get; init; } = [];

    public List<(Vector3 One, Vector3 Other)> HeroPads { get; init; } = [];
    public List<(Vector3 Pad, List<Vector3> Landings)> MonsterPads { get; init; } = [];
    public List<Prop> Props { get; init; } = [];

    /// <summary>Small things strewn over the ground, the road and the liquid.</summary>
    public List<Litter> Litter { get; init; } = [];

    /// <summary>The small islands that drift around this one.</summary>
    public List<MapGrid> Islets { get; init; } = [];

    /// <summary>Where every pad and landing place is.</summary>
    public IEnumerable<Vector3> PadPoints => HeroPads
        .SelectMany(pair => new[] { pair.One, pair.Other })
        .Concat(MonsterPads.SelectMany(pad => pad.Landings.Prepend(pad.Pad)));

    /// <summary>The straight stretches of all paths.</summary>
    public IEnumerable<(Vector3 From, Vector3 To)> Legs =>
        Paths.SelectMany(path => path.Select((point, i) => (point, path[(i + 1) % path.Count])));
}
