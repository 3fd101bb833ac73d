namespace LuckyVolley.Scenes;

/// <summary>Models that are strewn over one kind of surface, about so many to a tile.</summary>
public sealed record Litter(Surface On, float PerTile, IReadOnlyList<string> Models);
