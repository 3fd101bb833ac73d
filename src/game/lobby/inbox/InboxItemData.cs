using System.Globalization;
using static LuckyVolley.Lobby.LobbyTexts;

namespace LuckyVolley.UI;

/// <summary>One post, as it stood when the inbox was shown at the local time <paramref name="today"/>.</summary>
public sealed record InboxItemData(
    string title,
    string content,
    string expirationDate,
    string sentDate,
    DateTime today,
    double gem,
    double coin,
    double heart,
    string inDate)
{
    public bool HasGift => gem != 0 || coin != 0 || heart != 0;

    public bool HasExpired => TimeLeft < TimeSpan.Zero;

    /// <summary>Says nothing if the date can't be read; the service then decides at the claim.</summary>
    public Phrase Expiry => TimeLeft switch
    {
        null => "",
        { Days: >= 1 and var days } => InboxText("expiry-days", days),
        { Hours: >= 1 and var hours } => InboxText("expiry-hours", hours),
        { Minutes: var minutes } => InboxText("expiry-minutes", minutes),
    };

    private TimeSpan? TimeLeft
    {
        get
        {
            const DateTimeStyles MarkedAsUtc = DateTimeStyles.AdjustToUniversal;
            if (!DateTime.TryParse(expirationDate, CultureInfo.InvariantCulture, MarkedAsUtc, out var expiry))
                return null;

            var zone = Engine.Time.Clock.LocalTimeZone;
            return (expiry.Kind == DateTimeKind.Utc ? TimeZoneInfo.ConvertTimeFromUtc(expiry, zone) : expiry) - today;
        }
    }
}
