namespace LuckyVolley.Platform.Scenes;

/// <summary>A component that works every <see cref="GameTime.StepSeconds"/> of scaled time, before contacts.</summary>
public interface IPhysicsStep
{
    void OnPhysicsStep();
}
