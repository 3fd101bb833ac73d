namespace LuckyVolley.Platform.Physics;

/// <summary>A component that hears when two solids begin to touch, one of them with a dynamic body.</summary>
public interface IContactBegin
{
    void OnContactBegin(Collider other);
}
