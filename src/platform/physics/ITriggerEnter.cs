namespace LuckyVolley.Platform.Physics;

/// <summary>A component that hears when a trigger and a solid begin to overlap, one of them on its node.</summary>
public interface ITriggerEnter
{
    void OnTriggerEnter(Collider other);
}
