namespace LuckyVolley.Platform.Scenes;

/// <summary>A component that works once a frame while it is active, also when game time stands still.</summary>
public interface IFrameUpdate
{
    void OnFrame();
}
