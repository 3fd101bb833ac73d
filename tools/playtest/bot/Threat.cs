namespace LuckyVolley.Playtest.Bot;

/// <summary>A disc on the ground that the hero should keep out of.</summary>
/// <param name="Velocity">Units a scaled second.</param>
/// <param name="Dread">How bad it is to stand in it, next to a monster's touch.</param>
internal readonly record struct Threat(Vector3 Position, Vector3 Velocity, float Radius, float Dread)
{
    public Vector3 After(float seconds) => Position + Velocity * seconds;
}
