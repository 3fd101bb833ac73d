namespace LuckyVolley.Platform.Scenes;

/// <summary>A component that works once a frame, after everything has moved.</summary>
public interface ILateUpdate
{
    /// <summary>Asked when the component comes into play; false leaves it out of the frames until the next time.</summary>
    bool WantsLateFrame => true;

    void OnLateFrame();
}
