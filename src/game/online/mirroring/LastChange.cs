using System.Globalization;
using System.Text.Json.Nodes;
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

    private static (Database? Of, DateTimeOffset? Moment, int HeartsHere) _found;

    private static readonly MirroredTable UserTable = new MirroredTables().User;

    /// <summary>
    /// Up to when another device of the account has spent the hearts or counted their time; none if no other has since
    /// this device left them, or the row could not be read. A row without a readable moment, as an earlier version of
    /// the service wrote it, tells only that another device changed the hearts, not when: then it is now.
    /// </summary>
    public static DateTimeOffset? CountedUpTo => _found.Of != Engine.Database ? null
        : _found.Moment ?? (D_user.Current.f_heart != _found.HeartsHere ? Engine.Time.Clock.GetUtcNow() : null);

    /// <summary>
    /// Reads it once a run, signed in, before the first request that could change the row. A read that did not reach
    /// the service is tried again before the next: nothing it could have told has changed meanwhile.
    /// </summary>
    public static void ReadBeforeSending()
    {
        if (_found.Of == Engine.Database || Services.Backend.Login.AccountId == ""
            || TableSync.Read(D_user.Schema.Name, 1) is not { } rows)
            return;

        // A row that no change has reached since this device's save became it was counted by no device: its moment is
        // only the insert's. One that another device made of its own save holds the hearts as it counted them then.
        var moment = IsMadeOfThisSave(rows.FirstOrDefault()) ? null : MomentIn(rows);
        _found = (Engine.Database, moment, D_user.Current.f_heart);
    }

    /// <summary>The service's row is this device's save, made into an account's rows, and nothing changed it since.</summary>
    public static bool IsMadeOfThisSave(JsonNode? row) => UserTable.IsMadeOfThisSave(row);

    /// <summary>Reads it afresh, for a game back from the background; none if it can't be had.</summary>
    public static DateTimeOffset? ReadNow() => Services.Backend.Login.AccountId == ""
        ? null
        : MomentIn(TableSync.Read(D_user.Schema.Name, 1));

    // A moment still to come was stamped by a clock that ran ahead, and would take all the time away.
    private static DateTimeOffset? MomentIn(JsonArray? rows) =>
        DateTimeOffset.TryParse(
            rows?.FirstOrDefault().Text(ChangedAt), CultureInfo.InvariantCulture, DateTimeStyles.AssumeUniversal,
            out var moment)
        && RealMoments.Admit(moment) && moment <= Engine.Time.Clock.GetUtcNow()
            ? moment
            : null;
}
