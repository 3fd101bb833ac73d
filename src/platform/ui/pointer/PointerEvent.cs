namespace LuckyVolley.Platform.Ui;

/// <param name="Position">On the canvas.</param>
/// <param name="Delta">Since the last event; for a release, the last movement unless the pointer had come to rest.</param>
public readonly record struct PointerEvent(Vector2 Position, Vector2 Delta);
