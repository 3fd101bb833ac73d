using System.Globalization;
using LuckyVolley.Platform.Services;

namespace LuckyVolley.Player;

/// <summary>Hearts and daily rewards follow the device's clock, so it must agree with the service's.</summary>
public static class DeviceClock
{
    public const string NoServerTime = "no-server-time";
    public const string Disagrees = "clock-differs";

    private static readonly TimeSpan Tolerance = TimeSpan.FromMinutes(2);

    /// <summary>The alert that tells the player about the server-time answer; none if the clocks agree.</summary>
    public static string? Objection(BackendResult answer)
    {
        if (!answer.IsSuccess || !DateTimeOffset.TryParse(
                answer.Body.Text("utcTime"), null, DateTimeStyles.AssumeUniversal, out var serverTime))
            return NoServerTime;

        return (Engine.Time.Clock.GetUtcNow() - serverTime).Duration() < Tolerance ? null : Disagrees;
    }
}
