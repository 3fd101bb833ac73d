namespace LuckyVolley.Lobby;

/// <summary>The back key closes the game, unless something took the key earlier in the frame.</summary>
public sealed class Quit : Component, ILateUpdate
{
    public void OnLateFrame()
    {
        if (Engine.Input.WasPressed(Key.Escape))
            Engine.Loop.Quit();
    }
}
