namespace LuckyVolley.Platform.Physics;

/// <summary>A component that hears when two solids begin to touch, one of them having a dynamic <see cref="Body"/>.</summary>
public interface IContactBegin
{
    void OnContactBegin(Collider other);
}
