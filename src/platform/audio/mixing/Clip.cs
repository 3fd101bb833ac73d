using LuckyVolley.Platform.Audio.Synthesis;

namespace LuckyVolley.Platform.Audio.Mixing;

/// <summary>An effect's mono samples, with the recipe that holds its limits.</summary>
public sealed record Clip(Recipe Recipe, float[] Samples);
