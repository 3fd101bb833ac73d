namespace LuckyVolley.Player;

/// <summary>
/// The latest moment that the service has agreed to for the player, gone on by the time played since: the moment that
/// each request carries, by which the service dates where the device's clock went back. A device clock set ahead, and
/// back again, while the game runs is believed no further than the time played explains.
/// </summary>
public sealed class AgreedClock : TimeProvider
{
    private static (GameTime? Of, DateTimeOffset Moment, double Real) _agreed;

    /// <summary>Notes the moment that the service holds for the player now.</summary>
    public static void Agree(DateTimeOffset moment) => _agreed = (Engine.Time, moment, Engine.Time.RealNow);

    /// <summary>None before the service has agreed to a moment in this start: a moment that no clock shows.</summary>
    public override DateTimeOffset GetUtcNow() => _agreed.Of == Engine.Time
        ? RealMoments.Plus(_agreed.Moment, TimeSpan.FromSeconds(Engine.Time.RealNow - _agreed.Real))
        : DateTimeOffset.MinValue;
}
