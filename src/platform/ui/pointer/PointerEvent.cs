namespace LuckyVolley.Platform.Ui;

/// <param name="Position">On the canvas.</param>
/// <param name="Delta">Since the last event; for a release, the last movement, or none after a rest.</param>
public readonly record struct PointerEvent(Vector2 Position, Vector2 Delta);
