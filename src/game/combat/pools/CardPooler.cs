namespace LuckyVolley.Combat;

/// <summary>A pool for cards, apart from the units and the effects.</summary>
public sealed class CardPooler(IReadOnlyList<Pool> pools) : Pooler<CardPooler>(pools);
