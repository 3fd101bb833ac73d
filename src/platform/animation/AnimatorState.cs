namespace LuckyVolley.Platform.Animation;

/// <summary>A clip and what calls for it. The state without a parameter plays when no other does.</summary>
public sealed record AnimatorState(Clip Clip, string? Parameter, StateKind Kind);
