namespace LuckyVolley.Platform.Animation;

/// <param name="Share">The moment in the clip, from 0 to 1.</param>
public readonly record struct ClipEvent(string Name, float Share);
