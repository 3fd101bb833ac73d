namespace LuckyVolley.Run;

/// <summary>What a tap on a skill opens.</summary>
public sealed record SkillObject(string Key, Widget Tooltip, Label Description);
