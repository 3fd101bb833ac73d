namespace LuckyVolley.Skill;

/// <summary>The blizzard, the boss's fire field and the fountain: their particles hurt whom they touch.</summary>
public sealed class Blizzard : AreaEffect;
