namespace LuckyVolley.UI;

/// <summary>While its node is shown, Escape does this instead of closing the game.</summary>
public sealed class EscapeKey(Action pressed) : Component, IFrameUpdate
{
    public void OnFrame()
    {
        if (Engine.Input.Take(Key.Escape))
            pressed();
    }
}
