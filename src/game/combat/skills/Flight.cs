using LuckyVolley.Platform.Physics;

namespace LuckyVolley.Skill;

/// <summary>The ways in which thrown things move. They fly along their up axis.</summary>
internal static class Flight
{
    /// <summary>Turns the up axis a share of the way to a direction.</summary>
    public static void Steer(this Node node, Vector3 direction, float share) =>
        node.Up = Vector3.Lerp(node.Up, direction.Direction(), share);

    /// <summary>Falls head first, tail up, and turns half of the way to the aim point.</summary>
    public static void Dive(this Node node, Vector3 aim, float distance)
    {
        node.Position -= node.Up * distance;
        node.Steer(node.Position - aim, 0.5f);
    }

    /// <summary>Throws a body upward with a little spread.</summary>
    public static void Toss(this Body body)
    {
        var dice = Engine.Dice;
        body.Velocity = new Vector3(dice.Range(-5, 5), 10 + dice.Range(0, 5), dice.Range(-5, 5)) * 0.5f;
    }

    public static void Halt(this Body body) => body.Velocity = body.AngularVelocity = Vector3.Zero;
}
