namespace LuckyVolley.Lobby;

/// <summary>The back key closes the game.</summary>
public sealed class Quit : Component, IFrameUpdate
{
    public void OnFrame()
    {
        if (Engine.Input.WasPressed(Key.Escape))
            Engine.Loop.Quit();
    }
}
