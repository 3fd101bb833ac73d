namespace LuckyVolley.Skill;

/// <summary>The blizzard, the boss's fire field and the fountain: their particles hurt the units that they touch.</summary>
public sealed class Blizzard : AreaEffect;
