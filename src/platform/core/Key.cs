namespace LuckyVolley.Platform;

/// <summary>The keys that the game reads. Typed text arrives apart from these.</summary>
public enum Key
{
    Escape,
    Enter,
    Backspace,
    Delete,
    Space,
    Left,
    Right,
    Up,
    Down,
    Home,
    End,
    W,
    A,
    S,
    D,

    /// <summary>Control and A together, or Command and A: the whole of a field's text.</summary>
    SelectAll,
}
