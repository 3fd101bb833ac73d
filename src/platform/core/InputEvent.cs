namespace LuckyVolley.Platform;

/// <summary>One thing that the player did. Positions are canvas units, origin top left, y down.</summary>
public abstract record InputEvent
{
    public sealed record PointerDown(Vector2 Position) : InputEvent;

    public sealed record PointerMove(Vector2 Position) : InputEvent;

    public sealed record PointerUp(Vector2 Position) : InputEvent;

    /// <summary>Positive notches roll away from the player, toward the top of a list.</summary>
    public sealed record Wheel(Vector2 Position, float Notches) : InputEvent;

    /// <summary>Sent again while the key repeats.</summary>
    public sealed record KeyDown(Key Key) : InputEvent;

    public sealed record KeyUp(Key Key) : InputEvent;

    /// <summary>Typed, composed or pasted text.</summary>
    public sealed record Text(string Value) : InputEvent;
}
