namespace LuckyVolley.Combat;

/// <summary>The pool of effects, projectiles, skill objects and floating texts.</summary>
public sealed class EffectPooler(IReadOnlyList<Pool> pools) : Pooler<EffectPooler>(pools);
