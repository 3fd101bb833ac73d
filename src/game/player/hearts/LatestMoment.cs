using System.Globalization;
using LuckyVolley.Online;
using LuckyVolley.Platform.Services;

namespace LuckyVolley.Player;

/// <summary>
/// The latest moment that the game's clock has shown lies in the save and at the service, so that a device clock
/// set back, in this start or before the next, rolls no day back and counts no hearts for time that never passed.
/// </summary>
public static class LatestMoment
{
    /// <summary>Puts it in the save's rows, just before they are written.</summary>
    public static void Keep()
    {
        if (Engine.Time.Clock.Latest is { } latest)
            D_settings.Current.f_latestMoment = latest.UtcTicks.ToString(CultureInfo.InvariantCulture);
    }

    /// <summary>Holds the clock to the moment of the save that has just been read.</summary>
    public static void Restore()
    {
        if (long.TryParse(D_settings.Current.f_latestMoment, CultureInfo.InvariantCulture, out long ticks)
            && ticks >= 0 && ticks <= DateTimeOffset.MaxValue.UtcTicks)
            Engine.Time.Clock.Hold(new DateTimeOffset(ticks, TimeSpan.Zero));
    }

    /// <summary>Tells the service of the moment, and holds the clock to the one that it has seen for the player.</summary>
    public static void Exchange()
    {
        if (Services.Backend.Login.AccountId == "" || Engine.Time.Clock.Latest is not { } latest)
            return;

        var answer = Services.Backend.Send(new Request.NoteMoment(latest));
        if (DateTimeOffset.TryParse(
                answer.Body.Text(Request.NoteMoment.Latest), CultureInfo.InvariantCulture, DateTimeStyles.AssumeUniversal,
                out var held))
            Engine.Time.Clock.Hold(held);
    }
}
