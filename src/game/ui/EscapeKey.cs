namespace LuckyVolley.UI;

/// <summary>
/// While its node is shown, Escape does this instead of closing the game. Of several, the one shown last has the key.
/// </summary>
public sealed class EscapeKey(Action pressed) : Component, IFrameUpdate
{
    private static readonly List<EscapeKey> Shown = [];

    public void OnFrame()
    {
        if (Shown[^1] == this && Engine.Input.Take(Key.Escape))
            pressed();
    }

    protected override void OnActivate() => Shown.Add(this);

    protected override void OnDeactivate() => Shown.Remove(this);
}
