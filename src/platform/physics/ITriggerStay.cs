namespace LuckyVolley.Platform.Physics;

/// <summary>A component that hears of a trigger overlap again in each physics step after the first.</summary>
public interface ITriggerStay
{
    void OnTriggerStay(Collider other);
}
