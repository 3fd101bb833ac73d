using System.Globalization;
using LuckyVolley.Platform.Services;

namespace LuckyVolley.Player;

/// <summary>Hearts and daily rewards follow the device's clock, so it must agree with the service's.</summary>
public static class DeviceClock
{
    public const string NoServerTime = "서버 시간을 가져오는데 실패했습니다.";
    public const string Disagrees = "The device time is different from the network time. Quit the game.";

    // Hour keys are yyyyMMddHH in an int, which holds them up to the year 2147; deadlines lie up to a month ahead.
    private const int FirstYearBeyondKeys = 2147;

    private static readonly TimeSpan Tolerance = TimeSpan.FromMinutes(2);

    /// <summary>What to tell the player about the server-time answer; nothing if the clocks agree.</summary>
    public static string? Objection(BackendResult answer)
    {
        if (Engine.Time.LocalNow.Year >= FirstYearBeyondKeys)
            return Online.OnlineTexts.Get("clock-too-far", Engine.Time.LocalNow.Year);

        if (!answer.IsSuccess || !DateTimeOffset.TryParse(
                answer.Body.Text("utcTime"), null, DateTimeStyles.AssumeUniversal, out var serverTime))
            return NoServerTime;

        return (Engine.Time.Clock.GetUtcNow() - serverTime).Duration() < Tolerance ? null : Disagrees;
    }
}
