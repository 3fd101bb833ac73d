using System.Globalization;
using LuckyVolley.Platform.Services;
using LuckyVolley.Platform.Storage;
using LuckyVolley.Player;

namespace LuckyVolley.Online;

/// <summary>
/// When the service last changed the player's row, as it stood before this run of the game sent anything to it. Up to
/// then another device of the account has spent the hearts or counted their time, so this one need not count it again.
/// </summary>
internal static class LastChange
{
    /// <summary>The service's own column of a row, which no device writes.</summary>
    private const string ChangedAt = "changedAt";

    private static (Database? Of, DateTimeOffset? Moment) _found;

    /// <summary>None if it could not be read, or is not a real moment.</summary>
    public static DateTimeOffset? Found => _found.Of == Engine.Database ? _found.Moment : null;

    /// <summary>Reads it once a run, signed in, before the first request that could change the row.</summary>
    public static void ReadBeforeSending()
    {
        if (_found.Of == Engine.Database || Services.Backend.Login.AccountId == "")
            return;

        string? stamp = TableSync.Read(D_user.Schema.Name, 1)?.FirstOrDefault().Text(ChangedAt);
        bool real = DateTimeOffset.TryParse(
                stamp, CultureInfo.InvariantCulture, DateTimeStyles.AssumeUniversal, out var moment)
            && RealMoments.Admit(moment);
        _found = (Engine.Database, real ? moment : null);
    }
}
