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
        string? saved = D_settings.Current.f_latestMoment;
        if (string.IsNullOrEmpty(saved))
            return;
        if (long.TryParse(saved, CultureInfo.InvariantCulture, out long ticks)
            && RealMoments.FromTicks(ticks) is { } moment)
            Engine.Time.Clock.Hold(moment);
        else
            ValueFit.Ignored($"{D_settings.Schema.Name}.{D_settings._f_latestMoment.Name}", saved);
    }

    /// <summary>Tells the service of the moment, and holds the clock to the one that it has seen for the player.</summary>
    public static void Exchange()
    {
        if (Services.Backend.Login.AccountId == "" || Engine.Time.Clock.Latest is not { } latest)
            return;

        var answer = Services.Backend.Send(new Request.NoteMoment(latest));
        if (answer.Body.Text(Request.NoteMoment.Latest) is not { } served)
            return;
        if (DateTimeOffset.TryParse(served, CultureInfo.InvariantCulture, DateTimeStyles.AssumeUniversal, out var held)
            && RealMoments.Admit(held))
        {
            Engine.Time.Clock.Hold(held);
            AgreedClock.Agree(held);
            return;
        }

        ValueFit.Ignored("The moment held at the service", served);
        ValueFit.Tell();
    }
}
