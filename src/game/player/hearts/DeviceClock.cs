using System.Globalization;
using LuckyVolley.Platform.Services;

namespace LuckyVolley.Player;

/// <summary>Hearts and daily rewards follow the device's clock, so it must agree with the service's.</summary>
public static class DeviceClock
{
    public const string NoServerTime = "no-server-time";
    public const string Disagrees = "clock-differs";
    public const string TooFar = "clock-too-far";

    /// <summary>The key of what tells the player about the server-time answer; none if the clocks agree.</summary>
    public static string? Objection(BackendResult answer)
    {
        // The device's own clock: the held one may run ahead of it, and putting the device right mends no held moment.
        // Past every moment that a save keeps (and the hour keys, which an int holds to the year 2147), each start
        // would begin its day again.
        if (Engine.Time.Device.GetUtcNow() >= RealMoments.End)
            return TooFar;

        if (!answer.IsSuccess || !DateTimeOffset.TryParse(
                answer.Body.Text("utcTime"), null, DateTimeStyles.AssumeUniversal, out var serverTime))
            return NoServerTime;

        return (Engine.Time.Device.GetUtcNow() - serverTime).Duration() < ForwardClock.Tolerance ? null : Disagrees;
    }

    // The later of the zone's year and the world's, so that the year named is one that the check refused.
    private static int DeviceYear =>
        Math.Max(Engine.Time.Device.GetLocalNow().Year, Engine.Time.Device.GetUtcNow().Year);

    /// <summary>The words of an objection, in the player's language.</summary>
    public static string Says(string objection) => objection == TooFar
        ? SaysTooFar()
        : Engine.Texts.Get(Manager.GameManager.AlertTable, objection);

    /// <summary>That the device's clock names a year that the game can't keep, and which.</summary>
    public static string SaysTooFar() => Online.OnlineTexts.Get(TooFar, DeviceYear);
}
