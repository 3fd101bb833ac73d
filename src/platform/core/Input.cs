namespace LuckyVolley.Platform;

/// <summary>Collects the host's events and shows them to the game one frame at a time.</summary>
public sealed class Input
{
    private readonly HashSet<Key> _held = [];
    private readonly HashSet<Key> _pressed = [];
    private List<InputEvent> _waiting = [];

    /// <summary>This frame's events, oldest first.</summary>
    internal List<InputEvent> Events { get; private set; } = [];

    public void Post(InputEvent happening) => _waiting.Add(happening);

    public bool IsHeld(Key key) => _held.Contains(key);

    /// <summary>True in the frame in which the key went down.</summary>
    public bool WasPressed(Key key) => _pressed.Contains(key);

    /// <summary>As <see cref="WasPressed"/>, but nobody who asks later in the frame hears of the press.</summary>
    public bool Take(Key key) => _pressed.Remove(key);

    internal void BeginFrame()
    {
        (Events, _waiting) = (_waiting, Events);
        _waiting.Clear();
        _pressed.Clear();
        foreach (var happening in Events)
        {
            if (happening is InputEvent.KeyDown down && _held.Add(down.Key))
                _pressed.Add(down.Key);
            else if (happening is InputEvent.KeyUp up)
                _held.Remove(up.Key);
        }
    }
}
