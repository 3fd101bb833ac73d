namespace LuckyVolley.Platform.Physics;

/// <summary>A component that hears when a trigger and a solid move apart. Switching one off is not an exit.</summary>
public interface ITriggerExit
{
    void OnTriggerExit(Collider other);
}
