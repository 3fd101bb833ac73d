namespace LuckyVolley.Playtest.Bot;

/// <summary>What was on the screen at one moment.</summary>
/// <param name="Time">Scaled seconds.</param>
/// <param name="Warnings">Marked ground, fire, fountains and whatever is thrown.</param>
internal sealed record Glance(double Time, List<Threat> Monsters, List<Threat> Warnings);
