namespace LuckyVolley.Platform.Animation;

/// <param name="Share">The moment in the clip, from 0 to 1.</param>
internal readonly record struct Keyframe(float Share, Vector3 Value);
