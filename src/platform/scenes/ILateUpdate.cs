namespace LuckyVolley.Platform.Scenes;

/// <summary>A component that works once a frame, after everything has moved.</summary>
public interface ILateUpdate
{
    void OnLateFrame();
}
